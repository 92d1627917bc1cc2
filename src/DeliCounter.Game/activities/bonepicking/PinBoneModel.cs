using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The pieces of the bone picking board built in code: a pin bone, the saucer the pulled bones are
/// piled on, and the little wound a bone leaves in the flesh. Sizes in metres.
/// </summary>
internal static class PinBoneModel
{
    /// <summary>How deep the bone sits in the flesh below its exit point, and how far it stands out above it.</summary>
    public const float BuriedLength = 0.02f;
    public const float StandingLength = 0.048f;

    public const float SaucerRadius = 0.07f;
    public const float SaucerHeight = 0.012f;

    private static readonly Color Ivory = Color.FromHex("#F6EEDC");
    private static readonly Color Amber = Color.FromHex("#E3CFA8");
    private static readonly Color Porcelain = Color.FromHex("#FBF8F2");
    private static readonly Color SaucerRim = Color.FromHex("#6E9BC0");

    /// <summary>
    /// A thin bone, slightly curved, from inside the flesh (y below 0) to a fine tip above it; its
    /// exit point is the origin and it stands along +y, bending a little toward +x.
    /// </summary>
    public static Mesh Bone(string name)
    {
        var builder = new MeshBuilder();
        var path = Tube.Curve(new Vector3(0f, -BuriedLength, 0f), new Vector3(-0.003f, 0.006f, 0f), new Vector3(0.008f, StandingLength, 0f), 9);
        Tube.Sweep(builder, path, t => new Vector2(0.005f - 0.0028f * t), 8, Vector3.UnitX, BonePaint);
        return builder.Build(name);
    }

    /// <summary>A small porcelain saucer with a blue line round its rim.</summary>
    public static Mesh Saucer(string name)
    {
        var builder = new MeshBuilder();
        var shape = new SlabShape(_ => SaucerRadius, SaucerHeight, 0.005f, Grid: 10, EdgeSteps: 3);
        Slab.Add(builder, shape, Matrix4x4.Identity, SaucerPaint, warp: Dish);
        return builder.Build(name);
    }

    /// <summary>A soft dark-red dot that fades out at its edge, 32 pixels square.</summary>
    public static Texture2D Mark()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "Bone mark");
        var wound = Color.FromHex("#6E1B24");
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f)) / (size * 0.5f);
            var alpha = 1f - Paint.Step(0.35f, 1f, d);
            texture.SetPixel(x, y, Color32.From(Paint.Mix(wound, Paint.Shade(wound, 1.6f), Paint.Step(0.2f, 0.8f, d)).WithAlpha(alpha)));
        }
        return texture;
    }

    private static Color BonePaint(in SurfacePoint p) => Paint.Mix(Ivory, Amber, Paint.Step(0.2f, 0.9f, p.Along) * 0.6f);

    // The saucer's middle sits a little lower than its rim.
    private static Vector3 Dish(Vector3 p)
    {
        var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z) / SaucerRadius;
        return p.Y > SaucerHeight * 0.5f ? p with { Y = p.Y - 0.005f * (1f - r * r) } : p;
    }

    private static Color SaucerPaint(in SurfacePoint p)
    {
        var r = MathF.Sqrt(p.Position.X * p.Position.X + p.Position.Z * p.Position.Z) / SaucerRadius;
        var rim = 1f - Paint.Step(0.01f, 0.03f, MathF.Abs(r - 0.86f));
        return Paint.Mix(Porcelain, SaucerRim, rim * Paint.Step(0.5f, 0.9f, p.Normal.Y));
    }
}
