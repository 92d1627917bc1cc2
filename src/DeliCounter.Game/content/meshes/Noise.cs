using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Smooth value noise for colouring and roughening procedural models. It is a pattern, not a dice
/// roll: the same point and seed always give the same value, so a food looks the same every time.
/// </summary>
internal static class Noise
{
    /// <summary>A well-mixed value in 0..1 for a pair of integers.</summary>
    public static float Hash(int a, int b, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(a * 374761393 + b * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Value noise in 0..1, smooth across unit cells.</summary>
    public static float Value(Vector3 p, int seed = 0)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x), fy = Smooth(p.Y - y), fz = Smooth(p.Z - z);
        var near = Lerp(Lerp(Corner(x, y, z, seed), Corner(x + 1, y, z, seed), fx), Lerp(Corner(x, y + 1, z, seed), Corner(x + 1, y + 1, z, seed), fx), fy);
        var far = Lerp(Lerp(Corner(x, y, z + 1, seed), Corner(x + 1, y, z + 1, seed), fx), Lerp(Corner(x, y + 1, z + 1, seed), Corner(x + 1, y + 1, z + 1, seed), fx), fy);
        return Lerp(near, far, fz);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, in 0..1.</summary>
    public static float Fractal(Vector3 p, int octaves, int seed = 0)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 31) * weight;
            total += weight;
            p *= 2.03f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>
    /// Thin winding lines where smooth noise crosses its middle: 1 on a line, 0 away from it. Marbling,
    /// wood grain and veins all come from this.
    /// </summary>
    public static float Veins(Vector3 p, float sharpness, int octaves, int seed = 0)
    {
        var line = 1f - MathF.Min(MathF.Abs(Fractal(p, octaves, seed) - 0.5f) * sharpness, 1f);
        return line * line;
    }

    /// <summary>
    /// Round spots, one in some unit cells: 1 inside a spot, fading to 0 over its rim. <paramref name="fill"/>
    /// is the share of cells holding one, <paramref name="radius"/> its size in cells.
    /// </summary>
    public static float Spots(Vector3 p, float radius, float fill, int seed = 0)
    {
        int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y), cz = (int)MathF.Floor(p.Z);
        var best = 0f;
        for (var k = -1; k <= 1; k++)
        for (var j = -1; j <= 1; j++)
        for (var i = -1; i <= 1; i++)
        {
            int gx = cx + i, gy = cy + j, gz = cz + k;
            var cell = gx * 73856093 ^ gy * 19349663 ^ gz * 83492791;
            if (Hash(cell, 1, seed) > fill) continue;
            var centre = new Vector3(gx + Hash(cell, 2, seed), gy + Hash(cell, 3, seed), gz + Hash(cell, 4, seed));
            var size = radius * (0.6f + 0.8f * Hash(cell, 5, seed));
            var d = Vector3.Distance(p, centre);
            best = MathF.Max(best, Math.Clamp((size - d) / (size * 0.4f), 0f, 1f));
        }
        return best;
    }

    private static float Corner(int x, int y, int z, int seed) => Hash(x * 73856093 ^ z * 83492791, y, seed);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
