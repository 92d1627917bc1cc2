using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A slab of beef on its flat bottom (y = 0), centred on x and z: an uneven rounded outline, fat cap
/// along the front, marbling painted on the faces, and fat veins and bone inside as hollows so a
/// cut shows them too. A tomahawk's rib runs out along +x.
/// </summary>
internal static class SteakMesh
{
    public static readonly Color Fat = Color.FromHex("#F4E6CF");
    public static readonly Color Bone = Color.FromHex("#EFE4CB");

    /// <summary>Meat left between a hollow and the outside: thin enough that fat and bone read as reaching the edge.</summary>
    private const float Skin = 0.0012f;

    public static Mesh Build(SteakLook look, string name)
    {
        var shape = new SteakShape(look);
        var builder = new MeshBuilder();
        var spacing = new HollowSpacing();
        Slab.Add(builder, new SlabShape(shape.Radius, look.Thickness, shape.EdgeRadius, shape.GridSize, EdgeSteps: 2, BottomRings: 0), Matrix4x4.Identity,
            (in SurfacePoint p) => shape.SurfaceColor(p), warp: shape.Warp);
        switch (look.Bone)
        {
            case SteakBone.TBone:
                AddTBone(builder, shape, spacing);
                break;
            case SteakBone.Tomahawk:
                AddRib(builder, shape, spacing);
                break;
        }
        if (look.FatCapWidth > 0f) AddFatCap(builder, shape, spacing);
        AddVeins(builder, shape, spacing);
        return builder.Build(name);
    }

    private static void AddFatCap(MeshBuilder builder, SteakShape shape, HollowSpacing spacing)
    {
        var look = shape.Look;
        var path = new Vector3[14];
        for (var i = 0; i < path.Length; i++)
        {
            var angle = MathF.PI * 0.5f + look.FatCapSpread * 0.85f * (2f * i / (path.Length - 1f) - 1f);
            var depth = Skin + shape.FatWidth(angle) * 0.5f;
            path[i] = Flat(angle, shape.Radius(angle) - depth, shape.MiddleHeight);
        }
        var radii = new Vector2(shape.InnerHalfHeight, look.FatCapWidth * 0.5f - 0.0008f);
        Tube.Sweep(builder, path, t => radii * Taper(t), 6, Vector3.UnitY, Paint.Solid(Fat), roundEnds: false, hollow: true);
        spacing.Take(path, look.FatCapWidth * 0.5f);
    }

    /// <summary>The T-bone: a bar along the back edge and a stem across to the front, hollows lined with bone.</summary>
    private static void AddTBone(MeshBuilder builder, SteakShape shape, HollowSpacing spacing)
    {
        var bar = shape.BarPath;
        Tube.Sweep(builder, bar, t => new Vector2(shape.InnerHalfHeight, SteakShape.BarHalfWidth) * (0.55f + 0.45f * Taper(t)), 8, Vector3.UnitY,
            Paint.Solid(Bone), roundEnds: false, hollow: true);
        spacing.Take(bar, SteakShape.BarHalfWidth);
        var stem = new[] { shape.StemStart, (shape.StemStart + shape.StemEnd) * 0.5f, shape.StemEnd };
        Tube.Sweep(builder, stem, t => new Vector2(shape.InnerHalfHeight, SteakShape.StemHalfWidth) * (0.5f + 0.5f * MathF.Sqrt(1f - t)), 6, Vector3.UnitY,
            Paint.Solid(Bone), roundEnds: false, hollow: true);
        spacing.Take(stem, SteakShape.StemHalfWidth);
    }

