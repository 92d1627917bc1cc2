using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Which texels of a texture a mesh's UV islands actually use: a texel counts when its centre
/// lies inside (or on the edge of) a UV triangle. UV (0, 0) is texel (0, 0) in the top row.
/// </summary>
public static partial class UvCoverage
{
    /// <summary>Fills <paramref name="covered"/> (width × height, row-major) and returns how many texels are set.</summary>
    public static int Rasterise(Mesh mesh, int width, int height, bool[] covered)
    {
        if (covered.Length != width * height)
            throw new ArgumentException($"the coverage array holds {covered.Length} texels, not {width}×{height}", nameof(covered));
        Array.Clear(covered);
        var uvs = mesh.Uvs;
        if (uvs.Length != mesh.VertexCount) return 0;

        var scale = new Vector2(width, height);
        var indices = mesh.Indices;
        var sink = new MarkCovered(covered);
        for (var i = 0; i + 2 < indices.Length; i += 3)
            RasteriseTriangle(uvs[indices[i]] * scale, uvs[indices[i + 1]] * scale, uvs[indices[i + 2]] * scale, width, height, EdgeRule.Inclusive, ref sink);
        return sink.Marked;
    }

    /// <summary>Who owns a texel whose centre lies on a triangle's edge.</summary>
    private enum EdgeRule
    {
        /// <summary>Every triangle touching it, with a little slack so rounding never drops one: coverage.</summary>
        Inclusive,
        /// <summary>Exactly one of two neighbours sharing the edge (the one the edge runs "up" in), so no texel is counted twice: overlap.</summary>
        OneOwner,
    }

    /// <summary>Texels exactly on a shared edge belong to both triangles; this share of the doubled area keeps rounding from dropping them.</summary>
    private const float InclusiveSlack = 1e-4f;

    /// <summary>Hands <paramref name="sink"/> the index of every texel whose centre falls in one triangle given in texel units.</summary>
    private static void RasteriseTriangle<TSink>(Vector2 a, Vector2 b, Vector2 c, int width, int height, EdgeRule rule, ref TSink sink)
        where TSink : struct, ITexelSink
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f) return;
        // Either winding is fine: turn the triangle to one winding, so two neighbours run their shared edge opposite ways.
        if (area < 0f) (b, c) = (c, b);
        var slack = -InclusiveSlack * MathF.Abs(area);

        var xStart = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
        var xEnd = Math.Min(width - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
        var yStart = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        var yEnd = Math.Min(height - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));

        for (var y = yStart; y <= yEnd; y++)
        {
            for (var x = xStart; x <= xEnd; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var inside = rule == EdgeRule.Inclusive
                    ? Cross(b - a, p - a) >= slack && Cross(c - b, p - b) >= slack && Cross(a - c, p - c) >= slack
                    : Owns(a, b, p) && Owns(b, c, p) && Owns(c, a, p);
                if (inside) sink.Add(y * width + x);
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Whether <paramref name="p"/> is inside edge <paramref name="from"/>→<paramref name="to"/>, an edge it lies exactly on counting for one direction only.</summary>
    private static bool Owns(Vector2 from, Vector2 to, Vector2 p)
    {
        var edge = to - from;
        var side = Cross(edge, p - from);
        return side > 0f || side == 0f && (edge.Y > 0f || edge.Y == 0f && edge.X < 0f);
    }

    private interface ITexelSink
    {
        void Add(int texel);
    }

    private struct MarkCovered(bool[] covered) : ITexelSink
    {
        public int Marked { get; private set; }

        public void Add(int texel)
        {
            if (covered[texel]) return;
            covered[texel] = true;
            Marked++;
        }
    }
}
