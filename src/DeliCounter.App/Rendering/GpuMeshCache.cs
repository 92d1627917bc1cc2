using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// GPU copies of the meshes being drawn, uploaded on first use and again only when
/// <see cref="Mesh.Version"/> moves. Meshes not drawn for a while give their buffers back.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its buffers are freed: ten seconds at 60 fps.</summary>
    private const int IdleFramesBeforeFree = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];
    private readonly MeshStaging staging = new();

    public int Count => meshes.Count;

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version) gpu.Upload(mesh, staging);
        gpu.LastDrawnFrame = frame;
        return gpu;
    }

    public void FreeIdle(int frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        idle.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastDrawnFrame > IdleFramesBeforeFree) idle.Add(mesh);
        foreach (var mesh in idle)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
    }
}
