using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Raw chicken, resting on y = 0: a whole bird breast up with its drumsticks trussed toward +x and
/// its wings folded at its sides, and the pieces a butcher cuts from it (leg, breast, wing).
/// </summary>
internal static class ChickenMesh
{
    public static readonly Color Skin = Color.FromHex("#F5CDB4");
    private static readonly Color SkinPink = Color.FromHex("#EFAE9E");
    private static readonly Color Knuckle = Color.FromHex("#FBF3E8");

    public static Mesh Whole(string name)
    {
        var builder = new MeshBuilder();
        // The body's poles run neck (−x) to tail (+x); the breast swells forward and up.
        var body = Matrix4x4.CreateScale(0.085f, 0.125f, 0.092f) * Matrix4x4.CreateRotationZ(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0.075f, 0f);
        Blob.Add(builder, body, 20, 24, (polar, azimuth) =>
        {
            var up = MathF.Sin(polar) * MathF.Cos(azimuth);
            var breast = 1f + 0.12f * MathF.Max(up, 0f) * MathF.Sin(polar) - 0.08f * MathF.Max(-up, 0f);
            var tail = 1f - 0.12f * MathF.Exp(-(MathF.PI - polar) * (MathF.PI - polar) / 0.3f);
            return breast * tail;
        }, SkinPainter);
        foreach (var side in new[] { 1f, -1f })
        {
            Blob.Ellipsoid(builder, new Vector3(0.04f, 0.06f, side * 0.07f), new Vector3(0.05f, 0.045f, 0.04f), 8, 12, SkinPainter,
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
            var drumstick = Tube.Curve(new Vector3(0.05f, 0.07f, side * 0.065f), new Vector3(0.1f, 0.1f, side * 0.06f), new Vector3(0.14f, 0.125f, side * 0.03f), 6);
            AddDrumstick(builder, drumstick);
            var wing = Tube.Curve(new Vector3(-0.07f, 0.1f, side * 0.075f), new Vector3(-0.02f, 0.07f, side * 0.1f), new Vector3(0.02f, 0.04f, side * 0.095f), 6);
            Tube.Sweep(builder, wing, t => new Vector2(0.012f + 0.006f * MathF.Sin(MathF.PI * t), 0.018f * (1f - 0.5f * t)), 8,
                new Vector3(0f, 0f, side), SkinPainter);
        }
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    public static Mesh Leg(string name)
    {
        var builder = new MeshBuilder();
        AddDrumstick(builder, Tube.Curve(new Vector3(0.065f, 0f, 0f), new Vector3(0f, 0.002f, 0.005f), new Vector3(-0.065f, 0.004f, 0f), 8), 1.35f);
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    public static Mesh Breast(string name)
    {
        var builder = new MeshBuilder();
        var outline = Outline.Through(new Vector2(0.08f, 0f), new Vector2(0.05f, 0.038f), new Vector2(-0.02f, 0.048f), new Vector2(-0.075f, 0.025f),
            new Vector2(-0.082f, -0.01f), new Vector2(-0.04f, -0.042f), new Vector2(0.03f, -0.04f));
        const float height = 0.04f;
        Slab.Add(builder, new SlabShape(outline, height, 0.012f, Grid: 12, EdgeSteps: 3, BottomRings: 1), Matrix4x4.Identity, SkinPainter,
            warp: p =>
            {
                // Plump in the middle, thin toward the pointed end.
                var dome = 0.55f + 0.45f * MathF.Cos(Math.Clamp(new Vector2(p.X / 0.085f + 0.15f, p.Z / 0.05f).Length(), 0f, 1f) * MathF.PI * 0.5f);
                return p with { Y = p.Y * dome * (1f - 0.25f * Paint.Step(0f, 0.08f, p.X)) };
            });
        return builder.Build(name);
    }

    public static Mesh Wing(string name)
    {
        var builder = new MeshBuilder();
        // Drumette, flat and tip, folded in a shallow zigzag as wings lie on a board.
        var path = new[]
        {
            new Vector3(-0.06f, 0f, 0.012f), new Vector3(-0.035f, 0f, 0.004f), new Vector3(-0.012f, 0f, -0.008f), new Vector3(0.01f, 0f, -0.004f),
            new Vector3(0.032f, 0f, 0.006f), new Vector3(0.05f, 0f, 0.01f), new Vector3(0.066f, 0f, 0.004f),
        };
        Tube.Sweep(builder, path, t =>
        {
            var drumette = MathF.Exp(-(t - 0.15f) * (t - 0.15f) / 0.02f);
            var flat = MathF.Exp(-(t - 0.58f) * (t - 0.58f) / 0.025f);
            return new Vector2(0.007f + 0.008f * drumette + 0.003f * flat, 0.007f + 0.008f * drumette + 0.01f * flat) * (1f - 0.5f * Paint.Step(0.8f, 1f, t));
        }, 10, Vector3.UnitY, SkinPainter);
        builder.Transform(Matrix4x4.CreateTranslation(0f, -builder.MinY(), 0f));
        return builder.Build(name);
    }

    /// <summary>A drumstick from its meaty end (first point) to the knuckle, with bare bone showing at the end.</summary>
    private static void AddDrumstick(MeshBuilder builder, Vector3[] path, float scale = 1f)
    {
        var end = path[^1];
        Tube.Sweep(builder, path, t =>
        {
            var meat = 0.011f + 0.013f * MathF.Sin(MathF.PI * MathF.Min(t * 1.4f, 1f) * 0.9f + 0.3f) * (1f - Paint.Step(0.55f, 0.8f, t));
            var knob = 0.008f * Paint.Step(0.88f, 1f, t);
            return new Vector2(MathF.Max(meat, 0.006f) + knob) * scale;
        }, 10, Vector3.UnitY, (in SurfacePoint p) =>
        {
            var bone = 1f - Paint.Step(0.016f * scale, 0.024f * scale, Vector3.Distance(p.Position, end));
            return Paint.Mix(SkinPainter(p), Knuckle, bone);
        });
    }

    /// <summary>Pale raw skin, pinker where it is thin, with the fine bumps of the feather follicles.</summary>
    private static Color SkinPainter(in SurfacePoint p)
    {
        var blotch = Noise.Fractal(p.Position * 35f, 2, 61);
        var pores = Noise.Spots(p.Position * 220f, 0.25f, 0.5f, 62);
        var color = Paint.Mix(Skin, SkinPink, Paint.Step(0.35f, 0.75f, blotch));
        return Paint.Shade(color, 1f - 0.05f * pores + 0.05f * Paint.Step(0.6f, 1f, p.Normal.Y));
    }
}
