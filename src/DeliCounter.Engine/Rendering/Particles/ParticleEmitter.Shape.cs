/*
 * Picks where a new particle starts and which way it flies, in the emitter's own space; Spawn
 * calls PickStart once per particle and carries both results into the simulation space.
 */
using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>A start offset and a unit heading in the emitter's local space.</summary>
    private void PickStart(GameRandom random, out Vector3 offset, out Vector3 heading)
    {
        if (Shape == EmissionShape.Sphere)
        {
            heading = random.OnUnitSphere();
            // The cube root spreads starts evenly through the ball's volume: a draw of 0.125 lands
            // at half the radius, which encloses an eighth of the volume.
            offset = shapeRadius > 0f ? heading * (shapeRadius * MathF.Cbrt(random.Value)) : Vector3.Zero;
            return;
        }

        // Uniform over the cone's cap: cos θ is uniform between cos(half-angle) and 1.
        var (across, up) = Perpendiculars(direction);
        var cosMax = MathF.Cos(shapeAngle * MathUtil.Deg2Rad);
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = random.Value * MathF.Tau;
        heading = direction * cos + (across * MathF.Cos(around) + up * MathF.Sin(around)) * sin;
        if (shapeRadius > 0f)
        {
            var disc = random.InsideUnitCircle() * shapeRadius;
            offset = across * disc.X + up * disc.Y;
        }
        else
        {
            offset = Vector3.Zero;
        }
    }

    private static (Vector3 Across, Vector3 Up) Perpendiculars(Vector3 axis)
    {
        // A nearly vertical axis is crossed with X instead, because its cross product with Y would
        // be too close to zero to normalise well.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var across = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (across, Vector3.Cross(axis, across));
    }
}
