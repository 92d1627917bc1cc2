using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A fish's body, upright in its own frame: length along x with the nose at +x, back up +y, flanks
/// facing ±z. Gives the outline at each share of the length (0 at the tail, 1 at the nose) and paints
/// the skin from back to belly.
/// </summary>
internal sealed class FishBody(FishLook look)
{
    /// <summary>Half-height along the body as shares of the deepest half-height, from the tail to the nose.</summary>
    private static readonly (float T, float Height)[] Profile =
        [(0f, 0.09f), (0.08f, 0.13f), (0.25f, 0.52f), (0.48f, 0.95f), (0.6f, 1f), (0.78f, 0.88f), (0.9f, 0.62f), (0.97f, 0.33f), (1f, 0.12f)];

    public FishLook Look { get; } = look;
    public float HalfLength => Look.Length * 0.5f;
    public float MaxHalfHeight => Look.Length * Look.Depth * 0.5f;

    public float X(float t) => -HalfLength + Look.Length * t;

    public float T(float x) => Math.Clamp((x + HalfLength) / Look.Length, 0f, 1f);

    public float HalfHeight(float t)
    {
        for (var i = 1; i < Profile.Length; i++)
        {
            if (t > Profile[i].T) continue;
            var (t0, h0) = Profile[i - 1];
            var (t1, h1) = Profile[i];
            var f = (t - t0) / (t1 - t0);
            return MaxHalfHeight * (h0 + (h1 - h0) * (0.5f - 0.5f * MathF.Cos(MathF.PI * f)));
        }
        return MaxHalfHeight * Profile[^1].Height;
    }

    public float HalfWidth(float t) => HalfHeight(t) * Look.Plumpness;

    /// <summary>The body's flank surface at height <paramref name="y"/>, on the +z side.</summary>
    public float FlankZ(float t, float y)
    {
        var s = Math.Clamp(y / HalfHeight(t), -1f, 1f);
        return HalfWidth(t) * MathF.Sqrt(1f - s * s);
    }

    public Color Skin(in SurfacePoint p)
    {
        var look = Look;
        var pos = p.Position;
        var t = T(pos.X);
        var s = Math.Clamp(pos.Y / MathF.Max(HalfHeight(t), 1e-4f), -1f, 1f);

        var color = Paint.Mix(look.Belly, look.Side, Paint.Step(-0.75f, -0.1f, s));
        color = Paint.Mix(color, look.Back, Paint.Step(0.2f, 0.75f, s));
        if (look.Band is { } band)
            color = Paint.Mix(color, band, 0.8f * Paint.Step(-0.35f, -0.1f, s) * (1f - Paint.Step(0.15f, 0.4f, s)) * Paint.Step(0.05f, 0.2f, t) * (1f - Paint.Step(0.8f, 0.9f, t)));
        if (look.Bars)
            color = Paint.Shade(color, 1f - 0.14f * Paint.Step(0.3f, 0.9f, MathF.Sin(pos.X / look.Length * 55f + Noise.Value(pos * 30f, 3) * 2f)) * Paint.Step(-0.5f, 0f, s));
        if (look.Stripes)
            color = Paint.Shade(color, 1f - 0.18f * Paint.Step(0.5f, 0.95f, MathF.Sin(s * 17f)) * Paint.Step(-0.6f, -0.2f, s) * (1f - Paint.Step(0.86f, 0.9f, t)));

        // Scales: a faint diamond net, darker along the rims where each overlaps the next.
        var u = pos.X / (look.Length * 0.035f);
        var v = pos.Y / (look.Length * 0.035f);
        var rim = MathF.Min(Fraction(u + 0.5f * v), Fraction(u - 0.5f * v));
        var head = Paint.Step(0.78f, 0.82f, t);
        color = Paint.Shade(color, 1f - 0.08f * (1f - Paint.Step(0f, 0.3f, rim)) * (1f - head));
        // A touch of sheen on the flank catches the light as on a wet fish.
        color = Paint.Shade(color, 1f + 0.08f * (1f - MathF.Abs(s)));

        if (look.Spots > 0f)
        {
            var spots = Noise.Spots(pos * (38f / look.Length * 0.4f), 0.22f, look.Spots, 5) * Paint.Step(-0.3f, 0.1f, s);
            color = Paint.Mix(color, look.SpotColor, spots * 0.85f);
        }

        // The gill cover's rim curves down behind the head; the mouth is a dark slit at the nose.
        // Both are drawn about two vertices wide, the least that shows as a line rather than dashes.
        var gill = MathF.Abs(t - (0.8f - 0.05f * s * s));
        color = Paint.Shade(color, 1f - 0.3f * (1f - Paint.Step(0.012f, 0.03f, gill)) * (1f - Paint.Step(0.7f, 0.95f, MathF.Abs(s))));
        color = Paint.Shade(color, 1f - 0.08f * Paint.Step(0.8f, 0.86f, t));
        var mouth = Paint.Step(0.965f, 0.985f, t) * (1f - Paint.Step(0.1f, 0.35f, MathF.Abs(s + 0.15f)));
        return Paint.Mix(color, Color.FromHex("#3A2A2A"), mouth * 0.8f);
    }

    private static float Fraction(float x) => MathF.Abs(x - MathF.Round(x));
}
