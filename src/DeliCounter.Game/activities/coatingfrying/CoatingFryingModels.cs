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

    private static readonly Color Steel = Color.FromHex("#B8BEC5");
    private static readonly Color DarkSteel = Color.FromHex("#8E959C");
    private static readonly Color Flour = Color.FromHex("#FFFDF7");
    private static readonly Color Oil = Color.FromHex("#E8B33C");
    private static readonly Color Grip = Color.FromHex("#2D2A28");
    private static readonly Color DeepOil = Color.FromHex("#8A5A1C");

    public static Mesh FlourTray(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(FlourTrayHalfSize.X, FlourTrayHalfSize.Y, 0.02f);
        Slab.Add(builder, new SlabShape(outline, FlourTrayHeight, 0.006f, Grid: 16, SideRings: 2), Matrix4x4.Identity,
            (in SurfacePoint p) => Paint.Shade(Steel, 0.8f + 0.2f * MathF.Abs(p.Normal.Y)),
            // The tray's well, so the flour lies inside its rim.
            warp: p => p with { Y = p.Y - (FlourTrayHeight - 0.006f) * Paint.Step(FlourTrayHeight - 1e-4f, FlourTrayHeight, p.Y) * (1f - Paint.Step(0.84f, 0.92f, TrayEdge(p))) });
        // The flour bed: a lumpy mound just inside the rim, its top below the rim's edge.
        var bed = Slab.RoundedRectangle(FlourTrayHalfSize.X - 0.014f, FlourTrayHalfSize.Y - 0.014f, 0.015f);
        Slab.Add(builder, new SlabShape(bed, FlourTop - 0.004f, 0.006f, Grid: 16, EdgeSteps: 2), Matrix4x4.CreateTranslation(0f, 0.004f, 0f),
            (in SurfacePoint p) => Paint.Shade(Flour, 0.88f + 0.12f * Noise.Value(p.Position * 120f, 4)),
            warp: p => p with { Y = p.Y + 0.005f * (Noise.Value(p * 35f, 9) - 0.5f) * Paint.Step(0f, FlourTop, p.Y) });
        return builder.Build(name);
    }

    private static float TrayEdge(Vector3 p) => MathF.Max(MathF.Abs(p.X) / FlourTrayHalfSize.X, MathF.Abs(p.Z) / FlourTrayHalfSize.Y);

    /// <summary>
    /// The vat: steel outside and on its rim, a deep well inside whose walls and floor are dark with oil, a dial on
    /// the front.
    /// </summary>
    public static Mesh Fryer(string name)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(FryerHalfSize.X, FryerHalfSize.Y, 0.025f);
        Slab.Add(builder, new SlabShape(outline, FryerHeight, 0.008f, Grid: 18, SideRings: 4), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var inWell = (1f - Paint.Step(0.86f, 0.9f, Edge(p.Position))) * (1f - Paint.Step(FryerHeight - 0.012f, FryerHeight - 0.004f, p.Position.Y));
            var panel = Paint.Step(0.03f, 0.035f, p.Position.Y) * (1f - Paint.Step(0.11f, 0.115f, p.Position.Y));
            return Paint.Mix(Paint.Mix(Steel, DarkSteel, panel * 0.5f), DeepOil, inWell);
        },
            warp: p => p with { Y = p.Y - WellDepth * Paint.Step(FryerHeight - 1e-4f, FryerHeight, p.Y) * (1f - Paint.Step(0.84f, 0.9f, Edge(p))) });
        Slab.Add(builder, new SlabShape(_ => 0.016f, 0.008f, 0.003f, Grid: 4), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.09f, 0.075f, FryerHalfSize.Y + 0.006f),
            Paint.Solid(Grip));
        return builder.Build(name);
    }

    /// <summary>How deep the well goes below the rim: room for the lowered basket under the oil.</summary>
    private const float WellDepth = 0.14f;

    /// <summary>0 in the middle of the vat's top, 1 on its outline.</summary>
    private static float Edge(Vector3 p) => MathF.Max(MathF.Abs(p.X) / FryerHalfSize.X, MathF.Abs(p.Z) / FryerHalfSize.Y);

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
