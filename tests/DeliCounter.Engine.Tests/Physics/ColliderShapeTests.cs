/*
 * Checks that colliders take the shape their settings, transform scale and mesh points call for.
 * Shapes are measured from outside in two ways: a body is dropped and its resting height read
 * after a number of steps, or a ray is cast and its hit distance compared with the expected
 * surface. The ray tests on scaling and mesh edits run no step between the change and the second
 * ray, so the query itself must see the new shape. The mesh helpers supply only positions, without
 * triangles.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// Starts at height 10 above the origin, so a hit distance is 10 minus the height of the
    /// surface: a top at 0.5 reads as 9.5.
    /// </summary>
    private static readonly Ray StraightDown = new(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

    /// <summary>
    /// The expected height is half the shape's scaled height. An unscaled box gives 0.5, the sphere
    /// at scale 3 gives 0.5 * 3 = 1.5, and the default capsule, two units tall, gives 1, or 0.5 at
    /// half scale.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("sphere", 3f, 1.5f)]
    [InlineData("capsule", 1f, 1f)]
    [InlineData("capsule", 0.5f, 0.5f)]
    [InlineData("mesh", 2f, 1f)]
    public void Shapes_rest_at_their_scaled_size(string kind, float scale, float restingY)
    {
        SceneObject body = null!;
        var host = Host(scene =>
        {
            Board(scene);
            body = scene.CreateObject("Body");
            body.Transform.Position = new Vector3(0f, 4f, 0f);
            body.Transform.LocalScale = new Vector3(scale);
            switch (kind)
            {
                case "box": body.AddComponent<BoxCollider>(); break;
                case "sphere": body.AddComponent<SphereCollider>(); break;
                case "capsule": body.AddComponent<CapsuleCollider>(); break;
                default: body.AddComponent<MeshCollider>().Mesh = UnitCube(); break;
            }
            // Frozen rotation keeps the capsule from toppling, which would change its resting
            // height.
            body.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        });

        host.Step(200);

        Assert.Equal(restingY, body.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Rescaling_a_static_collider_reshapes_it()
    {
        SceneObject post = null!;
        var host = Host(scene => post = StaticBox(scene, "Post", Vector3.Zero));
        var physics = host.Scene.Physics;
        Assert.True(physics.Raycast(StraightDown, out var before));

        // Stretching the unit post to a height of 4 about its centre lifts the top from 0.5 to 2,
        // so the distance drops from 9.5 to 8.
        post.Transform.LocalScale = new Vector3(1f, 4f, 1f);

        Assert.True(physics.Raycast(StraightDown, out var after));
        Assert.Equal(9.5f, before.Distance, 0.001f);
        Assert.Equal(8f, after.Distance, 0.001f);
    }

    [Fact]
    public void An_edited_mesh_rebuilds_its_hull()
    {
        var mesh = UnitCube();
        var host = Host(scene => scene.CreateObject("Lump").AddComponent<MeshCollider>().Mesh = mesh);
        var physics = host.Scene.Physics;
        Assert.True(physics.Raycast(StraightDown, out var before));

        var raised = mesh.Positions;
        // Writing to array elements does not pass through the Positions setter, so MarkChanged has
        // to announce the edit. The top rises from 0.5 to 1.5, which shortens the ray from 9.5 to
        // 8.5.
        for (var i = 0; i < raised.Length; i++) raised[i] *= new Vector3(1f, 3f, 1f);
        mesh.MarkChanged();

        Assert.True(physics.Raycast(StraightDown, out var after));
        Assert.Equal(9.5f, before.Distance, 0.001f);
        Assert.Equal(8.5f, after.Distance, 0.001f);
    }

    /// <summary>
    /// Turning the capsule by 90 degrees about Z lays its length along X, so it should rest at its
    /// radius of 0.25.
    /// </summary>
    [Fact]
    public void A_capsule_lying_on_its_side_rests_at_its_radius()
    {
        SceneObject log = null!;
        var host = Host(scene =>
        {
            Board(scene);
            log = scene.CreateObject("Log");
            log.Transform.Position = new Vector3(0f, 2f, 0f);
            log.Transform.Rotation = MathUtil.Euler(0f, 0f, 90f);
            var capsule = log.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.25f;
            capsule.Height = 3f;
            log.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        });

        host.Step(150);

        Assert.Equal(0.25f, log.Transform.Position.Y, 0.03f);
        // At x = 1.3 the ray can meet the log only if its length really lies along X; an upright
        // capsule would reach just 0.25 from its axis.
        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(1.3f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Log", hit.Collider.Name);
    }

    /// <summary>
    /// The ball has (24 + 1) * 32 = 800 points, counting the repeated ones at the poles. Rays from
    /// 10 away should hit after 9; the tolerance of 0.05 leaves room for a hull whose flat faces
    /// lie slightly inside the sphere.
    /// </summary>
    [Fact]
    public void A_detailed_mesh_gets_a_hull_close_to_its_surface()
    {
        var ball = Sphere(radius: 1f, rings: 24, segments: 32);
        Assert.True(ball.VertexCount > 300);
        var host = Host(scene => scene.CreateObject("Ball").AddComponent<MeshCollider>().Mesh = ball);
        var physics = host.Scene.Physics;

        foreach (var direction in new[] { Vector3.UnitY, Vector3.UnitX, Vector3.Normalize(new Vector3(1f, 1f, 1f)) })
        {
            Assert.True(physics.Raycast(new Ray(direction * 10f, -direction), out var hit));
            Assert.Equal(9f, hit.Distance, 0.05f);
        }
    }

    /// <summary>
    /// Four points in one plane enclose no volume, which is the special case for building a hull.
    /// The tilt of 10 degrees also keeps the plane off the world axes. A box that fell through
    /// would be far below the accepted range after 100 steps.
    /// </summary>
    [Fact]
    public void A_flat_mesh_still_makes_a_floor()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            var quad = new Mesh("quad")
            {
                Positions = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)],
            };
            var floor = scene.CreateObject("Floor");
            floor.Transform.Rotation = MathUtil.Euler(10f, 0f, 0f);
            floor.AddComponent<MeshCollider>().Mesh = quad;
            box = Box(scene, "Box", new Vector3(0f, 2f, 0f));
        });

        host.Step(100);

        Assert.InRange(box.Transform.Position.Y, 0.3f, 0.7f);
    }

    /// <summary>
    /// Points on a line span neither a volume nor a face. The ray passes exactly through the middle
    /// point, so a miss shows that no shape was made, and adding the collider must not throw
    /// either.
    /// </summary>
    [Fact]
    public void A_mesh_of_points_on_a_line_collides_with_nothing()
    {
        var host = Host(scene =>
        {
            var line = new Mesh("line") { Positions = [new(-1f, 0f, 0f), new(0f, 0f, 0f), new(1f, 0f, 0f)] };
            scene.CreateObject("Line").AddComponent<MeshCollider>().Mesh = line;
        });

        Assert.False(host.Scene.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }

    /// <summary>
    /// Gives the eight corners in a new mesh on each call, so a test may edit its copy without
    /// affecting another.
    /// </summary>
    private static Mesh UnitCube()
    {
        var corners = new List<Vector3>();
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                    corners.Add(new Vector3(x, y, z));
        return new Mesh("cube") { Positions = corners.ToArray() };
    }

    /// <summary>
    /// Lays rings + 1 loops of points from the top pole to the bottom one. On the first and last
    /// ring the sine of the polar angle is about zero, so all their points fall together at the
    /// pole.
    /// </summary>
    private static Mesh Sphere(float radius, int rings, int segments)
    {
        var points = new List<Vector3>();
        for (var ring = 0; ring <= rings; ring++)
        {
            // The float product comes first and makes the division a float one; ring / rings alone
            // would be an integer division, giving 0 for all but the last ring.
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment < segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / segments;
                points.Add(radius * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
            }
        }
        return new Mesh("ball") { Positions = points.ToArray() };
    }
}
