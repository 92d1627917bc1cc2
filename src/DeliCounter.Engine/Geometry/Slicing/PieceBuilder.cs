using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Growable vertex and per-submesh index buffers for one piece of a cut. The buffers live as long
/// as their <see cref="MeshSlicer"/>, so steady cutting only allocates the finished mesh's arrays.
/// </summary>
internal sealed class PieceBuilder
{
    private Vector3[] positions = new Vector3[256];
    private Vector3[] normals = new Vector3[256];
    private Vector2[] uvs = new Vector2[256];
    private Color[] colors = new Color[256];
    private int[][] indexBuffers = [];
    private int[] indexCounts = [];
    private int subMeshCount;
    private bool hasNormals;
    private bool hasUvs;
    private bool hasColors;

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    public void Reset(int subMeshes, bool withNormals, bool withUvs, bool withColors)
    {
        VertexCount = 0;
        TriangleCount = 0;
        hasNormals = withNormals;
        hasUvs = withUvs;
        hasColors = withColors;
        subMeshCount = subMeshes;
        if (indexBuffers.Length < subMeshes)
        {
            var grown = new int[subMeshes][];
            indexBuffers.CopyTo(grown, 0);
            for (var i = indexBuffers.Length; i < subMeshes; i++) grown[i] = new int[768];
            indexBuffers = grown;
            indexCounts = new int[subMeshes];
        }
        Array.Clear(indexCounts);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (VertexCount == positions.Length) GrowVertices();
        var index = VertexCount++;
        positions[index] = position;
        if (hasNormals) normals[index] = normal;
        if (hasUvs) uvs[index] = uv;
        if (hasColors) colors[index] = color;
        return index;
    }

    public void AddTriangle(int subMesh, int a, int b, int c)
    {
        var buffer = indexBuffers[subMesh];
        var count = indexCounts[subMesh];
        if (count + 3 > buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
            indexBuffers[subMesh] = buffer;
        }
        buffer[count] = a;
        buffer[count + 1] = b;
        buffer[count + 2] = c;
        indexCounts[subMesh] = count + 3;
        TriangleCount++;
    }

    /// <summary>Copies the buffers into a new mesh; the only allocations are the mesh and its arrays.</summary>
    public Mesh ToMesh(string name)
    {
        var allIndices = new int[TriangleCount * 3];
        var ranges = new SubMesh[subMeshCount];
        var offset = 0;
        for (var s = 0; s < subMeshCount; s++)
        {
            var count = indexCounts[s];
            Array.Copy(indexBuffers[s], 0, allIndices, offset, count);
            ranges[s] = new SubMesh(offset, count);
            offset += count;
        }
        var mesh = new Mesh(name);
        // Positions go last: every setter refreshes the bounds, which costs nothing while positions are empty.
        mesh.SetSubMeshes(allIndices, ranges);
        if (hasNormals) mesh.Normals = normals.AsSpan(0, VertexCount).ToArray();
        if (hasUvs) mesh.Uvs = uvs.AsSpan(0, VertexCount).ToArray();
        if (hasColors) mesh.Colors = colors.AsSpan(0, VertexCount).ToArray();
        mesh.Positions = positions.AsSpan(0, VertexCount).ToArray();
        return mesh;
    }

    private void GrowVertices()
    {
        var size = positions.Length * 2;
        Array.Resize(ref positions, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref uvs, size);
        Array.Resize(ref colors, size);
    }
}
