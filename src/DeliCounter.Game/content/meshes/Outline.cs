using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Outlines for <see cref="Slab"/> drawn through a few points: fins, tails, leaves.</summary>
internal static class Outline
{
    /// <summary>
    /// A smooth closed curve through <paramref name="points"/> (in order around the origin, which every
    /// point of the curve must be visible from), as its distance from the origin at each angle.
    /// </summary>
    public static Func<float, float> Through(params Vector2[] points)
    {
        const int perSpan = 8;
        var curve = new Vector2[points.Length * perSpan];
        for (var i = 0; i < points.Length; i++)
        {
            Vector2 p0 = points[(i + points.Length - 1) % points.Length], p1 = points[i];
            Vector2 p2 = points[(i + 1) % points.Length], p3 = points[(i + 2) % points.Length];
            for (var k = 0; k < perSpan; k++)
                curve[i * perSpan + k] = CatmullRom(p0, p1, p2, p3, k / (float)perSpan);
        }
        return angle => RayHit(curve, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    private static float RayHit(Vector2[] curve, Vector2 direction)
    {
        var best = 0f;
        for (var i = 0; i < curve.Length; i++)
        {
            var a = curve[i];
            var edge = curve[(i + 1) % curve.Length] - a;
            var denominator = direction.X * edge.Y - direction.Y * edge.X;
            if (MathF.Abs(denominator) < 1e-12f) continue;
            var t = (a.X * edge.Y - a.Y * edge.X) / denominator;
            var s = (a.X * direction.Y - a.Y * direction.X) / denominator;
            if (s >= 0f && s <= 1f && t > best) best = t;
        }
        return best;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
