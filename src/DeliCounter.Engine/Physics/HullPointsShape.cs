using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DeliCounter.Engine;

/// <summary>
/// The convex hull of a few hundred points at most, as Jitter's point cloud shape is, but with mass
/// properties measured once from a coarser sampled surface. Jitter samples the hull finely for its
/// inertia, about a millisecond for a hundred points: too long for the frame in which cut pieces
/// join the world. Contacts are untouched (they use only the support points). A round hull comes out
/// up to a tenth smaller, which a body's own mass setting hides; its inertia per unit mass stays
/// within about six percent, which a food piece's tumble cannot show.
/// </summary>
internal sealed class HullPointsShape : RigidBodyShape
{
    /// <summary>Jitter's own default is 4; each step down quarters the sampled triangles.</summary>
    private const int InertiaSubdivisions = 2;

    private readonly JVector[] points;
    private readonly JVector center;
    private readonly JSymmetricMatrix inertia;
    private readonly JVector centerOfMass;
    private readonly float mass;

    public HullPointsShape(ReadOnlySpan<JVector> hullPoints)
    {
        if (hullPoints.IsEmpty) throw new ArgumentException("a hull needs points", nameof(hullPoints));
        points = hullPoints.ToArray();
        var sum = JVector.Zero;
        foreach (var p in points) sum += p;
        center = sum * (1f / points.Length);
        ShapeHelper.CalculateMassInertia(this, out inertia, out centerOfMass, out mass, InertiaSubdivisions);
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var best = 0;
        var bestReach = JVector.Dot(points[0], direction);
        for (var i = 1; i < points.Length; i++)
        {
            var reach = JVector.Dot(points[i], direction);
            if (reach <= bestReach) continue;
            bestReach = reach;
            best = i;
        }
        result = points[best];
    }

    public override void GetCenter(out JVector point) => point = center;

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = this.inertia;
        com = centerOfMass;
        mass = this.mass;
    }
}
