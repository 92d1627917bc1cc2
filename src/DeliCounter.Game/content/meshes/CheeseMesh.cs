using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Cheeses on their flat bottom (y = 0), centred on x and z: wheels wrapped in rind (a Swiss wheel
/// hides round eyes inside, hollows a cut opens) and the white, rindless blocks of feta and cottage
/// cheese.
/// </summary>
internal static class CheeseMesh
{
    public static readonly Color SwissEye = Color.FromHex("#E9C96E");

    /// <summary>A wheel with rounded, slightly bulging sides, painted by <paramref name="rind"/>.</summary>
    public static Mesh Wheel(string name, float radius, float height, float bulge, SurfacePainter rind, int eyes = 0, int sideRings = 2)
    {
        var builder = new MeshBuilder();
        Func<float, float> outline = angle => radius * (1f + 0.012f * MathF.Sin(3f * angle + 1.3f));
        Slab.Add(builder, new SlabShape(outline, height, radius * 0.16f, Grid: 16, EdgeSteps: 3, BottomRings: 1, SideRings: sideRings), Matrix4x4.Identity, rind,
            warp: p =>
            {
                var swell = 1f + bulge * MathF.Sin(MathF.PI * Math.Clamp(p.Y / height, 0f, 1f));
                return new Vector3(p.X * swell, p.Y, p.Z * swell);
            });
        if (eyes > 0) AddEyes(builder, radius, height, eyes);
        return builder.Build(name);
    }

    /// <summary>A rindless block, its faces roughened by <paramref name="lumps"/> metres of soft noise.</summary>
    public static Mesh Block(string name, Vector3 size, float lumps, float lumpScale, SurfacePainter paint)
    {
        var builder = new MeshBuilder();
        var outline = Slab.RoundedRectangle(size.X * 0.5f, size.Z * 0.5f, MathF.Min(size.X, size.Z) * 0.15f);
        Slab.Add(builder, new SlabShape(outline, size.Y, MathF.Min(size.X, size.Z) * 0.1f, Grid: 12, EdgeSteps: 2, BottomRings: 1), Matrix4x4.Identity, paint,
            warp: p =>
            {
                var q = p * lumpScale;
                var push = new Vector3(Noise.Value(q, 1), Noise.Value(q, 2), Noise.Value(q, 3)) - new Vector3(0.5f);
                // The bottom stays flat where it sits.
                return p + push * lumps * new Vector3(1f, Math.Clamp(p.Y / size.Y, 0f, 1f), 1f);
            });
        return builder.Build(name);
    }

    /// <summary>Round eyes scattered through the wheel, clear of the rind and of each other.</summary>
    private static void AddEyes(MeshBuilder builder, float radius, float height, int eyes)
    {
        var scatter = new Scatter(401);
        var spacing = new HollowSpacing();
        var placed = 0;
        var eyeColor = Paint.Solid(SwissEye);
        for (var attempt = 0; attempt < eyes * 10 && placed < eyes; attempt++)
        {
            var size = scatter.Range(0.005f, 0.011f);
            var angle = scatter.Range(0f, MathF.Tau);
            var reach = MathF.Sqrt(scatter.Next()) * (radius * 0.86f - size - 0.003f);
            var y = scatter.Range(size + 0.004f, height - size - 0.004f);
            var centre = new Vector3(MathF.Cos(angle) * reach, y, MathF.Sin(angle) * reach);
            if (!spacing.IsFree([centre], size, 0.002f)) continue;
            Blob.Ellipsoid(builder, centre, new Vector3(size, size * 0.85f, size), 5, 8, eyeColor, hollow: true);
            spacing.Take([centre], size);
            placed++;
        }
    }
}
