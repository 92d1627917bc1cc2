using System.Numerics;

namespace DeliCounter.Game.Tests.Models;

/// <summary>
/// Geometry checks for procedural models. Positions within <see cref="Tolerance"/> are one point
/// (seams split vertices); shells are the connected parts after that welding.
/// </summary>
internal static class MeshChecks
{
    public const float Tolerance = 1e-6f;

    /// <summary>Edges not used exactly once in each direction: empty for a closed, consistently wound mesh.</summary>
    public static List<string> OpenEdges(Mesh mesh) => MeshTopology.OpenEdges(mesh, Tolerance);

    /// <summary>Triangles whose own facing is against the smooth normals of their corners: folds a player would see as dark creases.</summary>
    public static List<Vector3> FoldedTriangles(Mesh mesh)
    {
        var folded = new List<Vector3>();
        var p = mesh.Positions;
        var n = mesh.Normals;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (face.LengthSquared() < 1e-20f) continue;
            face = Vector3.Normalize(face);
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < -0.5f) folded.Add((p[a] + p[b] + p[c]) / 3f);
        }
        return folded;
    }

    /// <summary>The mesh's connected shells, each as its triangles (index triples into the mesh) and signed volume.</summary>
    public static List<Shell> Shells(Mesh mesh)
    {
        var ids = Weld(mesh.Positions);
        var parent = new int[mesh.VertexCount];
        for (var i = 0; i < parent.Length; i++) parent[i] = i;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            Union(parent, ids[indices[t]], ids[indices[t + 1]]);
            Union(parent, ids[indices[t]], ids[indices[t + 2]]);
        }
        var byRoot = new Dictionary<int, List<int>>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var root = Find(parent, ids[indices[t]]);
            if (!byRoot.TryGetValue(root, out var list)) byRoot[root] = list = [];
            list.Add(t);
        }
        var shells = new List<Shell>();
        foreach (var triangles in byRoot.Values)
        {
            var volume = 0.0;
            var origin = mesh.Positions[indices[triangles[0]]];
            foreach (var t in triangles)
            {
                var a = mesh.Positions[indices[t]] - origin;
                var b = mesh.Positions[indices[t + 1]] - origin;
                var c = mesh.Positions[indices[t + 2]] - origin;
                volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            }
            shells.Add(new Shell(mesh, triangles, (float)volume));
        }
        return shells;
    }

    private static int[] Weld(Vector3[] positions) => MeshTopology.Weld(positions, Tolerance);

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i) i = parent[i] = parent[parent[i]];
        return i;
    }

    private static void Union(int[] parent, int a, int b) => parent[Find(parent, a)] = Find(parent, b);
}

/// <summary>One closed part of a mesh. A negative volume is a hollow: a cavity wound inward.</summary>
internal sealed record Shell(Mesh Mesh, List<int> Triangles, float Volume)
{
    public bool IsHollow => Volume < 0f;

    public IEnumerable<Vector3> Points()
    {
        foreach (var t in Triangles)
        for (var k = 0; k < 3; k++)
            yield return Mesh.Positions[Mesh.Indices[t + k]];
    }

    /// <summary>Whether the point is enclosed, by the parity of crossings along a ray in an odd direction.</summary>
    public bool Encloses(Vector3 point)
    {
        var direction = Vector3.Normalize(new Vector3(0.5717f, 0.6213f, 0.5359f));
        var crossings = 0;
        var p = Mesh.Positions;
        var indices = Mesh.Indices;
        foreach (var t in Triangles)
            if (Hits(point, direction, p[indices[t]], p[indices[t + 1]], p[indices[t + 2]])) crossings++;
        return crossings % 2 == 1;
    }

    private static bool Hits(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-14f) return false;
        var s = origin - a;
        var u = Vector3.Dot(s, h) / det;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) / det;
        if (v < 0f || u + v > 1f) return false;
        return Vector3.Dot(e2, q) / det > 0f;
    }
}
