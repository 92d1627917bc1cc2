using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DeliCounter.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "radius is 0 or more"); ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(AtLeastSliver(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
