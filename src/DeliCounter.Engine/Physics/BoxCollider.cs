using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DeliCounter.Engine;

/// <summary>An oriented box of <see cref="Size"/> local units around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths, local units.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var extent = Vector3.Abs(size) * scale;
        return new BoxShape(AtLeastSliver(extent.X), AtLeastSliver(extent.Y), AtLeastSliver(extent.Z));
    }
}
