using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A flat outline raised from y = 0 to <paramref name="Height"/> with rounded edges: steaks, cheese
/// wheels and blocks, boards, fins, leaves. <paramref name="Outline"/> gives the outline's distance
/// from the origin at each angle (0 along +x, π/2 along +z), so it must be star-shaped around the
/// origin. The top is a grid of <paramref name="Grid"/>² cells, even enough to paint detail on; the
/// bottom, usually lying on something, is a few rings around a pole. <paramref name="SideRings"/> extra
/// rings up the straight side carry detail painted there (bands, lettering, a face).
/// </summary>
internal readonly record struct SlabShape(Func<float, float> Outline, float Height, float EdgeRadius, int Grid = 8, int EdgeSteps = 3, int BottomRings = 1,
    int SideRings = 0);

internal static class Slab
{
    /// <param name="placement">Slab space to model space.</param>
    /// <param name="warp">Reshapes slab-space points before placement, e.g. a dome over a flat top.</param>
    public static void Add(MeshBuilder builder, SlabShape shape, Matrix4x4 placement, SurfacePainter paint,
        bool hollow = false, Func<Vector3, Vector3>? warp = null)
    {
        var radius = MathF.Min(shape.EdgeRadius, shape.Height * 0.5f);
        var top = new GridPatch(shape.Grid, (u, v) =>
        {
            var disc = GridPatch.ToDisc(u, v);
            var angle = MathF.Atan2(disc.Y, disc.X);
            return Place(Direction(angle) * (disc.Length() * Inset(shape.Outline, angle, radius)) + Vector3.UnitY * shape.Height);
        });
        var angles = new float[top.BoundaryCount];
        for (var k = 0; k < angles.Length; k++)
        {
            var disc = top.BoundaryUv(k);
            disc = GridPatch.ToDisc(disc.X, disc.Y);
            angles[k] = MathF.Atan2(disc.Y, disc.X);
        }

        var rings = new List<Vector3[]>();
        var edgeSteps = Math.Max(shape.EdgeSteps, 1);
        for (var j = 1; j <= shape.BottomRings; j++) rings.Add(Ring(j / (shape.BottomRings + 1f), radius, 0f));
        for (var i = 0; i <= edgeSteps; i++)
        {
            var angle = MathF.PI * 0.5f * (i / (float)edgeSteps - 1f);
            rings.Add(Ring(1f, radius - radius * MathF.Cos(angle), radius + radius * MathF.Sin(angle)));
        }
        // A slab exactly twice its edge radius thick has no straight side; the shared middle ring is made once.
        // The top rim's last ring is the grid's edge.
        var hasSide = shape.Height - 2f * radius > shape.Height * 1e-3f;
        if (hasSide)
            for (var i = 1; i <= shape.SideRings; i++)
                rings.Add(Ring(1f, 0f, radius + (shape.Height - 2f * radius) * i / (shape.SideRings + 1f)));
        var firstTopStep = hasSide ? 0 : 1;
        for (var i = firstTopStep; i < edgeSteps; i++)
        {
            var angle = MathF.PI * 0.5f * i / edgeSteps;
            rings.Add(Ring(1f, radius - radius * MathF.Cos(angle), shape.Height - radius + radius * MathF.Sin(angle)));
        }
        RingSurface.AddWithGridEnd(builder, Place(Vector3.Zero), rings, top, paint, hollow);

        Vector3[] Ring(float scale, float inset, float y)
        {
            var ring = new Vector3[angles.Length];
            for (var k = 0; k < angles.Length; k++)
                ring[k] = Place(Direction(angles[k]) * (scale * Inset(shape.Outline, angles[k], inset)) + Vector3.UnitY * y);
            return ring;
        }

        Vector3 Place(Vector3 local) => Vector3.Transform(warp is null ? local : warp(local), placement);
    }

    /// <summary>Distance from the origin at which a rounded rectangle of half sizes (x, z) is crossed at each angle.</summary>
    public static Func<float, float> RoundedRectangle(float halfX, float halfZ, float cornerRadius)
    {
        cornerRadius = MathF.Min(cornerRadius, MathF.Min(halfX, halfZ) * 0.999f);
        var corner = new Vector2(halfX - cornerRadius, halfZ - cornerRadius);
        return angle =>
        {
            var d = new Vector2(MathF.Abs(MathF.Cos(angle)), MathF.Abs(MathF.Sin(angle)));
            if (d.X > 1e-6f && halfX / d.X * d.Y <= corner.Y) return halfX / d.X;
            if (d.Y > 1e-6f && halfZ / d.Y * d.X <= corner.X) return halfZ / d.Y;
            var along = Vector2.Dot(d, corner);
            return along + MathF.Sqrt(along * along - corner.LengthSquared() + cornerRadius * cornerRadius);
        };
    }

    private static Vector3 Direction(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

    /// <summary>
    /// The outline moved inward by <paramref name="inset"/> measured square to it, expressed along the
    /// ray at <paramref name="angle"/>: a ray crosses a slanted stretch of outline at a longer distance.
    /// </summary>
    private static float Inset(Func<float, float> outline, float angle, float inset)
    {
        if (inset == 0f) return outline(angle);
        const float step = 1e-3f;
        var r = outline(angle);
        var slope = (outline(angle + step) - outline(angle - step)) / (2f * step);
        var stretch = MathF.Min(MathF.Sqrt(r * r + slope * slope) / r, 3f);
        return r - inset * stretch;
    }
}
