using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Watertightness of a mesh. Positions within a tolerance are one point (seams split vertices);
/// after that welding, a closed and consistently wound mesh uses every edge exactly once in each
/// direction, and no triangle has two corners at one point. Such a collapsed triangle would cancel
/// its own edges, so it hides a fold instead of closing anything: it is reported, not skipped.
/// </summary>
public static class MeshTopology
{
    public const float DefaultWeldTolerance = 1e-6f;

    /// <summary>
    /// The edges and collapsed triangles that break closure, described for a reader; empty for a closed mesh. Where two parts
    /// of a mesh touch along an edge (a cut through the inner corner of a hole) four faces truly meet;
    /// <paramref name="allowPinchedEdges"/> then accepts an edge run as often one way as the other.
    /// </summary>
    public static List<string> OpenEdges(Mesh mesh, float tolerance = DefaultWeldTolerance, bool allowPinchedEdges = false)
    {
        var ids = Weld(mesh.Positions, tolerance);
        var directed = new Dictionary<(int, int), int>();
        var problems = new List<string>();
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = ids[indices[t]], b = ids[indices[t + 1]], c = ids[indices[t + 2]];
            if (a == b || b == c || c == a)
            {
                problems.Add($"collapsed triangle {mesh.Positions[indices[t]]}, {mesh.Positions[indices[t + 1]]}, {mesh.Positions[indices[t + 2]]}");
                continue;
            }
            Count(directed, a, b);
            Count(directed, b, c);
            Count(directed, c, a);
        }
        foreach (var ((from, to), uses) in directed)
        {
            directed.TryGetValue((to, from), out var back);
            if (allowPinchedEdges ? uses != back : uses != 1 || back != 1)
                problems.Add($"edge {mesh.Positions[from]} → {mesh.Positions[to]}: {uses} forward, {back} back");
        }
        return problems;
    }

    public static bool IsClosed(Mesh mesh, float tolerance = DefaultWeldTolerance) => OpenEdges(mesh, tolerance).Count == 0;

    /// <summary>One id per distinct point: each vertex gets the index of the first vertex within the tolerance of it.</summary>
    public static int[] Weld(Vector3[] positions, float tolerance = DefaultWeldTolerance)
    {
        var cells = new Dictionary<(long, long, long), List<int>>();
        var ids = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var cell = ((long)MathF.Floor(p.X / tolerance), (long)MathF.Floor(p.Y / tolerance), (long)MathF.Floor(p.Z / tolerance));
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
