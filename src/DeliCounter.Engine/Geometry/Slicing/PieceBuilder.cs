using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeliCounter.Engine;

/// <summary>
/// One piece of a cut while it is made. Triangles are kept by vertex id: a source vertex by its own
/// index, a vertex the cut made (on a cut edge, or on the cap) by the source's vertex count plus
/// its number. Source vertices are only marked as used; <see cref="ToMesh"/> numbers them in source
/// order and copies their attributes in one pass each, straight into the finished arrays, so the
/// triangle loop does no per-vertex bookkeeping. The buffers live as long as their
/// <see cref="MeshSlicer"/>, so steady cutting only allocates the finished mesh and its arrays.
/// </summary>
internal sealed class PieceBuilder
{
    private int[][] indexBuffers = [];
    private int[] indexCounts = [];
    private bool[] used = [];
    private int[] finalIndex = [];
    private int[] usedVertices = [];
    private Vector3[] madePositions = new Vector3[64];
    private Vector3[] madeNormals = new Vector3[64];
    private Vector2[] madeUvs = new Vector2[64];
    private Color[] madeColors = new Color[64];
    private int[] placedVertex = new int[64];
    private Vector3[] placedPosition = new Vector3[64];
    private Mesh source = null!;
    private int[] current = [];
    private int currentSubMesh;
    private int currentCount;
    private int subMeshCount;
    private int sourceVertices;
    private int madeCount;
    private int placedCount;
    private bool hasNormals;
    private bool hasUvs;
    private bool hasColors;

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

    /// <summary>Starts an empty piece of <paramref name="mesh"/> with the given number of submeshes.</summary>
    public void Reset(Mesh mesh, int subMeshes)
    {
        source = mesh;
        sourceVertices = mesh.VertexCount;
        hasNormals = mesh.Normals.Length == sourceVertices;
        hasUvs = mesh.Uvs.Length == sourceVertices;
        hasColors = mesh.Colors.Length == sourceVertices;
        if (used.Length < sourceVertices) used = new bool[Math.Max(sourceVertices, used.Length * 2)];
        else Array.Clear(used, 0, sourceVertices);
        madeCount = 0;
        placedCount = 0;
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

    /// <summary>The vertex id of a source vertex, which the piece now uses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Use(int vertex)
    {
        used[vertex] = true;
        return vertex;
    }

    /// <summary>A source vertex that moves onto the outline node it lies on; its other attributes stay its own.</summary>
    public int UsePlaced(int vertex, Vector3 position)
    {
        used[vertex] = true;
        if (placedCount == placedVertex.Length)
        {
            Array.Resize(ref placedVertex, placedCount * 2);
            Array.Resize(ref placedPosition, placedCount * 2);
        }
        placedVertex[placedCount] = vertex;
        placedPosition[placedCount++] = position;
        return vertex;
    }

    /// <summary>A vertex a fraction <paramref name="t"/> of the way along a source edge.</summary>
    public int Interpolate(int from, int to, float t, Vector3 position)
    {
        var made = NextMade(position);
        if (hasNormals)
        {
            var normal = Vector3.Lerp(source.Normals[from], source.Normals[to], t);
            madeNormals[made] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
        }
        if (hasUvs) madeUvs[made] = Vector2.Lerp(source.Uvs[from], source.Uvs[to], t);
        if (hasColors) madeColors[made] = Color.LerpUnclamped(source.Colors[from], source.Colors[to], t);
        return sourceVertices + made;
    }

    /// <summary>The same made vertex as <paramref name="made"/> of <paramref name="other"/>, a piece of the same source.</summary>
    public int CopyMade(PieceBuilder other, int made)
    {
        var from = made - sourceVertices;
        var to = NextMade(other.madePositions[from]);
        madeNormals[to] = other.madeNormals[from];
        madeUvs[to] = other.madeUvs[from];
        madeColors[to] = other.madeColors[from];
        return sourceVertices + to;
    }

    /// <summary>A cross-section vertex; white where the source has colours, so the cap material shows as it is.</summary>
    public int AddCapVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var made = NextMade(position);
        madeNormals[made] = normal;
        madeUvs[made] = uv;
        madeColors[made] = Color.White;
        return sourceVertices + made;
    }

    private int NextMade(Vector3 position)
    {
        if (madeCount == madePositions.Length)
        {
            var size = madeCount * 2;
            Array.Resize(ref madePositions, size);
            Array.Resize(ref madeNormals, size);
            Array.Resize(ref madeUvs, size);
            Array.Resize(ref madeColors, size);
        }
        madePositions[madeCount] = position;
        return madeCount++;
    }

