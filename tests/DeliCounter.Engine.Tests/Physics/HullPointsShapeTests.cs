/*
 * Checks HullPointsShape against two references: Jitter's PointCloudShape for mass properties, and
 * a brute-force search over the input points for support points. Both theories take names from
 * PointSets, which Points turns into coordinates, so a new name needs its own case there or it
 * falls through to the sphere.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DeliCounter.Engine.Tests.Physics;

public class HullPointsShapeTests
{
    public static TheoryData<string> PointSets() => ["box corners", "slab", "sphere points"];

    /// <summary>
    /// The coarser sampling sees a round hull a little smaller. A body's mass is set on it, so what
    /// shapes its tumble is inertia per unit mass and the centre of mass; those stay close.
    /// </summary>
    [Theory]
    [MemberData(nameof(PointSets))]
    public void Inertia_per_mass_and_centre_stay_close_to_jitters_fine_sampling(string name)
    {
        var points = Points(name);
        var fine = new PointCloudShape(points);
        var coarse = new HullPointsShape(points);

        fine.CalculateMassInertia(out var fineInertia, out var fineCentre, out var fineMass);
        coarse.CalculateMassInertia(out var coarseInertia, out var coarseCentre, out var coarseMass);

        Assert.InRange(coarseMass / fineMass, 0.9f, 1.02f);
        // Each inertia is divided by its own mass before the two are compared, so a volume lost to
        // coarser sampling does not count twice.
        Assert.InRange(coarseInertia.M11 / coarseMass / (fineInertia.M11 / fineMass), 0.92f, 1.08f);
        Assert.InRange(coarseInertia.M22 / coarseMass / (fineInertia.M22 / fineMass), 0.92f, 1.08f);
        Assert.InRange(coarseInertia.M33 / coarseMass / (fineInertia.M33 / fineMass), 0.92f, 1.08f);
        Assert.True(((Vector3)(coarseCentre - fineCentre)).Length() < 0.002f, $"centre of mass {coarseCentre} against {fineCentre}");
    }

    [Theory]
    [MemberData(nameof(PointSets))]
    public void Support_points_are_the_farthest_input_points(string name)
    {
        var points = Points(name);
        var shape = new HullPointsShape(points);
        // The fixed seed gives the same 50 directions on each run, and subtracting 0.5 lets
        // components take either sign.
        var random = new System.Random(3);
        for (var i = 0; i < 50; i++)
        {
            var direction = new JVector(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            shape.SupportMap(direction, out var support);
            var farthest = points.Max(p => JVector.Dot(p, direction));
            // Projections are compared instead of points, because two corners can be equally far
            // along a direction and either is a valid answer.
            Assert.Equal(farthest, JVector.Dot(support, direction), 5);
        }
    }

    private static JVector[] Points(string name)
    {
        switch (name)
        {
            case "box corners":
                // Z runs from -0.1 to 0.3, which puts the centre at z = 0.1, so an error in the
                // centre of mass cannot hide at the origin.
                return [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -0.2f, 0.2f } from z in new[] { -0.1f, 0.3f } select new JVector(x, y, z)];
            case "slab":
                return [.. from x in new[] { -0.1f, 0.1f } from y in new[] { 0f, 0.02f } from z in new[] { -0.06f, 0.06f } select new JVector(x, y, z)];
            default:
                var random = new System.Random(11);
                var sphere = new JVector[100];
                for (var i = 0; i < sphere.Length; i++)
                {
                    var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
                    // Normalizing puts the point on a unit sphere; scaling and shifting give a
                    // radius of 0.08 around (0.02, 0, 0).
                    sphere[i] = Vector3.Normalize(p) * 0.08f + new Vector3(0.02f, 0f, 0f);
                }
                return sphere;
        }
    }
}
