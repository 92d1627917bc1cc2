using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class TransformSyncTests
{
    [Fact]
    public void A_kinematic_body_follows_a_transform_set_every_frame()
    {
        SceneObject carrier = null!;
        var host = GameHost.WithScene(scene =>
        {
            carrier = Box(scene, "Carrier", Vector3.Zero, kinematic: true);
            carrier.AddComponent<Slide>();
        });
        var rigidbody = carrier.GetComponent<Rigidbody>()!;

        host.Step(60);

        var expected = new Vector3(60 * 0.05f, 0f, 0f);
        Assert.True(Vector3.Distance(expected, carrier.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(expected, rigidbody.Position) < 0.051f, $"body at {rigidbody.Position}");
        Assert.True(host.Scene.Physics.Raycast(new Ray(expected + Vector3.UnitY * 5f, -Vector3.UnitY), out var hit));
        Assert.Equal("Carrier", hit.Collider.Name);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_when_re_parented()
    {
        SceneObject carrier = null!, tray = null!;
        var host = Host(scene =>
        {
            tray = scene.CreateObject("Tray");
            tray.Transform.Position = new Vector3(10f, 0f, 0f);
            tray.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
            carrier = Box(scene, "Carrier", Vector3.Zero, kinematic: true);
        });
        host.Step(2);

        carrier.Transform.SetParent(tray.Transform, keepWorld: false);
        carrier.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        host.Step(1);

        var rigidbody = carrier.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, 0f), rigidbody.Position) < 1e-4f, $"body at {rigidbody.Position}");
        Assert.True(MathUtil.Angle(tray.Transform.Rotation, rigidbody.Rotation) < 0.01f);

        tray.Transform.Position = new Vector3(0f, 0f, 20f);
        host.Step(1);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 20f), rigidbody.Position) < 1e-4f, $"body at {rigidbody.Position}");
    }

    [Fact]
    public void Setting_a_dynamic_body_s_position_teleports_it()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 0.5f, 0f));
        });
        host.Step(10);

        box.Transform.Position = new Vector3(4f, 0.5f, 4f);
        host.Step(30);

        Assert.True(Vector3.Distance(new Vector3(4f, 0.5f, 4f), box.Transform.Position) < 0.02f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_dynamic_box_out_of_its_way()
    {
        SceneObject box = null!, pusher = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 0.5f, 0f));
            pusher = Box(scene, "Pusher", new Vector3(-2f, 0.5f, 0f), kinematic: true);
            pusher.AddComponent<Push>();
        });

        host.Step(60);

        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f);
        Assert.True(box.Transform.Position.X > 1.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Colliders_on_children_make_one_compound_body()
    {
        SceneObject dumbbell = null!;
        var host = Host(scene =>
        {
            Board(scene);
            dumbbell = scene.CreateObject("Dumbbell");
            dumbbell.Transform.Position = new Vector3(0f, 3f, 0f);
            dumbbell.AddComponent<Rigidbody>();
            foreach (var x in new[] { -1f, 1f })
            {
                var weight = scene.CreateObject(x < 0 ? "Left" : "Right", dumbbell);
                weight.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                weight.AddComponent<SphereCollider>().Radius = 0.5f;
            }
        });

        host.Step(150);

        Assert.Equal(2, host.Scene.Physics.BodyCount);
        Assert.Equal(0.5f, dumbbell.Transform.Position.Y, 0.03f);
        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(1f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Right", hit.Collider.Name);
        Assert.Same(dumbbell.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void Moving_a_child_collider_reshapes_its_body()
    {
        SceneObject handle = null!;
        var host = Host(scene =>
        {
            var body = scene.CreateObject("Body");
            body.AddComponent<Rigidbody>().UseGravity = false;
            handle = scene.CreateObject("Handle", body);
            handle.AddComponent<BoxCollider>();
        });
        var physics = host.Scene.Physics;
        host.Step(1);

        handle.Transform.LocalPosition = new Vector3(3f, 0f, 0f);

        Assert.True(physics.Raycast(new Ray(new Vector3(3f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Handle", hit.Collider.Name);
        Assert.False(physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }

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
        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        Assert.True(physics.Raycast(down, out var before));

        post.Transform.LocalScale = new Vector3(1f, 4f, 1f);

        Assert.True(physics.Raycast(down, out var after));
        Assert.Equal(9.5f, before.Distance, 0.001f);
        Assert.Equal(8f, after.Distance, 0.001f);
    }

    [Fact]
    public void An_edited_mesh_rebuilds_its_hull()
    {
        var mesh = UnitCube();
        var host = Host(scene => scene.CreateObject("Lump").AddComponent<MeshCollider>().Mesh = mesh);
        var physics = host.Scene.Physics;
        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        Assert.True(physics.Raycast(down, out var before));

        var raised = mesh.Positions;
        for (var i = 0; i < raised.Length; i++) raised[i] *= new Vector3(1f, 3f, 1f);
        mesh.MarkChanged();

        Assert.True(physics.Raycast(down, out var after));
        Assert.Equal(9.5f, before.Distance, 0.001f);
        Assert.Equal(8.5f, after.Distance, 0.001f);
    }

    private static Mesh UnitCube()
    {
        var mesh = new Mesh("cube");
        var corners = new List<Vector3>();
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                    corners.Add(new Vector3(x, y, z));
        mesh.Positions = corners.ToArray();
        return mesh;
    }

    /// <summary>Moves its object along +X by setting the transform each frame, the way a tween would.</summary>
    private sealed class Slide : Component
    {
        protected internal override void Update() => Transform.Position += new Vector3(0.05f, 0f, 0f);
    }

    /// <summary>Sweeps its kinematic body along +X at 3 units a second.</summary>
    private sealed class Push : Component
    {
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            body.MovePosition(body.Position + new Vector3(3f * Time.DeltaTime, 0f, 0f));
        }
    }
}
