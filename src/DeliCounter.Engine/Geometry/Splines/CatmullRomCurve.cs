using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>One Catmull–Rom piece from p1 to p2, shaped by its neighbours p0 and p3 (the Barry–Goldman construction).</summary>
internal static class CatmullRomCurve
{
    /// <summary>Knot spacing below this is treated as this, so repeated points do not divide by zero.</summary>
    private const float MinKnotInterval = 1e-4f;

    public static float KnotExponent(CatmullRomKind kind) => kind switch
    {
        CatmullRomKind.Uniform => 0f,
        CatmullRomKind.Centripetal => 0.5f,
        CatmullRomKind.Chordal => 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown Catmull–Rom kind"),
    };

    /// <summary>Position and derivative (per unit of <paramref name="u"/>) at <paramref name="u"/> from 0 (p1) to 1 (p2).</summary>
    public static void Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float exponent, float u,
        out Vector3 position, out Vector3 derivative)
    {
        const float t0 = 0f;
        var t1 = t0 + Interval(p0, p1, exponent);
        var t2 = t1 + Interval(p1, p2, exponent);
        var t3 = t2 + Interval(p2, p3, exponent);
        var t = t1 + (t2 - t1) * u;

        // The control points themselves do not move with t, so the first level starts from zero slopes.
        Blend(p0, Vector3.Zero, p1, Vector3.Zero, t0, t1, t, out var a1, out var da1);
        Blend(p1, Vector3.Zero, p2, Vector3.Zero, t1, t2, t, out var a2, out var da2);
        Blend(p2, Vector3.Zero, p3, Vector3.Zero, t2, t3, t, out var a3, out var da3);
        Blend(a1, da1, a2, da2, t0, t2, t, out var b1, out var db1);
        Blend(a2, da2, a3, da3, t1, t3, t, out var b2, out var db2);
        Blend(b1, db1, b2, db2, t1, t2, t, out position, out var dcdt);
        derivative = dcdt * (t2 - t1);
    }

    private static float Interval(Vector3 a, Vector3 b, float exponent) =>
        MathF.Max(exponent == 0f ? 1f : MathF.Pow(Vector3.Distance(a, b), exponent), MinKnotInterval);

    /// <summary>One level of the pyramid: blends two curves over [ta, tb], carrying the derivative by the product rule.</summary>
    private static void Blend(Vector3 a, Vector3 da, Vector3 b, Vector3 db, float ta, float tb, float t, out Vector3 value, out Vector3 slope)
    {
        var span = tb - ta;
        value = ((tb - t) * a + (t - ta) * b) / span;
        slope = (b - a) / span + ((tb - t) * da + (t - ta) * db) / span;
    }
}
