using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A fish scaler lying ready to scrape: a steel head with rows of serrated ridges, its underside at y = 0
/// round the origin, and a chunky orange plastic handle rising from the head toward +z, to the player.
/// </summary>
internal static class FishScalerMesh
{
    public const float HeadHalfWidth = 0.04f;
    public const float HeadHalfDepth = 0.03f;
    private const float HeadThickness = 0.008f;
    private const int Ridges = 4;

    private static readonly Color Steel = Color.FromHex("#C7CDD4");
    private static readonly Color RidgeSteel = Color.FromHex("#9EA6AF");
    private static readonly Color Handle = Color.FromHex("#E2703A");
    private static readonly Color HandleGrip = Color.FromHex("#C25A2C");

    public static Mesh Build(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(Slab.RoundedRectangle(HeadHalfWidth, HeadHalfDepth, 0.012f), HeadThickness, 0.003f, Grid: 4, EdgeSteps: 2),
            Matrix4x4.Identity, Paint.Solid(Steel));
        for (var i = 0; i < Ridges; i++)
        {
            var z = -HeadHalfDepth * 0.7f + i * (HeadHalfDepth * 1.4f / (Ridges - 1));
            var ridge = new[] { new Vector3(-HeadHalfWidth * 0.8f, HeadThickness, z), new Vector3(HeadHalfWidth * 0.8f, HeadThickness, z) };
            // Saw teeth along each ridge: the edges that catch under the scales.
            Tube.Sweep(builder, ridge, _ => new Vector2(0.0028f, 0.0022f), 6, Vector3.UnitY, Paint.Solid(RidgeSteel),
                ripple: (t, angle) => 1f + 0.6f * MathF.Max(0f, MathF.Sin(t * MathF.PI * 18f)) * MathF.Max(0f, MathF.Sin(angle)));
        }
        var neck = Tube.Curve(new Vector3(0f, HeadThickness * 0.6f, HeadHalfDepth * 0.8f), new Vector3(0f, 0.02f, 0.07f), new Vector3(0f, 0.055f, 0.1f), 6);
        Tube.Sweep(builder, neck, _ => new Vector2(0.006f, 0.004f), 10, Vector3.UnitY, Paint.Solid(Steel));
        var grip = Tube.Curve(new Vector3(0f, 0.05f, 0.095f), new Vector3(0f, 0.075f, 0.14f), new Vector3(0f, 0.09f, 0.2f), 8);
        Tube.Sweep(builder, grip, t => new Vector2(0.014f + 0.003f * MathF.Sin(MathF.PI * t), 0.011f), 14, Vector3.UnitY, GripColor);
        return builder.Build(name);
    }

    /// <summary>Finger grooves round the grip, a shade darker.</summary>
    private static Color GripColor(in SurfacePoint p) =>
        Paint.Mix(Handle, HandleGrip, Paint.Step(0.6f, 0.9f, MathF.Sin(p.Position.Z * 260f)));
}
