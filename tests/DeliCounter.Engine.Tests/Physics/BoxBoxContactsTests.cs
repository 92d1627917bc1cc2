/*
 * Tests the box against box contact routine, BoxBoxContacts.Collide, by hand-computed cases, by
 * random comparison with Jitter, and by a simulated pile. The private Collide helper turns the
 * routine's span output into arrays, so an empty array means that the boxes do not touch. Points
 * come in pairs with the same index, one on each box, and the depth of a pair is (onA - onB)
 * dotted with the normal. The pile test calls no helper of this class and judges only where the
 * bodies settle.
 */
using System.Numerics;
using DeliCounter.Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;
using Box = DeliCounter.Engine.BoxBoxContacts.Box;

namespace DeliCounter.Engine.Tests.Physics;

public class BoxBoxContactsTests
{
    /// <summary>
    /// A Box takes a centre, a rotation and half extents. The board's top is therefore at -0.5 +
    /// 0.5 = 0, and the cube's underside at 0.12 - 0.125 = -0.005, a sink of 5 mm. The cube's
    /// points lie on its own underside, and the board's points on the board's top.
    /// </summary>
    [Fact]
    public void A_cube_sunk_flat_into_a_board_touches_at_its_four_bottom_corners()
    {
        var board = new Box(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 0.5f, 10f));
        var cube = new Box(new Vector3(1f, 0.12f, 2f), Quaternion.Identity, new Vector3(0.125f));

        var (onBoard, onCube, normal) = Collide(board, cube);

