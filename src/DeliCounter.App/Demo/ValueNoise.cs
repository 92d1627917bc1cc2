namespace DeliCounter.App.Demo;

/// <summary>Smooth value noise for procedural colouring; the same inputs always give the same pattern.</summary>
internal static class ValueNoise
{
    /// <summary>Noise in 0..1, smooth across integer cells.</summary>
    public static float Sample(float x, float y, int seed = 0)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = Smooth(x - xi), fy = Smooth(y - yi);
        var top = Lerp(Hash(xi, yi, seed), Hash(xi + 1, yi, seed), fx);
        var bottom = Lerp(Hash(xi, yi + 1, seed), Hash(xi + 1, yi + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Several octaves of <see cref="Sample"/>, each twice as fine and half as strong, in 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(x, y, seed + i * 31) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>
    /// Round spots scattered one per cell of <paramref name="cellSize"/>, some cells empty: 1 inside a
    /// spot, fading to 0 over its rim. Used for the eyes of a cheese.
    /// </summary>
    public static float Spots(float x, float y, float cellSize, float radius, float fill, int seed = 0)
    {
        x /= cellSize;
        y /= cellSize;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        var best = 0f;
        for (var j = -1; j <= 1; j++)
        for (var i = -1; i <= 1; i++)
        {
            int gx = cx + i, gy = cy + j;
            if (Hash(gx, gy, seed + 101) > fill) continue;
            var px = gx + 0.2f + 0.6f * Hash(gx, gy, seed + 202);
            var py = gy + 0.2f + 0.6f * Hash(gx, gy, seed + 303);
            var size = radius * (0.5f + Hash(gx, gy, seed + 404)) / cellSize;
            var d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
            best = MathF.Max(best, Math.Clamp((size - d) / (size * 0.35f), 0f, 1f));
        }
        return best;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
