using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DeliCounter.Engine;

/// <summary>
/// A capsule along the object's local Y axis around <see cref="Collider.Center"/>. <see cref="Height"/>
/// is end to end, caps included; the radius follows the larger of the X and Z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "radius is 0 or more"); ShapeChanged(); }
    }

    /// <summary>Local units, both caps included; a height below two radii makes a sphere.</summary>
    public float Height
    {
        get => height;
        set { height = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "height is 0 or more"); ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var scaledRadius = AtLeastSliver(radius * MathF.Max(scale.X, scale.Z));
        var straight = MathF.Max(height * scale.Y - 2f * scaledRadius, 0f);
        return new CapsuleShape(scaledRadius, straight);
    }
}