    /// <summary>Makes <paramref name="subMesh"/> the one <see cref="AddTriangle"/> fills, until the next call.</summary>
    public void UseSubMesh(int subMesh)
    {
        indexCounts[currentSubMesh] = currentCount;
        currentSubMesh = subMesh;
        current = indexBuffers[subMesh];
        currentCount = indexCounts[subMesh];
    }

    /// <summary>A triangle of vertex ids (see the class summary); source vertices must have been marked used.</summary>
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

    /// <summary>Per source vertex, whether the piece uses it; whoever adds triangles of source vertices sets their marks.</summary>
    public bool[] UsedMarks => used;

    /// <summary>
    /// Room for <paramref name="indices"/> more indices in the current submesh, to be filled from
    /// the start and handed back with <see cref="Commit"/> before any other triangle is added.
    /// </summary>
    public Span<int> Reserve(int indices)
    {
        if (currentCount + indices > current.Length)
        {
            Array.Resize(ref current, Math.Max(currentCount + indices, current.Length * 2));
            indexBuffers[currentSubMesh] = current;
        }
        return current.AsSpan(currentCount, indices);
    }

    /// <summary>Keeps the first <paramref name="indices"/> indices written into the last <see cref="Reserve"/>d room.</summary>
    public void Commit(int indices) => currentCount += indices;

    private void GrowCurrent()
    {
        Array.Resize(ref current, current.Length * 2);
        indexBuffers[currentSubMesh] = current;
    }

    /// <summary>Numbers the used vertices, copies everything into a new mesh; the only allocations are the mesh and its arrays.</summary>
    public Mesh ToMesh(string name)
    {
        var vertexCount = NumberVertices();
        var allIndices = GC.AllocateUninitializedArray<int>(TriangleCount * 3);
        var ranges = new SubMesh[subMeshCount];
        var offset = 0;
        var map = finalIndex;
        for (var s = 0; s < subMeshCount; s++)
        {
            var count = indexCounts[s];
            var ids = indexBuffers[s].AsSpan(0, count);
            var target = allIndices.AsSpan(offset, count);
            for (var i = 0; i < ids.Length; i++) target[i] = map[ids[i]];
            ranges[s] = new SubMesh(offset, count);
            offset += count;
        }
        var mesh = new Mesh(name);
        // Positions go last: every setter refreshes the bounds, which costs nothing while positions are empty.
        mesh.SetSubMeshes(allIndices, ranges);
        var sourceUsed = vertexCount - madeCount;
        if (hasNormals) mesh.Normals = Gather(source.Normals, madeNormals, sourceUsed);
        if (hasUvs) mesh.Uvs = Gather(source.Uvs, madeUvs, sourceUsed);
        if (hasColors) mesh.Colors = Gather(source.Colors, madeColors, sourceUsed);
        var positions = Gather(source.Positions, madePositions, sourceUsed);
        for (var i = 0; i < placedCount; i++) positions[map[placedVertex[i]]] = placedPosition[i];
        mesh.Positions = positions;
        return mesh;
    }

    /// <summary>
    /// Gives every used source vertex its place in source order, then the made vertices after them,
    /// in <see cref="finalIndex"/> (by vertex id); returns the piece's vertex count.
    /// </summary>
    private int NumberVertices()
    {
        var ids = sourceVertices + madeCount;
        if (finalIndex.Length < ids) finalIndex = new int[Math.Max(ids, finalIndex.Length * 2)];
        if (usedVertices.Length < sourceVertices + 1) usedVertices = new int[Math.Max(sourceVertices + 1, usedVertices.Length * 2)];
        var map = finalIndex.AsSpan(0, ids);
        var order = usedVertices;
        var marks = used;
        var next = 0;
        // Without branches: an unused vertex's slot in the order is written over by the next one.
        for (var v = 0; v < sourceVertices; v++)
        {
            map[v] = next;
            order[next] = v;
            next += marks[v] ? 1 : 0;
        }
        for (var m = 0; m < madeCount; m++) map[sourceVertices + m] = next + m;
        return next + madeCount;
    }

    /// <summary>An attribute of the used source vertices in their order, then of the made vertices.</summary>
    private T[] Gather<T>(T[] fromSource, T[] made, int sourceUsed)
    {
        var result = GC.AllocateUninitializedArray<T>(sourceUsed + madeCount);
        var order = usedVertices.AsSpan(0, sourceUsed);
        var head = result.AsSpan(0, sourceUsed);
        for (var i = 0; i < order.Length; i++) head[i] = fromSource[order[i]];
        made.AsSpan(0, madeCount).CopyTo(result.AsSpan(sourceUsed));
        return result;
    }
}
