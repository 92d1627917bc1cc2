using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The flour tray and the fryer, resting on y = 0 and centred on x and z, in metres. The tray (0.28 × 0.045 × 0.2)
/// is steel with a deep bed of lumpy flour; the fryer (0.3 × 0.17 × 0.24) is a steel vat whose oil lies
/// <see cref="OilDepth"/> below its rim; the wire basket (0.18 × 0.075 × 0.13) hangs from a black handle pointing
/// towards the player.
/// </summary>
internal static class CoatingFryingModels
{
    public static readonly Vector2 FlourTrayHalfSize = new(0.14f, 0.1f);
    public const float FlourTrayHeight = 0.045f;

    /// <summary>The flour's top, where a piece lies in it.</summary>
    public const float FlourTop = 0.036f;

    public static readonly Vector2 FryerHalfSize = new(0.15f, 0.12f);
    public const float FryerHeight = 0.17f;
    public const float OilDepth = 0.03f;
    public static float OilTop => FryerHeight - OilDepth;

    public static readonly Vector3 BasketHalfSize = new(0.09f, 0.0375f, 0.065f);

    private static readonly Color Steel = Color.FromHex("#C7CCD1");
    private static readonly Color DarkSteel = Color.FromHex("#8E959C");
    private static readonly Color Flour = Color.FromHex("#FAF6EC");
    private static readonly Color Oil = Color.FromHex("#E8B33C");
    private static readonly Color Grip = Color.FromHex("#2D2A28");

    public static Mesh FlourTray(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(FlourTrayHalfSize.X, FlourTrayHalfSize.Y, 0.02f);
        Slab.Add(builder, new SlabShape(outline, FlourTrayHeight, 0.006f, Grid: 8, SideRings: 2), Matrix4x4.Identity,
            (in SurfacePoint p) => Paint.Shade(Steel, 0.85f + 0.15f * MathF.Abs(p.Normal.Y)));
        // The flour bed: a lumpy mound just inside the rim, its top below the rim's edge.
        var bed = Slab.RoundedRectangle(FlourTrayHalfSize.X - 0.008f, FlourTrayHalfSize.Y - 0.008f, 0.015f);
        Slab.Add(builder, new SlabShape(bed, FlourTop, 0.004f, Grid: 16, EdgeSteps: 2), Matrix4x4.CreateTranslation(0f, 0.004f, 0f),
            (in SurfacePoint p) => Paint.Shade(Flour, 0.9f + 0.1f * Noise.Value(p.Position * 90f, 4)),
            warp: p => p with { Y = p.Y + 0.004f * (Noise.Value(p * 40f, 9) - 0.5f) * Paint.Step(0f, FlourTop, p.Y) });
        return builder.Build(name);
    }

    /// <summary>The vat: steel outside, a dark band of steel at the top inside the rim, deep enough for the basket.</summary>
    public static Mesh Fryer(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(FryerHalfSize.X, FryerHalfSize.Y, 0.025f);
        Slab.Add(builder, new SlabShape(outline, FryerHeight, 0.008f, Grid: 8, SideRings: 4), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var top = Paint.Step(FryerHeight - 0.004f, FryerHeight, p.Position.Y);
            var panel = Paint.Step(0.03f, 0.035f, p.Position.Y) * (1f - Paint.Step(0.11f, 0.115f, p.Position.Y));
            return Paint.Mix(Paint.Mix(Steel, DarkSteel, panel * 0.5f), Grip, top * 0.9f);
        });
        // Two little feet and a dial on the front make it read as a machine, not a box.
        Slab.Add(builder, new SlabShape(_ => 0.016f, 0.008f, 0.003f, Grid: 4), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.09f, 0.075f, FryerHalfSize.Y + 0.006f),
            Paint.Solid(Grip));
        return builder.Build(name);
    }

    /// <summary>The oil's surface, a unit square the activity sizes to the vat's inside.</summary>
    public static Mesh OilSurface(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(0.5f, 0.5f, 0.08f), 0.01f, 0.004f, Grid: 6), Matrix4x4.Identity,
            (in SurfacePoint p) => Paint.Shade(Oil, 0.95f + 0.08f * Noise.Value(p.Position * 10f, 2)));
        return builder.Build(name);
    }

    /// <summary>A wire basket: a rim, a floor grid and corner posts of thin wire, with a long black handle towards +z.</summary>
    public static Mesh Basket(string name)
    {
        var builder = new MeshBuilder();
        var h = BasketHalfSize;
        var wire = Paint.Solid(DarkSteel);
        void Wire(Vector3 a, Vector3 b) => Tube.Sweep(builder, [a, b], _ => new Vector2(0.0022f, 0.0022f), 6, Vector3.UnitY, wire);
        Vector3[] floor = [new(-h.X, 0f, -h.Z), new(h.X, 0f, -h.Z), new(h.X, 0f, h.Z), new(-h.X, 0f, h.Z)];
        for (var i = 0; i < 4; i++)
        {
            var a = floor[i];
            var b = floor[(i + 1) % 4];
            Wire(a, b);
            Wire(a + Vector3.UnitY * 2f * h.Y, b + Vector3.UnitY * 2f * h.Y);
            Wire(a, a + Vector3.UnitY * 2f * h.Y);
        }
        for (var k = 1; k < 6; k++)
        {
            var x = -h.X + 2f * h.X * k / 6f;
            Wire(new Vector3(x, 0f, -h.Z), new Vector3(x, 0f, h.Z));
            Wire(new Vector3(x, 0f, h.Z), new Vector3(x, 2f * h.Y, h.Z));
            Wire(new Vector3(x, 0f, -h.Z), new Vector3(x, 2f * h.Y, -h.Z));
        }
        for (var k = 1; k < 4; k++)
        {
            var z = -h.Z + 2f * h.Z * k / 4f;
            Wire(new Vector3(-h.X, 0f, z), new Vector3(h.X, 0f, z));
        }
        Tube.Sweep(builder, [new Vector3(0f, 2f * h.Y, h.Z), new Vector3(0f, 2f * h.Y + 0.03f, h.Z + 0.08f)], _ => new Vector2(0.003f, 0.003f), 6, Vector3.UnitY, wire);
        Tube.Sweep(builder, [new Vector3(0f, 2f * h.Y + 0.03f, h.Z + 0.08f), new Vector3(0f, 2f * h.Y + 0.045f, h.Z + 0.17f)], _ => new Vector2(0.009f, 0.008f), 8,
            Vector3.UnitY, Paint.Solid(Grip));
        return builder.Build(name);
    }

    /// <summary>A bubble of the hot oil.</summary>
    public static Mesh Bubble(string name) => Primitives.Sphere(0.5f, 8, 6, Color.FromHex("#FFE7A6"), name);
}
