/*
 * Checks that scene transforms and physics bodies stay in agreement in both directions. Some tests
 * set a transform, re-parent an object or add a component, and expect the body or a raycast to
 * follow; others move the body and read the transform back. Slide moves a transform once per
 * frame, while Push moves a body once per physics step. BodyCount shows whether colliders were
 * merged into one body or kept apart.
 */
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
        // Host is bypassed here, so the frame length is the GameHost default and not the fixture's
        // physics step.
        var host = GameHost.WithScene(scene =>
        {
            carrier = Box(scene, "Carrier", Vector3.Zero, kinematic: true);
            carrier.AddComponent<Slide>();
        });
        var rigidbody = carrier.GetComponent<Rigidbody>()!;

        host.Step(60);

        var expected = new Vector3(60 * 0.05f, 0f, 0f);
        Assert.True(Vector3.Distance(expected, carrier.Transform.Position) < 1e-4f);
        // The body may trail the transform by one frame's move of 0.05, so the limit is just above
        // that.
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
        // The tray is turned 90° about Y, which maps local -Z to world -X. Two units along it from
        // (10, 0, 0) give (8, 0, 0).
        carrier.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        host.Step(1);

        var rigidbody = carrier.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, 0f), rigidbody.Position) < 1e-4f, $"body at {rigidbody.Position}");
        Assert.True(MathUtil.Angle(tray.Transform.Rotation, rigidbody.Rotation) < 0.01f);

        // Only the parent moves; the carrier's local pose is untouched, so its body must follow to
        // (0, 0, 20) + (-2, 0, 0).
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

        // The new spot has the same resting height, so after 30 steps the box should still be
        // there, with no drift or slide back.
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

        // In 1.2 s the pusher travels 3 * 1.2 = 3.6, from -2 to 1.6. Its face meets the box after
        // one unit, and from there the box is driven ahead of it.
        host.Step(60);

        // Two touching unit boxes have centres one unit apart; 0.9 leaves room for slight overlap
        // during the push.
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f);
        Assert.True(box.Transform.Position.X > 1.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Move_rotation_turns_a_kinematic_body_and_its_transform_then_stops()
    {
        SceneObject door = null!;
        var host = Host(scene => door = Box(scene, "Door", Vector3.Zero, kinematic: true));
        var body = door.GetComponent<Rigidbody>()!;

        body.MoveRotation(MathUtil.Euler(0f, 40f, 0f));
        host.Step(1);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 40f, 0f), door.Transform.Rotation) < 0.05f);

        // The target was reached in the first step, so further steps must not carry the door past
        // 40°.
        host.Step(10);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 40f, 0f), door.Transform.Rotation) < 0.05f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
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
            // The parent has the Rigidbody but no collider of its own; its shape comes entirely
            // from the two children.
            dumbbell.AddComponent<Rigidbody>();
            foreach (var x in new[] { -1f, 1f })
            {
                var weight = scene.CreateObject(x < 0 ? "Left" : "Right", dumbbell);
                weight.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                weight.AddComponent<SphereCollider>().Radius = 0.5f;
            }
        });

        host.Step(150);

        // The two bodies are the board and the dumbbell, so both spheres share one.
        Assert.Equal(2, host.Scene.Physics.BodyCount);
        Assert.Equal(0.5f, dumbbell.Transform.Position.Y, 0.03f);
        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(1f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Right", hit.Collider.Name);
        // The hit names the child's collider but the parent's Rigidbody, so callers can tell the
        // part from the whole.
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

        // The query follows without a step, so the reshaped body must be visible at once: present
        // at x = 3 and gone from x = 0.
        handle.Transform.LocalPosition = new Vector3(3f, 0f, 0f);

        Assert.True(physics.Raycast(new Ray(new Vector3(3f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Equal("Handle", hit.Collider.Name);
        Assert.False(physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }

    [Fact]
    public void A_static_collider_parented_under_a_body_becomes_part_of_it()
    {
        SceneObject cart = null!, lid = null!;
        var host = Host(scene =>
        {
            cart = Box(scene, "Cart", new Vector3(5f, 0f, 0f));
            // There is no board to carry the cart, so gravity is turned off to leave only the
            // velocity set below.
            cart.GetComponent<Rigidbody>()!.UseGravity = false;
            lid = StaticBox(scene, "Lid", Vector3.Zero);
        });
        host.Step(1);
        Assert.Equal(2, host.Scene.Physics.BodyCount);

        // With no second argument the lid keeps its world pose, so it stays at x = 0, five units
        // from the cart, where the ray below looks for it.
        lid.Transform.SetParent(cart.Transform);
        cart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -1f);
        host.Step(50);

        Assert.Equal(1, host.Scene.Physics.BodyCount);
        // The lid is carried along at -1 unit a second for 50 * 0.02 = 1 s.
        Assert.Equal(-1f, lid.Transform.Position.Z, 0.01f);
        Assert.True(host.Scene.Physics.Raycast(new Ray(new Vector3(0f, 5f, -1f), -Vector3.UnitY), out var hit));
        Assert.Equal("Lid", hit.Collider.Name);
        Assert.Same(cart.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void A_rigidbody_added_later_makes_a_static_box_fall()
    {
        SceneObject crate = null!;
        var host = Host(scene => crate = StaticBox(scene, "Crate", new Vector3(0f, 5f, 0f)));
        host.Step(10);
        // The comparison is exact because a static box must not be moved at all.
        Assert.Equal(5f, crate.Transform.Position.Y);

        crate.AddComponent<Rigidbody>();
        host.Step(10);

        Assert.True(crate.Transform.Position.Y < 4.9f);
        // A count of one shows that the static body was replaced, not kept beside the new one.
        Assert.Equal(1, host.Scene.Physics.BodyCount);
    }

    /// <summary>Moves its object along +X by setting the transform each frame, the way a tween would.</summary>
    private sealed class Slide : Component
    {
        /// <summary>
        /// The step is a fixed distance per frame, independent of time, so 60 frames give exactly
        /// 60 * 0.05 = 3.
        /// </summary>
        protected internal override void Update() => Transform.Position += new Vector3(0.05f, 0f, 0f);
    }

    /// <summary>Sweeps its kinematic body along +X at 3 units a second.</summary>
    private sealed class Push : Component
    {
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // The target is taken from the body's own position, not the transform's, and at 0.02 s
            // a step it advances by 0.06.
            body.MovePosition(body.Position + new Vector3(3f * Time.DeltaTime, 0f, 0f));
        }
    }
}
