/*
 * Gathers geometry in lists that a model's code fills step by step, vertices first because
 * triangles refer to them by index, and copies them into a Mesh at the end. RoundedBox, for one,
 * notes VertexCount before adding a face and offsets its indices by it, so several shapes can
 * share one builder.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>Collects vertices and triangles (per submesh) for a procedural model, then makes the <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// These four lists run in parallel: one index describes one vertex in all of them.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<List<int>> subMeshes = [[]];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle wound counter-clockwise as seen from the side it faces.</summary>
    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        while (subMeshes.Count <= subMesh) subMeshes.Add([]);
        // Indices are not checked here. Using submesh 2 on a new builder also creates submesh 1,
        // which stays empty unless filled.
        subMeshes[subMesh].AddRange([a, b, c]);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
        };
        if (subMeshes.Count == 1) mesh.SetTriangles(subMeshes[0].ToArray());
        else mesh.SetSubMeshes(subMeshes.ConvertAll(list => list.ToArray()));
        return mesh;
    }
}
