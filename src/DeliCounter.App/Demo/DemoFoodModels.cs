using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>The demo's foods beyond the cheese: a smoked ham to slice, a thin slice that curls, a cutlet that fries.</summary>
internal static class DemoFoodModels
{
    /// <summary>The pink of cooked ham, also the colour of every face the knife opens.</summary>
    public static readonly Color HamInside = Color.FromHex("#EE9C96");

    private static readonly Color HamFat = Color.FromHex("#FBE6DE");
    private static readonly Color SmokedGlaze = Color.FromHex("#B4553A");
    private static readonly Color GlazeDark = Color.FromHex("#7E3420");
    private static readonly Color RawChicken = Color.FromHex("#F4C3B4");
    private static readonly Color RawChickenSinew = Color.FromHex("#FBE3D9");

    /// <summary>A block of smoked ham, long along x: glazed brown outside, pink and marbled on its two cut ends.</summary>
    public static Mesh HamBlock(Vector3 halfSize)
    {
        var builder = new MeshBuilder();
        RoundedBox.Add(builder, Vector3.Zero, halfSize, 0.08f, 3, 9f, (p, n) =>
        {
            if (MathF.Abs(n.X) > 0.75f) return Marbled(p.Z, p.Y, 0);
            var smoke = ValueNoise.Fractal(p.X * 3.5f, p.Z * 3.5f + p.Y * 5f, 3, 41);
            return Color.Lerp(SmokedGlaze, GlazeDark, Math.Clamp(smoke * 1.3f - 0.25f, 0f, 1f));
        });
        return builder.Build("ham block");
    }

    /// <summary>
    /// A thin ham slice standing on its bottom edge: <paramref name="width"/> along x, from y = 0 up to
    /// <paramref name="height"/>, thin along z. Rows are close along y, so it bends smoothly when it curls.
    /// </summary>
    public static Mesh HamSlice(float width, float height, float thickness)
    {
        var builder = new MeshBuilder();
        var half = new Vector3(width * 0.5f, height * 0.5f, thickness * 0.5f);
        RoundedBox.Add(builder, new Vector3(0f, half.Y, 0f), half, thickness * 0.45f, 2, 36f, (p, n) =>
        {
            // A band of fat along one long edge, as a slice off a leg has.
            var rim = MathUtil.InverseLerp(half.X * 0.72f, half.X * 0.9f, p.X + ValueNoise.Sample(p.Y * 9f, 1f, 5) * 0.05f);
            return Color.Lerp(Marbled(p.X, p.Y, 3), HamFat, rim);
        });
        return builder.Build("ham slice");
    }

    /// <summary>
    /// A flattened, slightly lopsided chicken breast cutlet centred on the origin; <paramref name="coat"/>
    /// is the thickness of batter over it (0 for the bare piece), so two builds make a coating blend shape.
    /// </summary>
    public static Mesh Cutlet(Vector3 radii, float coat)
    {
        const int segments = 40;
        const int rings = 20;
        var builder = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = MathF.Tau * (segment % segments) / segments;
                var round = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(azimuth));
                // A teardrop outline: fuller at one end, with a gentle wobble all round.
                var outline = 1f + 0.16f * MathF.Cos(azimuth) + 0.06f * MathF.Sin(azimuth * 3f + 1f);
                var surface = new Vector3(round.X * radii.X * outline, round.Y * radii.Y, round.Z * radii.Z * outline);
                var normal = Vector3.Normalize(new Vector3(round.X / radii.X, round.Y / radii.Y, round.Z / radii.Z));
                // Lumps keyed by the point on the sphere, so the seam and the poles get one value and stay closed.
                var lumps = coat * (0.7f + 0.6f * ValueNoise.Fractal(round.X * 3f + round.Y * 1.7f, round.Z * 3f - round.Y * 2.3f, 2, 17));
                var position = surface + normal * lumps;
                var sinew = MathF.Pow(ValueNoise.Fractal(position.X * 6f, position.Z * 6f, 2, 23), 3f);
                builder.AddVertex(position, normal, new Vector2(segment / (float)segments, ring / (float)rings), Color.Lerp(RawChicken, RawChickenSinew, sinew));
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        for (var segment = 0; segment < segments; segment++)
        {
            var a = ring * stride + segment;
            var b = a + stride;
            builder.AddTriangle(a, b, a + 1);
            builder.AddTriangle(a + 1, b, b + 1);
        }
        return builder.Build(coat > 0f ? "coated cutlet" : "cutlet");
    }

    /// <summary>Ham's pink with thin white seams of fat winding through it.</summary>
    private static Color Marbled(float u, float v, int seed)
    {
        var seam = ValueNoise.Fractal(u * 4f + 1.3f, v * 4f, 3, 31 + seed);
        var line = 1f - MathF.Min(MathF.Abs(seam - 0.5f) * 14f, 1f);
        var tone = ValueNoise.Sample(u * 7f, v * 7f, 37 + seed) * 0.08f;
        return Color.Lerp(HamInside * (0.96f + tone), HamFat, line * 0.8f);
    }
}
