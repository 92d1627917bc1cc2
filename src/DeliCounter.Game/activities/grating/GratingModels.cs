using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The food side of the grating station, each resting on y = 0 and centred on x and z: the block of cheese cut
/// from the ordered wheel (its paste with a strip of rind on top), the plate under the grater, the mound of
/// shreds that grows on it, and one shred for the falling particles.
/// </summary>
internal static class GratingModels
{
    /// <summary>A block cut from a wheel: narrow across the rasp, longer along it, tall enough for a good few strokes.</summary>
    public static readonly Vector3 BlockSize = new(0.062f, 0.075f, 0.092f);

    public const float PlateRadius = 0.105f;
    public const float PlateHeight = 0.014f;
    public const float PileRadius = 0.075f;
    public const float PileHeight = 0.05f;

    private static readonly Color PlateWhite = Color.FromHex("#F7F1E6");
    private static readonly Color PlateRim = Color.FromHex("#7FB7B0");

    /// <summary>
    /// Kept coarse (a few hundred triangles): the grater cuts it every second of rubbing and at every release,
    /// and each cut's cost grows with the block's triangles.
    /// </summary>
    public static Mesh Block(FoodIdType food, string name)
    {
        var paste = FoodModels.InsideColor(food);
        var rind = Paint.Mix(Paint.Shade(paste, 0.78f), Color.FromHex("#C98A3A"), 0.45f);
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(BlockSize.X * 0.5f, BlockSize.Z * 0.5f, 0.009f);
        Slab.Add(builder, new SlabShape(outline, BlockSize.Y, 0.005f, Grid: 6, EdgeSteps: 2, BottomRings: 0, SideRings: 3), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var pores = Noise.Spots(p.Position * 120f, 0.25f, 0.3f, 7);
            var body = Paint.Shade(paste, 0.95f + 0.06f * Noise.Value(p.Position * 60f, 3) - 0.12f * pores);
            var onTop = Paint.Step(BlockSize.Y - 0.008f, BlockSize.Y - 0.003f, p.Position.Y);
            return Paint.Mix(body, rind, onTop);
        });
        return builder.Build(name);
    }

    /// <summary>A shallow round plate with a coloured band round its rim.</summary>
    public static Mesh Plate(string name)
    {
        var builder = new MeshBuilder();
        Slab.Add(builder, new SlabShape(_ => PlateRadius, PlateHeight, 0.006f, Grid: 10, EdgeSteps: 3, BottomRings: 1), Matrix4x4.Identity, (in SurfacePoint p) =>
        {
            var fromCentre = new Vector2(p.Position.X, p.Position.Z).Length() / PlateRadius;
            var band = Paint.Step(0.78f, 0.82f, fromCentre) * (1f - Paint.Step(0.9f, 0.94f, fromCentre));
            return Paint.Mix(Paint.Shade(PlateWhite, 0.95f + 0.05f * p.Normal.Y), PlateRim, band);
        },
            // The well: the middle dips a little below the rim.
            warp: p => p with { Y = p.Y - 0.004f * (1f - Paint.Step(0.6f, 0.85f, new Vector2(p.X, p.Z).Length() / PlateRadius)) * Paint.Step(0f, PlateHeight, p.Y) });
        return builder.Build(name);
    }

    /// <summary>A heap of fine shreds over a soft mound, so no plate shows through its middle.</summary>
    public static Mesh Pile(FoodIdType food, string name)
    {
        var paste = FoodModels.InsideColor(food);
        var builder = new MeshBuilder();
        Blob.Ellipsoid(builder, Vector3.Zero, new Vector3(PileRadius * 0.85f, PileHeight * 0.8f, PileRadius * 0.85f), 6, 12, Paint.Solid(Paint.Shade(paste, 0.9f)));
        var scatter = new Scatter(1234);
        for (var i = 0; i < 140; i++)
        {
            var angle = scatter.Range(0f, MathF.Tau);
            var reach = MathF.Sqrt(scatter.Next()) * PileRadius;
            var dome = PileHeight * (1f - reach * reach / (PileRadius * PileRadius));
            var centre = new Vector3(MathF.Cos(angle) * reach, scatter.Range(0.25f, 1f) * dome, MathF.Sin(angle) * reach);
            var turn = Quaternion.CreateFromYawPitchRoll(scatter.Range(0f, MathF.Tau), scatter.Range(-0.5f, 0.5f), scatter.Range(-0.3f, 0.3f));
            var shade = Paint.Shade(paste, scatter.Range(0.92f, 1.08f));
            Blob.Ellipsoid(builder, centre, new Vector3(0.0025f, 0.002f, 0.013f), 3, 4, Paint.Solid(shade), rotation: turn);
        }
        return builder.Build(name);
    }

    /// <summary>One thin strand a unit long, drawn per falling particle at the particle's size.</summary>
    public static Mesh Shred(string name) => Primitives.Box(new Vector3(1f, 0.16f, 0.2f), name: name);
}
