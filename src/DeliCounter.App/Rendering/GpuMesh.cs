using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// One mesh's vertex array on the GPU: positions, UVs, normals and colours in their own buffers at
/// Raylib's attribute locations, plus 16-bit indices. Raylib draws elements as 16-bit, so a mesh with
/// more vertices than that is uploaded expanded, one vertex per index, and drawn without indices.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxShortIndexVertices = ushort.MaxValue + 1;
    private const uint PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2, ColorLocation = 3;

    private uint vao, positionBuffer, uvBuffer, normalBuffer, colorBuffer, indexBuffer;
    private int vertexCount, indexCount;
    private bool expanded;
    private bool dynamic;

    /// <summary>The <see cref="Mesh.Version"/> the buffers hold.</summary>
    public int Version { get; private set; } = -1;

    public int LastDrawnFrame { get; set; }

    public void Upload(Mesh mesh, MeshStaging staging)
    {
        var expand = mesh.VertexCount > MaxShortIndexVertices;
        var data = staging.Prepare(mesh, expand);
        var sameShape = vao != 0 && expand == expanded && data.Positions.Length == vertexCount && mesh.Indices.Length == indexCount;
        if (sameShape) Update(data);
        else
        {
            // A mesh that changes after its first upload is likely to change again (slicing, denting).
            if (vao != 0) dynamic = true;
            Release();
            Create(data, expand, mesh.Indices.Length);
        }
        Version = mesh.Version;
    }

    /// <summary>Draws one submesh's triangles with whatever shader and textures are bound.</summary>
    public void DrawSubMesh(SubMesh subMesh)
    {
        if (subMesh.Count == 0) return;
        Rlgl.EnableVertexArray(vao);
        if (expanded) Rlgl.DrawVertexArray(subMesh.Start, subMesh.Count);
        else Rlgl.DrawVertexArrayElements(subMesh.Start, subMesh.Count, null);
        Rlgl.DisableVertexArray();
    }

    private void Create(MeshAttributes data, bool expand, int indices)
    {
        expanded = expand;
        vertexCount = data.Positions.Length;
        indexCount = indices;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positionBuffer = LoadAttribute(data.Positions, PositionLocation, 3);
        uvBuffer = LoadAttribute(data.Uvs, TexCoordLocation, 2);
        normalBuffer = LoadAttribute(data.Normals, NormalLocation, 3);
        colorBuffer = LoadAttribute(data.Colors, ColorLocation, 4);
        if (!expand)
            fixed (ushort* p = data.Indices)
                indexBuffer = Rlgl.LoadVertexBufferElement(p, data.Indices.Length * sizeof(ushort), dynamic);
        Rlgl.DisableVertexArray();
    }

    private void Update(MeshAttributes data)
    {
        UpdateBuffer(positionBuffer, data.Positions);
        UpdateBuffer(uvBuffer, data.Uvs);
        UpdateBuffer(normalBuffer, data.Normals);
        UpdateBuffer(colorBuffer, data.Colors);
        if (expanded) return;
        fixed (ushort* p = data.Indices)
            Rlgl.UpdateVertexBufferElements(indexBuffer, p, data.Indices.Length * sizeof(ushort), 0);
    }

    private uint LoadAttribute<T>(ReadOnlySpan<T> values, uint location, int components) where T : unmanaged
    {
        uint id;
        fixed (T* p = values) id = Rlgl.LoadVertexBuffer(p, values.Length * sizeof(T), dynamic);
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    private static void UpdateBuffer<T>(uint buffer, ReadOnlySpan<T> values) where T : unmanaged
    {
        fixed (T* p = values) Rlgl.UpdateVertexBuffer(buffer, p, values.Length * sizeof(T), 0);
    }

    private void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(positionBuffer);
        Rlgl.UnloadVertexBuffer(uvBuffer);
        Rlgl.UnloadVertexBuffer(normalBuffer);
        Rlgl.UnloadVertexBuffer(colorBuffer);
        if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
        vao = positionBuffer = uvBuffer = normalBuffer = colorBuffer = indexBuffer = 0;
    }

    public void Dispose() => Release();
}