        Assert.Equal(4, onCube.Length);
        Assert.Equal(Vector3.UnitY, normal);
        foreach (var corner in onCube)
        {
            Assert.Equal(-0.005f, corner.Y, 5);
            Assert.Equal(0.125f, MathF.Abs(corner.X - 1f), 5);
            Assert.Equal(0.125f, MathF.Abs(corner.Z - 2f), 5);
        }
        Assert.All(onBoard, point => Assert.Equal(0f, point.Y, 5));
    }

    /// <summary>
    /// Turned by 45 degrees, each bar points an edge at the other, 0.1 * sqrt(2) = 0.1414 from its
    /// axis. The axes are 0.27 apart in height, so the edges overlap by 0.2828 - 0.27 = 0.0128. The
    /// lower edge runs along X at Z = 0 and the upper along Z at X = 0.2, which fixes where they
    /// cross.
    /// </summary>
    [Fact]
    public void Two_bars_crossing_edge_on_touch_at_one_point_between_the_edges()
    {
        var lower = new Box(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), new Vector3(1f, 0.1f, 0.1f));
        var upper = new Box(new Vector3(0.2f, 0.27f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(0.1f, 0.1f, 1f));

        var (onLower, onUpper, normal) = Collide(lower, upper);

        Assert.Single(onLower);
        Assert.True(Vector3.Dot(normal, Vector3.UnitY) > 0.999f, $"normal {normal}");
        Assert.Equal(0.1f * MathF.Sqrt(2f) * 2f - 0.27f, Vector3.Dot(onLower[0] - onUpper[0], normal), 4);
        Assert.Equal(0.2f, onLower[0].X, 3);
        Assert.Equal(0f, onLower[0].Z, 3);
    }

    /// <summary>
    /// Random poses against Jitter's own exact search: the same verdict, each point on its own box, each pair pressed
    /// together along the normal (which points from the first box to the second) by no more than the true penetration.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_poses_agree_with_jitters_overlap_test_and_give_points_inside_both_boxes(int seed)
    {
        // A fixed seed repeats the same poses on each run, so the pose number in a failure message
        // can be found again. Adding or reordering random draws changes all the poses that follow.
        var random = new System.Random(seed);
        var touching = 0;
        for (var i = 0; i < 400; i++)
        {
            var a = RandomBox(random, Vector3.Zero);
            // The second centre lies within 0.3 of the first on each axis, close enough to the box
            // sizes to give a mix of touching and separate pairs.
            var b = RandomBox(random, new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 0.6f - new Vector3(0.3f));
            var (onA, onB, normal) = Collide(a, b);
            var jitterSays = JitterOverlap(a, b, out var penetration);
            // Grazing contacts are within the tolerance of Jitter's iterative search either way.
            if (MathF.Abs(penetration) < 1e-3f) continue;
            Assert.Equal(jitterSays, onA.Length > 0);
            if (onA.Length == 0) continue;
            touching++;
            Assert.True(Vector3.Dot(normal, b.Center - a.Center) >= 0f);
            for (var p = 0; p < onA.Length; p++)
            {
                var depth = Vector3.Dot(onA[p] - onB[p], normal);
                // Never deeper than the shallowest way out (faces are preferred over edges by up to 5%).
                Assert.InRange(depth, -1e-5f, penetration / 0.95f + 1e-4f);
                Assert.True(Near(a, onA[p]) && Near(b, onB[p]), $"pose {i}: a point is off its own box");
            }
        }
        // Separate and grazing poses skip the point checks, so this count keeps the test from
        // passing with hardly any contacts examined.
        Assert.True(touching > 100, $"only {touching} touching poses");
    }

    /// <summary>
    /// The cubes start with small gaps between them and are each shifted by 0.05 in X, so the
    /// layers overlap only partly. With 0.01 of sink per contact below, the centres should rest at
    /// 0.24, 0.73 and 1.22. Steady contacts matter here: jitter in them could tilt the cubes or
    /// keep them from sleeping.
    /// </summary>
    [Fact]
    public void A_pile_of_cubes_comes_to_rest_a_cube_high_per_layer()
    {
        var cubes = new List<SceneObject>();
        var host = Host(scene =>
        {
            Board(scene);
            for (var layer = 0; layer < 3; layer++)
                cubes.Add(Box(scene, $"Cube {layer}", new Vector3(0.05f * layer, 0.3f + layer * 0.6f, 0f), size: 0.5f));
        });

        host.Step(300);

        for (var layer = 0; layer < 3; layer++)
        {
            // Jitter lets each resting contact sink by up to a centimetre.
            Assert.Equal(0.25f + layer * 0.5f - 0.01f * (layer + 1), cubes[layer].Transform.Position.Y, 0.006f);
            Assert.True(MathUtil.Angle(cubes[layer].Transform.Rotation, Quaternion.Identity) < 1f);
        }
        Assert.All(cubes, cube => Assert.True(cube.GetComponent<Rigidbody>()!.IsSleeping));
    }

    /// <summary>
    /// The buffers live on the stack and must hold MaxPoints entries. Only the first count entries
    /// are results, so they are copied out before the method returns.
    /// </summary>
    private static (Vector3[] OnA, Vector3[] OnB, Vector3 Normal) Collide(in Box a, in Box b)
    {
        Span<Vector3> onA = stackalloc Vector3[BoxBoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxBoxContacts.MaxPoints];
        var count = BoxBoxContacts.Collide(a, b, onA, onB, out var normal);
        return (onA[..count].ToArray(), onB[..count].ToArray(), normal);
    }

    /// <summary>
    /// Half extents run from 0.02 to 0.27. The lower bound keeps a box from becoming flat, while
    /// still allowing thin plates and rods.
    /// </summary>
    private static Box RandomBox(System.Random random, Vector3 center)
    {
        var axis = Vector3.Normalize(new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f));
        var turn = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * MathF.Tau);
        var half = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 0.25f + new Vector3(0.02f);
        return new Box(center, turn, half);
    }

    /// <summary>
    /// BoxShape takes full edge lengths, hence the doubling of the half extents. A result counts as
    /// overlap only with positive penetration as well; the caller uses the penetration itself to
    /// skip grazing poses.
    /// </summary>
    private static bool JitterOverlap(in Box a, in Box b, out float penetration)
    {
        var shapeA = new BoxShape(a.Half * 2f);
        var shapeB = new BoxShape(b.Half * 2f);
        var overlaps = NarrowPhase.Collision(shapeA, shapeB, Orientation(a), Orientation(b), a.Center, b.Center, out _, out _, out _, out penetration);
        return overlaps && penetration > 0f;
    }

    /// <summary>
    /// Rebuilds the rotation from the box's own axes. System.Numerics multiplies row vectors, so
    /// the images of X, Y and Z go in as rows; placed as columns they would give the inverse
    /// rotation.
    /// </summary>
    private static JQuaternion Orientation(in Box box)
    {
        var matrix = new Matrix4x4(box.X.X, box.X.Y, box.X.Z, 0f, box.Y.X, box.Y.Y, box.Y.Z, 0f, box.Z.X, box.Z.Y, box.Z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(matrix);
    }

    /// <summary>Inside the box or on its surface.</summary>
    private static bool Near(in Box box, Vector3 point)
    {
        // Projecting the offset from the centre onto the box's axes gives local coordinates, which
        // can be compared with the half extents whatever the rotation.
        var local = point - box.Center;
        const float slack = 1e-4f;
        return MathF.Abs(Vector3.Dot(local, box.X)) <= box.Half.X + slack
            && MathF.Abs(Vector3.Dot(local, box.Y)) <= box.Half.Y + slack
            && MathF.Abs(Vector3.Dot(local, box.Z)) <= box.Half.Z + slack;
    }
}
