using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A butcher's cleaver in the x, y plane: a tall square steel blade with its edge along y = 0 from
/// x = −<see cref="HalfLength"/> to +<see cref="HalfLength"/>, a hanging hole in the far top corner, and a
/// dark wooden handle running out along +x from the blade's top. Thickness along z.
/// </summary>
internal static class CleaverMesh
{
    public const float HalfLength = 0.15f;
    public const float BladeHeight = 0.12f;
    private const float Thickness = 0.005f;

    private static readonly Color Steel = Color.FromHex("#C9CED4");
    private static readonly Color Edge = Color.FromHex("#F4F6F8");
    private static readonly Color Wood = Color.FromHex("#5A3A26");
    private static readonly Color Rivet = Color.FromHex("#DCE0E4");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        // The slab's height becomes the blade's thickness: its outline stands in the x, y plane.
        var standUp = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, BladeHeight * 0.5f, -Thickness * 0.5f);
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(HalfLength, BladeHeight * 0.5f, 0.012f), Thickness, 0.0015f, Grid: 8, EdgeSteps: 1), standUp, BladeColor);
        var hole = new Vector3(-HalfLength + 0.025f, BladeHeight - 0.022f, 0f);
        Tube.Add(builder,
            [new TubeSection(hole - new Vector3(0f, 0f, Thickness * 0.6f), Vector3.UnitX, 0.009f, Vector3.UnitY, 0.009f),
             new TubeSection(hole + new Vector3(0f, 0f, Thickness * 0.6f), Vector3.UnitX, 0.009f, Vector3.UnitY, 0.009f)],
            14, hole - new Vector3(0f, 0f, Thickness * 0.6f), hole + new Vector3(0f, 0f, Thickness * 0.6f), Paint.Solid(Color.FromHex("#3A3532")));
        var handle = Tube.Curve(new Vector3(HalfLength - 0.01f, BladeHeight - 0.03f, 0f), new Vector3(HalfLength + 0.06f, BladeHeight - 0.028f, 0f), new Vector3(HalfLength + 0.13f, BladeHeight - 0.034f, 0f), 8);
        Tube.Sweep(builder, handle, t => new Vector2(0.016f + 0.003f * MathF.Sin(MathF.PI * t), 0.011f), 14, Vector3.UnitY, HandleColor);
        foreach (var x in new[] { HalfLength + 0.035f, HalfLength + 0.085f })
        {
            var at = new Vector3(x, BladeHeight - 0.03f, 0f);
            Tube.Add(builder,
                [new TubeSection(at - new Vector3(0f, 0f, 0.0115f), Vector3.UnitX, 0.0032f, Vector3.UnitY, 0.0032f),
                 new TubeSection(at + new Vector3(0f, 0f, 0.0115f), Vector3.UnitX, 0.0032f, Vector3.UnitY, 0.0032f)],
                10, at - new Vector3(0f, 0f, 0.0115f), at + new Vector3(0f, 0f, 0.0115f), Paint.Solid(Rivet));
        }
        return builder.Build(name);
    }

    /// <summary>Brushed steel, ground bright along the bottom fifth: the edge catches the light.</summary>
    private static Color BladeColor(in SurfacePoint p)
    {
        var brushed = 0.94f + 0.08f * Noise.Value(new Vector3(p.Position.X * 40f, p.Position.Y * 700f, 0f), 17);
        return Paint.Mix(Paint.Shade(Steel, brushed), Edge, 1f - Paint.Step(0.012f, 0.028f, p.Position.Y));
    }

    private static Color HandleColor(in SurfacePoint p)
    {
        var grain = Noise.Veins(new Vector3(p.Position.X * 22f, p.Position.Y * 300f, p.Position.Z * 300f), 6f, 2, 11);
        return Paint.Shade(Wood, 0.85f + 0.3f * grain);
    }
}
