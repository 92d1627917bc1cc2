using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Gives a finished model UVs a paint mask can trust: every shell is split into the side that faces
/// along a view axis and the side that faces away, each side is projected flat onto the plane across
/// that axis, and the pieces are packed side by side into the texture at one common scale. For flat
/// things seen from one side (a fish on the counter, its fins) each piece is a one-to-one picture of
/// that face as the player sees it, so no texel serves two places and a painted share is a share of
/// what shows. Vertices on the line between two pieces are split; their positions, normals and colours
/// are copied, so the model looks exactly as before.
/// </summary>
internal static class UvAtlas
{
    /// <summary>Empty texture kept round each piece, as a share of the texture: brush strokes spill a little past an island's edge.</summary>
    private const float Gutter = 1f / 128f;

    /// <param name="across">Model-space direction U grows along.</param>
    /// <param name="down">Model-space direction V grows along, square to <paramref name="across"/>; the pieces are split by which way they face along across × down.</param>
    public static Mesh ProjectSides(Mesh mesh, Vector3 across, Vector3 down)
    {
        var axis = Vector3.Cross(across, down);
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var shells = ShellOfEachVertex(mesh);
        var charts = new Dictionary<(int Shell, bool Facing), Chart>();
        var chartOfTriangle = new Chart[indices.Length / 3];
        for (var t = 0; t < chartOfTriangle.Length; t++)
        {
            int a = indices[3 * t], b = indices[3 * t + 1], c = indices[3 * t + 2];
            var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), axis) >= 0f;
            var key = (shells[a], facing);
            if (!charts.TryGetValue(key, out var chart)) charts[key] = chart = new Chart();
            for (var k = 0; k < 3; k++) chart.Include(Flat(positions[indices[3 * t + k]], across, down));
            chartOfTriangle[t] = chart;
        }
        Pack([.. charts.Values]);
        return Rebuild(mesh, chartOfTriangle, across, down);
    }

    private static Vector2 Flat(Vector3 p, Vector3 across, Vector3 down) => new(Vector3.Dot(p, across), Vector3.Dot(p, down));

    /// <summary>One copy of each vertex per piece that uses it, with the piece's UV.</summary>
    private static Mesh Rebuild(Mesh mesh, Chart[] chartOfTriangle, Vector3 across, Vector3 down)
    {
        var source = mesh.Indices;
        var copies = new Dictionary<(int Vertex, Chart Chart), int>();
        var order = new List<int>();
        var uvs = new List<Vector2>();
        var indices = new int[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var vertex = source[i];
            var chart = chartOfTriangle[i / 3];
            if (!copies.TryGetValue((vertex, chart), out var copy))
            {
                copies[(vertex, chart)] = copy = order.Count;
                order.Add(vertex);
                uvs.Add(chart.ToUv(Flat(mesh.Positions[vertex], across, down)));
            }
            indices[i] = copy;
        }
        var result = new Mesh(mesh.Name)
        {
            Normals = Gather(mesh.Normals, order),
            Uvs = [.. uvs],
            Colors = Gather(mesh.Colors, order),
        };
        result.SetSubMeshes(indices, [.. mesh.SubMeshes]);
        result.Positions = Gather(mesh.Positions, order);
        return result;
    }

    private static T[] Gather<T>(T[] values, List<int> order)
    {
        if (values.Length == 0) return [];
        var gathered = new T[order.Count];
        for (var i = 0; i < gathered.Length; i++) gathered[i] = values[order[i]];
        return gathered;
    }

    /// <summary>
    /// Shelves of pieces at the largest common scale that fits them all in the unit square: tallest
    /// first, each into the first shelf with room left, so small fins fill in beside a tall tail.
    /// </summary>
    private static void Pack(List<Chart> charts)
    {
        charts.Sort(static (a, b) => b.Size.Y.CompareTo(a.Size.Y));
        var largest = 0f;
        foreach (var chart in charts) largest = MathF.Max(largest, MathF.Max(chart.Size.X, chart.Size.Y));
        var shelves = new List<Shelf>();
        float fits = 0f, fails = (1f - Gutter) / largest * 1.0001f;
        for (var i = 0; i < 40; i++)
        {
            var scale = (fits + fails) * 0.5f;
            if (Place(charts, scale, shelves)) fits = scale;
            else fails = scale;
        }
        Place(charts, fits, shelves);
    }

    private static bool Place(List<Chart> charts, float scale, List<Shelf> shelves)
    {
        shelves.Clear();
        var top = 0f;
        foreach (var chart in charts)
        {
            var cell = chart.Size * scale + new Vector2(Gutter);
            if (cell.X > 1f) return false;
            var shelf = shelves.FindIndex(s => s.Used + cell.X <= 1f && cell.Y <= s.Height);
            if (shelf < 0)
            {
                if (top + cell.Y > 1f) return false;
                shelves.Add(new Shelf(top, cell.Y, 0f));
                top += cell.Y;
                shelf = shelves.Count - 1;
            }
            var (y, height, used) = shelves[shelf];
            chart.PlaceAt(new Vector2(used, y) + new Vector2(Gutter * 0.5f), scale);
            shelves[shelf] = new Shelf(y, height, used + cell.X);
        }
        return true;
    }

    /// <summary>A row of the atlas: where it starts down the texture, how tall it is, how much of its width is taken.</summary>
    private readonly record struct Shelf(float Y, float Height, float Used);

    /// <summary>Connected parts by shared vertices: the model builder never shares a vertex between shells.</summary>
    private static int[] ShellOfEachVertex(Mesh mesh)
    {
        var parent = new int[mesh.VertexCount];
        for (var i = 0; i < parent.Length; i++) parent[i] = i;
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            Union(parent, indices[t], indices[t + 1]);
            Union(parent, indices[t], indices[t + 2]);
        }
        for (var i = 0; i < parent.Length; i++) parent[i] = Find(parent, i);
        return parent;
    }

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i) i = parent[i] = parent[parent[i]];
        return i;
    }

    private static void Union(int[] parent, int a, int b) => parent[Find(parent, a)] = Find(parent, b);

    /// <summary>One flat piece: its bounds in model units and where it lands in the texture.</summary>
    private sealed class Chart
    {
        private Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        private Vector2 origin;
        private float scale;

        public Vector2 Size => max - min;

        public void Include(Vector2 point)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        public void PlaceAt(Vector2 uvOrigin, float uvPerUnit)
        {
            origin = uvOrigin;
            scale = uvPerUnit;
        }

        public Vector2 ToUv(Vector2 flat) => origin + (flat - min) * scale;
    }
}
