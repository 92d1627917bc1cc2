/*
 * Drives boxes through a stepped GameHost and checks how Rigidbody answers gravity, impulses,
 * forces, drag, constraints, time scale and sleep. A test builds its scene in the callback given
 * to Host, keeps the objects in captured locals, calls Step and compares pose or velocity with a
 * value worked out by hand. A frame lasts 0.02 s, so 50 steps make one second, and the tolerances
 * leave room for motion computed in steps. Hover supplies the balancing force in one test and
 * ContactLog records collision events in another.
 */
using System.Numerics;
using DeliCounter.Engine;
using static DeliCounter.Engine.Tests.Physics.PhysicsFixtures;

namespace DeliCounter.Engine.Tests.Physics;

public class FallingTests
{
    [Fact]
    public void A_box_falls_and_comes_to_rest_on_the_board()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 3f, 0f));
        });

        // After 0.4 s free fall has covered about 0.5 * 9.81 * 0.16 = 0.78, so the box is near
        // 2.2: clearly moving, not yet landed.
        host.Step(20);
        Assert.InRange(box.Transform.Position.Y, 0.5f, 2.9f);

        host.Step(150);
        var rigidbody = box.GetComponent<Rigidbody>()!;
        // The board's top is at 0 and the box is one unit high, so its centre rests at 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(rigidbody.Velocity.Length() < 0.05f);
        Assert.True(MathUtil.Angle(box.Transform.Rotation, Quaternion.Identity) < 1f);
    }

    [Fact]
    public void Free_fall_follows_the_world_gravity_which_can_be_changed()
    {
        SceneObject box = null!;
        var host = Host(scene => box = Box(scene, "Box", new Vector3(0f, 10f, 0f)));
        Assert.Equal(new Vector3(0f, -9.81f, 0f), host.Scene.Physics.Gravity);

        host.Step(50);
        // One second of fall covers 4.905. Adding up velocity in 0.02 s steps can differ from the
        // exact curve by about 0.5 * 9.81 * 0.02 = 0.1, which the tolerance of 0.15 allows.
        Assert.Equal(10f - 0.5f * 9.81f, box.Transform.Position.Y, 0.15f);

        var rigidbody = box.GetComponent<Rigidbody>()!;
        host.Scene.Physics.Gravity = new Vector3(2f, 0f, 0f);
        host.Step(1);
        // The baseline is read with the new gravity already in force. Subtracting it removes the
        // downward speed from the earlier fall, leaving 2 * 1 s = 2 along X and nothing along Y.
        var before = rigidbody.Velocity;
        host.Step(50);
        var gained = rigidbody.Velocity - before;
        Assert.Equal(2f, gained.X, 0.001f);
        Assert.Equal(0f, gained.Y, 0.001f);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_simulation_and_its_callbacks()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
            box.AddComponent<ContactLog>();
        });
        // The box starts 0.1 above the board and needs about 0.14 s to touch it, so 0.3 s is
        // enough for the enter event.
        host.Step(15);
        var log = box.GetComponent<ContactLog>()!;
        Assert.Contains("enter Board", log.Events);

        box.Transform.Position = new Vector3(0f, 4f, 0f);
        host.Scene.Time.TimeScale = 0f;
        // The count doubles as the index of the first event logged after time resumes, which must
        // be the exit caused by lifting the box off the board.
        var eventsBefore = log.Events.Count;
        host.Step(60);
        Assert.Equal(4f, box.Transform.Position.Y, 0.0001f);
        Assert.Equal(eventsBefore, log.Events.Count);

        host.Scene.Time.TimeScale = 1f;
        host.Step(10);
        // Ten steps, or 0.2 s, drop the box by roughly 0.2, to about 3.8.
        Assert.True(box.Transform.Position.Y < 3.9f);
        Assert.Equal("exit Board", log.Events[eventsBefore]);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints.FreezeAll, false)]
    public void A_body_with_frozen_rotation_does_not_turn_when_struck_off_centre(RigidbodyConstraints constraints, bool turns)
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            box = Box(scene, "Box", new Vector3(0f, 5f, 0f));
            var rigidbody = box.GetComponent<Rigidbody>()!;
            rigidbody.UseGravity = false;
            rigidbody.Constraints = constraints;
            // The point lies (0.5, 0.5, 0) from the centre, so the push along -Z has a lever arm
            // about both X and Y. A free body must therefore turn.
            rigidbody.AddImpulseAtPosition(new Vector3(0f, 0f, -2f), new Vector3(0.5f, 5.5f, 0f));
        });

        host.Step(20);
        var angle = MathUtil.Angle(box.Transform.Rotation, Quaternion.Identity);
        if (turns) Assert.True(angle > 10f, $"turned {angle}°");
        else Assert.True(angle < 0.01f, $"turned {angle}°");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true)]
    public void Frozen_axes_ignore_gravity_and_pushes_along_them(RigidbodyConstraints constraints, bool movesAlongX, bool falls)
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            box = Box(scene, "Box", new Vector3(0f, 5f, 0f));
            var rigidbody = box.GetComponent<Rigidbody>()!;
            rigidbody.Constraints = constraints;
            rigidbody.AddImpulse(new Vector3(3f, 0f, 0f));
        });

        // In 0.6 s gravity alone drops a free box about 1.8, to near 3.2, well under the limit of
        // 4. A frozen axis must hold its starting coordinate almost exactly.
        host.Step(30);
        var position = box.Transform.Position;
        if (movesAlongX) Assert.True(position.X > 1f, $"x = {position.X}");
        else Assert.Equal(0f, position.X, 0.0001f);
        if (falls) Assert.True(position.Y < 4f, $"y = {position.Y}");
        else Assert.Equal(5f, position.Y, 0.0001f);
    }

    [Fact]
    public void Impulses_change_velocity_by_impulse_over_mass_and_a_balancing_force_holds_a_body_up()
    {
        SceneObject kicked = null!, held = null!;
        var host = Host(scene =>
        {
            kicked = Box(scene, "Kicked", new Vector3(0f, 5f, 0f));
            var kickedBody = kicked.GetComponent<Rigidbody>()!;
            kickedBody.UseGravity = false;
            kickedBody.Mass = 2f;
            kickedBody.AddImpulse(new Vector3(4f, 0f, 0f));
            held = Box(scene, "Held", new Vector3(5f, 5f, 0f));
            held.AddComponent<Hover>();
        });

        host.Step(1);
        // Impulse over mass is 4 / 2 = 2; gravity is off, so nothing else acts on the body.
        Assert.Equal(2f, kicked.GetComponent<Rigidbody>()!.Velocity.X, 0.01f);
        host.Step(50);
        // Without Hover the box would have dropped about 5 units in these 51 steps.
        Assert.Equal(5f, held.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Drag_slows_a_coasting_body_by_about_e_to_the_minus_drag_per_second(float drag)
    {
        Rigidbody body = null!;
        var host = Host(scene =>
        {
            body = Box(scene, "Puck", Vector3.Zero).GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            body.Drag = drag;
            body.Velocity = new Vector3(2f, 0f, 0f);
        });

        host.Step(50);

        // After one second the expected speed is 2 * e^-drag, and the tolerance is a tenth of
        // that. For a drag of 3 that means 0.0996 give or take 0.01; a fixed tolerance would be
        // too loose for strong drag.
        Assert.Equal(2f * MathF.Exp(-drag), body.Velocity.X, 2f * MathF.Exp(-drag) * 0.1f);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_can_be_woken()
    {
        SceneObject box = null!;
        var host = Host(scene =>
        {
            Board(scene);
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
        });
        var rigidbody = box.GetComponent<Rigidbody>()!;

        Assert.True(host.StepUntil(() => rigidbody.IsSleeping, maxFrames: 300));
        rigidbody.WakeUp();
        // The step shows that the woken body stays awake through a simulation step, although it is
        // still at rest.
        host.Step(1);
        Assert.False(rigidbody.IsSleeping);
    }

    /// <summary>Cancels gravity with a force every physics step.</summary>
    private sealed class Hover : Component
    {
        protected internal override void FixedUpdate()
        {
            var rigidbody = GetComponent<Rigidbody>()!;
            // Force is mass times acceleration, so scaling by the mass cancels gravity whatever
            // the body weighs.
            rigidbody.AddForce(-Scene.Physics.Gravity * rigidbody.Mass);
        }
    }
}
