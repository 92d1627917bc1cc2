using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The unicorn cake on y = 0: a round cake iced in pastel bands with a pink drip, closed sleepy
/// eyes on its front (+z), a golden twisted horn and two ears on top, a mane of piped rosettes
/// behind them, and two layers of filling inside that a cut shows as pastel stripes.
/// </summary>
internal static class CakeMesh
{
    public const float Radius = 0.1f;
    public const float Height = 0.1f;
    public static readonly Color PinkCream = Color.FromHex("#F6A9C8");
    public static readonly Color BlueCream = Color.FromHex("#A9D3F2");

    private static readonly Color[] Bands = [Color.FromHex("#BFE8D8"), Color.FromHex("#D9C8F0"), Color.FromHex("#FBD3E2")];
    private static readonly Color Icing = Color.FromHex("#FFF8F2");
    private static readonly Color Gold = Color.FromHex("#E8BE55");
    private static readonly Color[] Rosettes = [Color.FromHex("#F6A9C8"), Color.FromHex("#C9B2F0"), Color.FromHex("#A9D3F2"), Color.FromHex("#FCE3A0"), Color.FromHex("#B5E6CF")];

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(_ => Radius, Height, 0.012f, Grid: 12, EdgeSteps: 2, BottomRings: 0, SideRings: 5), Matrix4x4.Identity, Body);
        AddFilling(builder, Height * 0.36f, PinkCream);
        AddFilling(builder, Height * 0.66f, BlueCream);
        AddHorn(builder);
        foreach (var side in new[] { 1f, -1f })
        {
            AddEar(builder, side);
            AddEye(builder, side);
        }
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI * (0.15f + 0.7f * i / 5f);
            var at = new Vector3(MathF.Cos(angle) * Radius * 0.72f, Height + 0.006f, -MathF.Sin(angle) * Radius * 0.55f);
            Blob.Add(builder, Matrix4x4.CreateTranslation(at), 5, 8, (polar, azimuth) => 0.017f * (1f + 0.18f * MathF.Cos(azimuth * 4f + polar * 3f)),
                Paint.Solid(Rosettes[i % Rosettes.Length]));
        }
        return builder.Build(name);
    }

    /// <summary>Pastel bands up the side under white icing that drips over the rim, and the sleeping face.</summary>
    private static Color Body(in SurfacePoint p)
    {
        var pos = p.Position;
        var height = pos.Y / Height;
        var band = Bands[Math.Clamp((int)(height * Bands.Length), 0, Bands.Length - 1)];
        var angle = MathF.Atan2(pos.Z, pos.X);
        var drip = 0.78f - 0.12f * MathF.Max(MathF.Sin(angle * 9f), 0f) * (0.6f + 0.4f * Noise.Value(new Vector3(angle * 3f, 0f, 0f), 71));
        var iced = Paint.Step(drip - 0.03f, drip + 0.03f, height);
        var color = Paint.Mix(band, Paint.Mix(Icing, PinkCream, 0.35f), iced);
        color = Paint.Mix(color, Icing, Paint.Step(0.7f, 0.95f, p.Normal.Y));
        return color;
    }

    /// <summary>A closed, sleepy eye on the front: a thin dark arc lying on the icing, too fine a line to paint.</summary>
    private static void AddEye(MeshBuilder builder, float side)
    {
        var path = new Vector3[5];
        for (var i = 0; i < path.Length; i++)
        {
            var a = MathF.PI * (1.15f + 0.7f * i / (path.Length - 1f));
            var x = side * 0.035f + MathF.Cos(a) * 0.016f;
            var along = MathF.Sqrt(Radius * Radius - x * x);
            path[i] = new Vector3(x, Height * 0.58f + MathF.Sin(a) * 0.012f, along - 0.0005f);
        }
        Tube.Sweep(builder, path, _ => new Vector2(0.0017f), 6, Vector3.UnitZ, Paint.Solid(Color.FromHex("#4A3A44")));
    }

    /// <summary>A thin disc of cream inside the sponge, kept clear of the icing all round.</summary>
    private static void AddFilling(MeshBuilder builder, float y, Color cream)
    {
        const float thickness = 0.007f;
        Slab.Add(builder, new SlabShape(_ => Radius * 0.86f, thickness, thickness * 0.5f, Grid: 6, EdgeSteps: 1, BottomRings: 0),
            Matrix4x4.CreateTranslation(0f, y, 0f), Paint.Solid(cream), hollow: true);
    }

    private static void AddHorn(MeshBuilder builder)
    {
        var root = new Vector3(0f, Height - 0.01f, Radius * 0.25f);
        var path = Tube.Curve(root, root + new Vector3(0f, 0.04f, 0.004f), root + new Vector3(0f, 0.085f, 0.012f), 10);
        // The twist: the radius swells along a spiral, so light catches a ridge winding up the horn.
        Tube.Sweep(builder, path, t => new Vector2(0.014f * (1f - 0.88f * t) + 0.0015f), 10, Vector3.UnitZ,
            (in SurfacePoint p) => Paint.Shade(Gold, 0.85f + 0.3f * p.Along), ripple: (t, angle) => 1f + 0.14f * MathF.Sin(angle + t * 18f));
    }

    private static void AddEar(MeshBuilder builder, float side)
    {
        var root = new Vector3(side * 0.04f, Height - 0.008f, Radius * 0.15f);
        var path = Tube.Curve(root, root + new Vector3(side * 0.006f, 0.02f, 0f), root + new Vector3(side * 0.012f, 0.035f, -0.004f), 5);
        Tube.Sweep(builder, path, t => new Vector2(0.012f * (1f - 0.85f * t) + 0.001f, 0.006f * (1f - 0.8f * t) + 0.001f), 6, Vector3.UnitX,
            (in SurfacePoint p) => Paint.Mix(Icing, PinkCream, Paint.Step(0.3f, 0.8f, p.Normal.Z) * Paint.Step(0.2f, 0.5f, p.Along)));
    }
}