    /// <summary>The tomahawk's rib: hollow where it runs through the meat, solid where it leaves it.</summary>
    private static void AddRib(MeshBuilder builder, SteakShape shape, HollowSpacing spacing)
    {
        var look = shape.Look;
        var z = shape.RibZ;
        var exit = shape.EdgeAlongX(z);
        var radii = new Vector2(look.Thickness * 0.34f, SteakShape.RibHalfWidth);
        var y = shape.MiddleHeight;
        var inside = new[] { new Vector3(shape.RibStart, y, z), new Vector3((shape.RibStart + shape.RibHollowEnd) * 0.5f, y, z), new Vector3(shape.RibHollowEnd, y, z) };
        Tube.Sweep(builder, inside, t => new Vector2(shape.InnerHalfHeight, radii.Y - 0.0005f) * (0.6f + 0.4f * Taper(t)), 8, Vector3.UnitY,
            Paint.Solid(Bone), roundEnds: false, hollow: true);
        spacing.Take(inside, radii.Y);

        var reach = look.Length * 0.75f;
        var outside = Tube.Curve(new Vector3(exit - 0.002f, y, z), new Vector3(exit + reach * 0.5f, y + 0.006f, z - 0.004f),
            new Vector3(exit + reach, y + 0.004f, z - 0.012f), 9);
        // A rib swells into a knob at its frenched end.
        Tube.Sweep(builder, outside, t => radii * (1f + 0.3f * Paint.Step(0.8f, 1f, t) - 0.15f * Paint.Step(0.05f, 0.4f, t)), 10, Vector3.UnitY,
            (in SurfacePoint p) => RibColor(p, exit));
    }

    private static Color RibColor(in SurfacePoint p, float exit)
    {
        var grime = Noise.Fractal(p.Position * 120f, 2, 71);
        var bone = Paint.Mix(Bone, Paint.Shade(Bone, 0.86f), grime * 0.6f);
        // Scraps of meat and membrane cling where the rib leaves the steak.
        var scrap = 1f - Paint.Step(0.004f, 0.03f, p.Position.X - exit);
        return Paint.Mix(bone, Color.FromHex("#C98A80"), scrap * (0.4f + 0.5f * grime));
    }

    private static void AddVeins(MeshBuilder builder, SteakShape shape, HollowSpacing spacing)
    {
        var look = shape.Look;
        var scatter = new Scatter(look.Seed * 13 + 5);
        var placed = 0;
        for (var attempt = 0; attempt < look.Veins * 6 && placed < look.Veins; attempt++)
        {
            var angle = scatter.Range(0f, MathF.Tau);
            var reach = MathF.Sqrt(scatter.Next()) * 0.75f;
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * shape.Radius(angle) * reach;
            var heading = scatter.Range(0f, MathF.Tau);
            var length = scatter.Range(0.025f, 0.06f);
            var along = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * length * 0.5f;
            var bend = new Vector2(-along.Y, along.X) * scatter.Range(-0.6f, 0.6f);
            var radii = new Vector2(scatter.Range(0.0014f, 0.0032f), scatter.Range(0.0008f, 0.0015f));
            var y = shape.MiddleHeight + scatter.Range(-1f, 1f) * MathF.Max(shape.InnerHalfHeight - radii.X, 0f);
            var tilt = scatter.Range(-0.3f, 0.3f) * (shape.InnerHalfHeight - radii.X - MathF.Abs(y - shape.MiddleHeight));
            var path = Tube.Curve(Flat(centre - along, y - tilt), Flat(centre + bend, y), Flat(centre + along, y + tilt), 5);
            if (!shape.HoldsInside(path, radii.X, radii.Y) || !spacing.IsFree(path, radii.X, 0.0015f)) continue;
            Tube.Sweep(builder, path, t => radii * Taper(t), 5, Vector3.UnitY, Paint.Solid(Fat), roundEnds: false, hollow: true);
            spacing.Take(path, radii.X);
            placed++;
        }
    }

    /// <summary>Fat and bone hollows thin out toward their ends, as real seams do.</summary>
    private static float Taper(float t) => 0.3f + 0.7f * MathF.Sqrt(MathF.Max(MathF.Sin(MathF.PI * t), 0f));

    private static Vector3 Flat(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static Vector3 Flat(Vector2 p, float y) => new(p.X, y, p.Y);
}
