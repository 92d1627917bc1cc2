using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A skin-on fish fillet lying skin down on y = 0, the head end toward +x: a rounded leaf of flesh
/// thickest along its middle and at the head, thinning to the tail, with the pale fat lines of a fillet
/// running across it and the silver skin along its underside. The flesh takes the colour of the fish
/// it was cut from. Sizes in metres.
/// </summary>
internal static class FilletModel
{
    public const float HeadLength = 0.15f;
    public const float TailLength = 0.19f;
    public const float HalfWidth = 0.066f;
    public const float Thickness = 0.032f;

    private static readonly Color Skin = Color.FromHex("#B9BEC4");
    private static readonly Color SkinDark = Color.FromHex("#6F7782");

    public static Mesh Build(Color flesh, string name)
    {
        var builder = new MeshBuilder();
        var shape = new SlabShape(Outline, Thickness, 0.012f, Grid: 18, EdgeSteps: 3, BottomRings: 1);
        Slab.Add(builder, shape, Matrix4x4.Identity, Painter(flesh), warp: Dome);
        return builder.Build(name);
    }

    /// <summary>Height of the flesh's top at (x, z), model space: where a bone comes out and its mark lies.</summary>
    public static float TopHeight(float x, float z) => Thickness * Swell(x, z);

    /// <summary>How much of the full thickness the flesh has at (x, z): a low dome across, higher toward the head.</summary>
    private static float Swell(float x, float z)
    {
        var across = Math.Clamp(z / HalfWidth, -1f, 1f);
        var along = Math.Clamp((x + TailLength) / (HeadLength + TailLength), 0f, 1f);
        return (0.55f + 0.45f * (1f - across * across)) * (0.6f + 0.4f * along);
    }

    private static Vector3 Dome(Vector3 p) => p with { Y = p.Y * Swell(p.X, p.Z) };

    /// <summary>Long straight-ish sides, a blunt head end and a tail that narrows to a rounded point.</summary>
    private static float Outline(float angle)
    {
        const float squareness = 2.6f;
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        var tail = MathF.Max(0f, -c);
        var halfLength = c >= 0f ? HeadLength : TailLength;
        var halfWidth = HalfWidth * (1f - 0.3f * tail * tail);
        var n = c >= 0f ? squareness : 2f;
        return 1f / MathF.Pow(MathF.Pow(MathF.Abs(c) / halfLength, n) + MathF.Pow(MathF.Abs(s) / halfWidth, n), 1f / n);
    }

    private static SurfacePainter Painter(Color flesh)
    {
        var fat = Paint.Mix(flesh, Color.FromHex("#FFF3E8"), 0.6f);
        var deep = Paint.Shade(flesh, 0.82f);
        return (in SurfacePoint p) =>
        {
            var pos = p.Position;
            // The skin wraps a little way up the sides, a silver rim under the flesh.
            var skin = Paint.Step(0.45f, 0.1f, p.Normal.Y) * Paint.Step(0.014f, 0.008f, pos.Y);
            var shine = Noise.Fractal(pos * 60f, 2, 17);
            var skinColor = Paint.Mix(SkinDark, Skin, Paint.Step(0.3f, 0.7f, shine));
            // The fat lines of a fillet arc across it, bending back from the middle line toward the tail.
            var chevron = pos.X * 55f - MathF.Abs(pos.Z) * 28f + Noise.Fractal(pos * 30f, 2, 18) * 1.2f;
            var line = MathF.Pow(0.5f + 0.5f * MathF.Cos(chevron * MathF.PI), 14f);
            var body = Paint.Mix(flesh, deep, Noise.Fractal(pos * 25f, 2, 19) * 0.5f);
            body = Paint.Mix(body, fat, line * 0.75f);
            return Paint.Mix(body, skinColor, skin);
        };
    }
}
