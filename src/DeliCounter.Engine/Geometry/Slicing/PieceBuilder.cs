using System.Numerics;
using System.Runtime.CompilerServices;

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
    private Vector3[] sourceNormals = [];
    private Vector2[] sourceUvs = [];
    private Color[] sourceColors = [];
    private int[] current = [];
    private int currentSubMesh;
    private int currentCount;
    private int subMeshCount;
    private bool hasNormals;
    private bool hasUvs;
    private bool hasColors;

    public int VertexCount { get; private set; }

    /// <summary>Triangles so far, in all submeshes.</summary>
    public int TriangleCount
    {
        get
        {
            indexCounts[currentSubMesh] = currentCount;
            var total = 0;
            for (var s = 0; s < subMeshCount; s++) total += indexCounts[s];
            return total / 3;
        }
    }

    /// <summary>Starts an empty piece of <paramref name="source"/> with the given number of submeshes.</summary>
    public void Reset(Mesh source, int subMeshes)
    {
        VertexCount = 0;
        var count = source.VertexCount;
        hasNormals = source.Normals.Length == count;
        hasUvs = source.Uvs.Length == count;
        hasColors = source.Colors.Length == count;
        sourceNormals = source.Normals;
        sourceUvs = source.Uvs;
        sourceColors = source.Colors;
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
        currentSubMesh = 0;
        current = indexBuffers[0];
        currentCount = 0;
    }

    /// <summary>A source vertex's attributes at <paramref name="position"/> (its own, or the outline node it sits on).</summary>
    public int Copy(int vertex, Vector3 position)
    {
        var index = NextVertex(position);
        if (hasNormals) normals[index] = sourceNormals[vertex];
        if (hasUvs) uvs[index] = sourceUvs[vertex];
        if (hasColors) colors[index] = sourceColors[vertex];
        return index;
    }

    /// <summary>A vertex a fraction <paramref name="t"/> of the way along a source edge.</summary>
    public int Interpolate(int from, int to, float t, Vector3 position)
    {
        var index = NextVertex(position);
        if (hasNormals)
        {
            var normal = Vector3.Lerp(sourceNormals[from], sourceNormals[to], t);
            normals[index] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
        }
        if (hasUvs) uvs[index] = Vector2.Lerp(sourceUvs[from], sourceUvs[to], t);
        if (hasColors) colors[index] = Color.LerpUnclamped(sourceColors[from], sourceColors[to], t);
        return index;
    }

    /// <summary>A cross-section vertex; white where the source has colours, so the cap material shows as it is.</summary>
    public int AddCapVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var index = NextVertex(position);
        if (hasNormals) normals[index] = normal;
        if (hasUvs) uvs[index] = uv;
        if (hasColors) colors[index] = Color.White;
        return index;
    }

    private int NextVertex(Vector3 position)
    {
        if (VertexCount == positions.Length) GrowVertices();
        var index = VertexCount++;
        positions[index] = position;
        return index;
    }

    /// <summary>Makes <paramref name="subMesh"/> the one <see cref="AddTriangle"/> fills, until the next call.</summary>
    public void UseSubMesh(int subMesh)
    {
        indexCounts[currentSubMesh] = currentCount;
        currentSubMesh = subMesh;
        current = indexBuffers[subMesh];
        currentCount = indexCounts[subMesh];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AddTriangle(int a, int b, int c)
    {
        var count = currentCount;
        if (count + 3 > current.Length) GrowCurrent();
        var buffer = current;
        buffer[count] = a;
        buffer[count + 1] = b;
        buffer[count + 2] = c;
        currentCount = count + 3;
    }

    private void GrowCurrent()
    {
        Array.Resize(ref current, current.Length * 2);
        indexBuffers[currentSubMesh] = current;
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
