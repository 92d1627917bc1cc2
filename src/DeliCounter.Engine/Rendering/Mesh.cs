using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Triangle mesh data in the owner's local space. Submeshes are index ranges drawn with the
/// renderer's material of the same index. <see cref="Version"/> changes on every edit, so the
/// App re-uploads only meshes that changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }

    public Vector3[] Positions { get => positions; set { positions = value; Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value; Changed(); } }
    public Vector2[] Uvs { get => uvs; set { uvs = value; Changed(); } }

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get => colors; set { colors = value; Changed(); } }

    /// <summary>Triangle list of all submeshes, three indices a triangle.</summary>
    public int[] Indices => indices;

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;
    public int SubMeshCount => subMeshes.Length;
    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Sets one submesh of triangles.</summary>
    public void SetTriangles(int[] triangleIndices)
    {
        indices = triangleIndices;
        subMeshes = [new SubMesh(0, triangleIndices.Length)];
        Changed();
    }

    /// <summary>Sets several submeshes; their index lists are stored one after another.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> perSubMesh)
    {
        var total = 0;
        foreach (var list in perSubMesh) total += list.Length;
        indices = new int[total];
        subMeshes = new SubMesh[perSubMesh.Count];
        var offset = 0;
        for (var i = 0; i < perSubMesh.Count; i++)
        {
            perSubMesh[i].CopyTo(indices, offset);
            subMeshes[i] = new SubMesh(offset, perSubMesh[i].Length);
            offset += perSubMesh[i].Length;
        }
        Changed();
    }

    /// <summary>
    /// Takes a finished index list and its submesh ranges as they are, without copying: mesh
    /// builders that already hold the indices back to back avoid one array per submesh.
    /// </summary>
    public void SetSubMeshes(int[] allIndices, SubMesh[] ranges)
    {
        foreach (var range in ranges)
            if (range.Start < 0 || range.Count < 0 || range.Start + range.Count > allIndices.Length)
                throw new ArgumentOutOfRangeException(nameof(ranges), range, $"submesh outside the {allIndices.Length} indices");
        indices = allIndices;
        subMeshes = ranges;
        Changed();
    }

    public ReadOnlySpan<int> GetSubMeshIndices(int subMesh) =>
        indices.AsSpan(subMeshes[subMesh].Start, subMeshes[subMesh].Count);

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Changed();

    /// <summary>Smooth normals from the triangles, area-weighted.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normals = result;
        Changed();
    }

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            positions = (Vector3[])positions.Clone(),
            normals = (Vector3[])normals.Clone(),
            uvs = (Vector2[])uvs.Clone(),
            colors = (Color[])colors.Clone(),
            indices = (int[])indices.Clone(),
            subMeshes = (SubMesh[])subMeshes.Clone(),
        };
        copy.Changed();
        return copy;
    }

    private void Changed()
    {
        Version++;
        Bounds = Bounds.FromPoints(positions);
    }
}

/// <summary>A range of a mesh's index list drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);
