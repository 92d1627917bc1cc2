using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

/// <summary>
/// Watertightness check: after welding positions within a tolerance (seams split vertices that are
/// one point), every edge must be used by exactly two triangles, once in each direction, which
/// also proves the winding is consistent. Triangles that collapse to a line segment between two
/// welded corners are skipped: their edges cancel themselves. Where a cut leaves two parts of a
/// piece touching along an edge (a plane through the inner corner of a hole), four faces truly
/// meet there; <c>allowPinchedEdges</c> then accepts an edge run as often one way as the other.
/// </summary>
internal static class MeshClosure
{
    public const float DefaultTolerance = 1e-6f;

    /// <summary>Problems found, empty for a closed mesh.</summary>
    public static List<string> Problems(Mesh mesh, float tolerance = DefaultTolerance, bool allowPinchedEdges = false)
    {
        var ids = Weld(mesh.Positions, tolerance);
        var directed = new Dictionary<(int, int), int>();
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = ids[indices[t]], b = ids[indices[t + 1]], c = ids[indices[t + 2]];
            if (a == b || b == c || c == a) continue;
            Count(directed, a, b);
            Count(directed, b, c);
            Count(directed, c, a);
        }
        var problems = new List<string>();
        foreach (var ((from, to), uses) in directed)
        {
            directed.TryGetValue((to, from), out var back);
            if (allowPinchedEdges ? uses != back : uses != 1 || back != 1)
                problems.Add($"edge {mesh.Positions[Array.IndexOf(ids, from)]} → {mesh.Positions[Array.IndexOf(ids, to)]}: {uses} forward, {back} back");
        }
        return problems;
    }

    public static void AssertClosed(Mesh? mesh, string what, bool allowPinchedEdges = false)
    {
        Assert.NotNull(mesh);
        var problems = Problems(mesh, DefaultTolerance, allowPinchedEdges);
        Assert.True(problems.Count == 0, $"{what} is open at {problems.Count} edges, e.g. {string.Join("; ", problems.Take(4))}");
    }

    /// <summary>One id per distinct point: points within the tolerance share the id of the first.</summary>
    private static int[] Weld(Vector3[] positions, float tolerance)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        var ids = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var cell = ((int)MathF.Floor(p.X / tolerance), (int)MathF.Floor(p.Y / tolerance), (int)MathF.Floor(p.Z / tolerance));
            ids[i] = -1;
            for (var dx = -1; dx <= 1 && ids[i] < 0; dx++)
            for (var dy = -1; dy <= 1 && ids[i] < 0; dy++)
            for (var dz = -1; dz <= 1 && ids[i] < 0; dz++)
            {
                if (!cells.TryGetValue((cell.Item1 + dx, cell.Item2 + dy, cell.Item3 + dz), out var members)) continue;
                foreach (var other in members)
                    if (Vector3.Distance(positions[other], p) <= tolerance) { ids[i] = ids[other]; break; }
            }
            if (ids[i] >= 0) continue;
            ids[i] = i;
            if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = [];
            list.Add(i);
        }
        return ids;
    }

    private static void Count(Dictionary<(int, int), int> edges, int from, int to) =>
        edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
}
