using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Which texels of a texture a mesh's UV islands actually use: a texel counts when its centre
/// lies inside (or on the edge of) a UV triangle. UV (0, 0) is texel (0, 0) in the top row.
/// </summary>
public static class UvCoverage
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
        var count = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
            count += RasteriseTriangle(uvs[indices[i]] * scale, uvs[indices[i + 1]] * scale, uvs[indices[i + 2]] * scale, width, height, covered);
        return count;
    }

    /// <summary>Marks the texels whose centres fall in one triangle given in texel units; returns how many were newly marked.</summary>
    private static int RasteriseTriangle(Vector2 a, Vector2 b, Vector2 c, int width, int height, bool[] covered)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f) return 0;
        // Either winding is fine: orient the edge tests by the triangle's sign.
        var sign = MathF.Sign(area);
        // Texels exactly on a shared edge belong to both triangles; the tolerance keeps rounding from dropping them.
        var tolerance = -1e-4f * MathF.Abs(area);

        var xStart = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
        var xEnd = Math.Min(width - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
        var yStart = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        var yEnd = Math.Min(height - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));

        var marked = 0;
        for (var y = yStart; y <= yEnd; y++)
        {
            for (var x = xStart; x <= xEnd; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (sign * Cross(b - a, p - a) < tolerance || sign * Cross(c - b, p - b) < tolerance || sign * Cross(a - c, p - c) < tolerance)
                    continue;
                var index = y * width + x;
                if (covered[index]) continue;
                covered[index] = true;
                marked++;
            }
        }
        return marked;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
