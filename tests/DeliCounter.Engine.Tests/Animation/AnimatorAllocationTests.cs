/*
 * Runs an animator through a scene for a simulated minute and requires that no bytes are allocated
 * once warmed up. The controller combines looping states, blends, exit times, an event and a
 * trigger from any state. `AllocationMeter` runs the same minute again for each measurement, so
 * the script must be repeatable.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorAllocationTests
{
    [Fact]
    public void Steady_frames_with_transitions_blends_and_events_allocate_nothing()
    {
        var controller = new AnimatorController();
        controller.AddBool("Walking");
        controller.AddTrigger("Hit");
        var idle = controller.AddState("Idle", 1f, true, static (root, t) => root.GetChild(0).LocalPosition = new Vector3(0f, t, 0f));
        var walk = controller.AddState("Walk", 0.5f, true, static (root, t) => root.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, t));
        var hurt = controller.AddState("Hurt", 0.25f, false);
        walk.AddEvent(0.5f, "Step");
        idle.AddTransition(walk).WhenBool("Walking", true).BlendOver(0.25f);
        walk.AddTransition(idle).WhenBool("Walking", false).AfterExitTime(0.5f).BlendOver(0.25f);
        hurt.AddTransition(idle).AfterExitTime(1f).BlendOver(0.125f);
        controller.AddAnyStateTransition(hurt).WhenTrigger("Hit");

        // Filled in by the scene callback, which has to run before the event is subscribed to
        // below.
        Animator animator = null!;
        var steps = 0;
        var host = GameHost.WithScene(scene =>
        {
            var body = scene.CreateObject("Customer");
            scene.CreateObject("Leg", body);
            animator = body.AddComponent<Animator>();
            animator.Controller = controller;
        }, frameSeconds: 1f / 60f);
        animator.AnimationEvent += _ => steps++;

        // Walks for 80 of each 120 frames and is hit 12 times. 3600 is a multiple of both 120 and
        // 300, so successive runs get the same input.
        void PlayAMinute()
        {
            for (var frame = 0; frame < 3600; frame++)
            {
                animator.SetBool("Walking", frame % 120 < 80);
                if (frame % 300 == 299) animator.SetTrigger("Hit");
                host.Step();
            }
        }

        var allocated = AllocationMeter.BytesAllocatedBy(PlayAMinute);

        // Without this, an animator that never reached the walk event could pass with zero bytes.
        Assert.True(steps > 0);
        Assert.Equal(0, allocated);
    }
}
