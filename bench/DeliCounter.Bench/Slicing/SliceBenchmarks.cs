using BenchmarkDotNet.Attributes;
using DeliCounter.Engine;
using System.Numerics;

namespace DeliCounter.Bench;

/// <summary>One plane cut of a closed ~10 000-triangle sphere against copying that mesh's data once.</summary>
[MemoryDiagnoser]
public class SliceBenchmarks
{
    private readonly MeshSlicer slicer = new();
    private Mesh sphere = null!;
    private MeshDataCopy copy = null!;

    [GlobalSetup]
    public void Setup()
    {
        sphere = BenchSphere.Build(29);
        copy = new MeshDataCopy(sphere);
    }

    [Benchmark]
    public MeshSliceResult Slice() => slicer.Slice(sphere, Matrix4x4.Identity, BenchSphere.CutPlane);

    [Benchmark(Baseline = true)]
    public int CopyMeshData() => copy.Copy();
}
