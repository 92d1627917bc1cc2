using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A chef's knife in the x, y plane: the cutting edge along y = 0 from the heel at the origin,
/// curving up to the tip at +x; the spine above; the bolster and a riveted dark handle toward −x.
/// </summary>
internal static class KnifeMesh
{
    public const float BladeLength = 0.2f;
    public const float BladeHeight = 0.045f;
    public const float TipHeight = 0.012f;

    private const float BellyStart = 0.12f;
    private const float SpineDrop = 0.14f;
    private const int FacePoints = 6;

    private static readonly Color Steel = Color.FromHex("#C3C9D1");
    private static readonly Color Edge = Color.FromHex("#F2F5F8");
    private static readonly Color Wood = Color.FromHex("#3B2A22");
    private static readonly Color Rivet = Color.FromHex("#DCE0E4");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        AddBlade(builder);
        Tube.Add(builder, [Section(-0.012f), Section(0.002f)], 14, new Vector3(-0.012f, 0.026f, 0f), new Vector3(0.002f, 0.026f, 0f), Paint.Solid(Steel));
        var handle = Tube.Curve(new Vector3(-0.01f, 0.028f, 0f), new Vector3(-0.07f, 0.027f, 0f), new Vector3(-0.13f, 0.022f, 0f), 8);
        Tube.Sweep(builder, handle, t => new Vector2(0.0115f + 0.002f * MathF.Sin(MathF.PI * t), 0.0085f), 14, Vector3.UnitY, HandleColor);
        foreach (var x in new[] { -0.035f, -0.07f, -0.105f })
        {
            var y = 0.0275f - 0.000001f * x;
            Tube.Add(builder,
                [new TubeSection(new Vector3(x, y, -0.0092f), Vector3.UnitX, 0.0028f, Vector3.UnitY, 0.0028f),
                 new TubeSection(new Vector3(x, y, 0.0092f), Vector3.UnitX, 0.0028f, Vector3.UnitY, 0.0028f)],
                10, new Vector3(x, y, -0.0092f), new Vector3(x, y, 0.0092f), Paint.Solid(Rivet));
        }
        return builder.Build(name);
    }

    private static TubeSection Section(float x) => new(new Vector3(x, 0.026f, 0f), Vector3.UnitY, 0.025f, Vector3.UnitZ, 0.0045f);

    /// <summary>The blade's cross-sections: a thin wedge, ground to a bevel over its lowest quarter.</summary>
    private static void AddBlade(MeshBuilder builder)
    {
        const int rings = 26;
        var list = new Vector3[rings][];
        for (var r = 0; r < rings; r++)
        {
            // Rings crowd toward the tip, where the edge and spine curve fastest.
            var x = BladeLength * MathF.Sin(MathF.PI * 0.5f * r / rings);
            var (edge, spine) = Profile(x);
            var ring = new Vector3[FacePoints * 2];
            for (var k = 0; k < FacePoints; k++)
            {
                var h = k / (FacePoints - 1f);
                var y = edge + h * (spine - edge);
                var half = Thickness(h) * (1f - 0.6f * x / BladeLength);
                ring[k] = new Vector3(x, y, half);
                ring[FacePoints * 2 - 1 - k] = new Vector3(x, y, -half);
            }
            list[r] = ring;
        }
        RingSurface.Add(builder, new Vector3(0f, BladeHeight * 0.5f, 0f), list, new Vector3(BladeLength, TipHeight, 0f), (in SurfacePoint p) =>
        {
            var (edge, spine) = Profile(p.Position.X);
            var h = Math.Clamp((p.Position.Y - edge) / MathF.Max(spine - edge, 1e-4f), 0f, 1f);
            var brushed = 0.95f + 0.08f * Noise.Value(new Vector3(p.Position.X * 30f, p.Position.Y * 900f, 0f), 81);
            return Paint.Mix(Paint.Shade(Steel, brushed), Edge, 1f - Paint.Step(0.12f, 0.3f, h));
        });
    }

    /// <summary>Heights of the edge and spine at <paramref name="x"/>: a straight edge rising through the belly to the tip.</summary>
    public static (float Edge, float Spine) Profile(float x)
    {
        var belly = Math.Clamp((x - BellyStart) / (BladeLength - BellyStart), 0f, 1f);
        var edge = TipHeight * belly * belly;
        var drop = Math.Clamp((x - SpineDrop) / (BladeLength - SpineDrop), 0f, 1f);
        var spine = BladeHeight - (BladeHeight - TipHeight) * MathF.Pow(drop, 1.6f);
        return (edge, MathF.Max(spine, edge + 0.0005f));
    }

    private static float Thickness(float h) => 0.00015f + 0.0011f * MathF.Pow(MathF.Min(h / 0.25f, 1f), 0.7f);

    private static Color HandleColor(in SurfacePoint p)
    {
        var grain = Noise.Veins(new Vector3(p.Position.X * 25f, p.Position.Y * 300f, p.Position.Z * 300f), 6f, 2, 83);
        return Paint.Shade(Wood, 0.9f + 0.35f * grain);
    }
}
