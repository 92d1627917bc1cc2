using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The apple station's props, in metres, each resting on y = 0: the press-down apple slicer (a steel rim with
/// eight blades running in to a coring tube, and a green grip either side) and the round walnut serving board
/// the apple is cut on and carried away on.
/// </summary>
internal static class AppleCuttingModels
{
    public const float SlicerRimRadius = 0.056f;
    public const float BladeHeight = 0.02f;
    public const float ServingBoardRadius = 0.1f;
    public const float ServingBoardThickness = 0.018f;

    private static readonly Color Steel = Color.FromHex("#CDD0D4");
    private static readonly Color Grip = Color.FromHex("#4FA37A");
    private static readonly Color Walnut = Color.FromHex("#9C6B43");
    private static readonly Color WalnutDark = Color.FromHex("#74492B");

    /// <summary>The slicer with its blades' edges on y = 0, the coring tube round the y axis, the grips along ±x.</summary>
    public static Mesh Slicer()
    {
        var builder = new MeshBuilder();
        var steel = Paint.Solid(Steel);
        Ring(builder, SlicerRimRadius, new Vector2(BladeHeight * 0.55f, 0.0035f), steel);
        Ring(builder, AppleWedges.CoreRadius + 0.001f, new Vector2(BladeHeight * 0.5f, 0.0018f), steel);
        var bladeLength = SlicerRimRadius - AppleWedges.CoreRadius;
        for (var i = 0; i < AppleWedges.WedgeCount; i++)
        {
            // The blades stand where the apple's wedges part, so each cut follows a blade.
            var angle = MathF.PI * 2f * i / AppleWedges.WedgeCount;
            var blade = Matrix4x4.CreateRotationX(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(AppleWedges.CoreRadius + bladeLength * 0.5f, BladeHeight * 0.45f, 0.0006f)
                * Matrix4x4.CreateRotationY(-angle);
            var outline = Slab.RoundedRectangle(bladeLength * 0.5f, BladeHeight * 0.45f, 0.002f);
            Slab.Add(builder, new SlabShape(outline, 0.0012f, 0.0004f, Grid: 2, EdgeSteps: 1, BottomRings: 0), blade, steel);
        }
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var neck = Tube.Curve(new Vector3(side * (SlicerRimRadius - 0.002f), BladeHeight * 0.6f, 0f), new Vector3(side * 0.066f, BladeHeight * 0.7f, 0f),
                new Vector3(side * 0.075f, BladeHeight * 0.85f, 0f), 4);
            Tube.Sweep(builder, neck, _ => new Vector2(0.003f, 0.005f), 8, Vector3.UnitY, steel, roundEnds: false);
            var grip = Tube.Curve(new Vector3(side * 0.072f, BladeHeight * 0.85f, 0f), new Vector3(side * 0.1f, BladeHeight * 1.1f, 0f),
                new Vector3(side * 0.128f, BladeHeight * 1.2f, 0f), 6);
            Tube.Sweep(builder, grip, t => new Vector2(0.0085f + 0.002f * MathF.Sin(t * MathF.PI), 0.0105f + 0.002f * MathF.Sin(t * MathF.PI)), 12, Vector3.UnitY,
                (in SurfacePoint p) => Paint.Shade(Grip, 0.92f + 0.12f * p.Normal.Y));
        }
        return builder.Build("Apple slicer");
    }

    /// <summary>A round walnut board with a darker rim, its grain running along x.</summary>
    public static Mesh ServingBoard()
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(_ => ServingBoardRadius, ServingBoardThickness, 0.006f, Grid: 14, EdgeSteps: 3, BottomRings: 1), Matrix4x4.Identity,
            (in SurfacePoint p) =>
            {
                var pos = p.Position;
                var wobble = Noise.Fractal(new Vector3(pos.X * 5f, 0f, pos.Z * 10f), 2, 61) * 2f;
                var grain = MathF.Pow(0.5f + 0.5f * MathF.Sin((pos.Z * 80f + wobble) * MathF.PI), 3f);
                var color = Paint.Mix(Walnut, WalnutDark, grain * 0.45f);
                var rim = Paint.Step(0.7f, 0.2f, p.Normal.Y);
                return Paint.Mix(color, WalnutDark, rim * 0.6f);
            });
        return builder.Build("Serving board");
    }

    /// <summary>A closed steel band round the y axis, <paramref name="radii"/> (height, thickness) half sizes, its middle at half height.</summary>
    private static void Ring(MeshBuilder builder, float radius, Vector2 radii, SurfacePainter paint)
    {
        const int Points = 33;
        var path = new Vector3[Points];
        for (var i = 0; i < Points; i++)
        {
            var angle = MathF.PI * 2f * i / (Points - 1);
            path[i] = new Vector3(MathF.Cos(angle) * radius, radii.X, MathF.Sin(angle) * radius);
        }
        Tube.Sweep(builder, path, _ => radii, 6, Vector3.UnitY, paint, roundEnds: false);
    }
}
