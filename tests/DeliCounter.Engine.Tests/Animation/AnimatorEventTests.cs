/*
 * Checks when a state's timed events are raised as AnimatorRig steps an Animator at eight frames
 * per second. Each test builds a controller, hands it to a new rig, steps it and compares the
 * rig's log of frame numbers and event names. A frame raises what lies after its start time up to
 * and including its end time; a newly entered state also raises an event at its entry time.
 */
namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    [Fact]
    public void A_looping_state_raises_each_event_once_per_loop_in_the_frame_that_crosses_it()
    {
        var controller = new AnimatorController();
        controller.AddState("Walk", 1f).AddEvent(0.5f, "Step").AddEvent(0f, "Start");
        var rig = new AnimatorRig(controller);

        rig.Step(24);

        Assert.Equal([(1, "Start"), (4, "Step"), (8, "Start"), (12, "Step"), (16, "Start"), (20, "Step"), (24, "Start")], rig.Events);
    }

    [Fact]
    public void A_state_that_does_not_loop_raises_its_events_once_and_holds_its_end()
    {
        var controller = new AnimatorController();
        controller.AddState("Wave", 1f, looping: false).AddEvent(1f, "Done").AddEvent(0.5f, "Half");
        var rig = new AnimatorRig(controller);

        rig.Step(30);

        Assert.Equal([(4, "Half"), (8, "Done")], rig.Events);
        Assert.Equal(1f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void A_frame_spanning_several_loops_raises_the_event_for_each_loop()
    {
        // One frame of 0.125 s runs 2.5 loops of 0.05 s: frame 1 crosses 0.5, 1.5 and 2.5, frame 2
        // only 3.5 and 4.5.
        var controller = new AnimatorController();
        controller.AddState("Shiver", 0.05f).AddEvent(0.5f, "Tick");
        var rig = new AnimatorRig(controller);

        rig.Step(2);

        Assert.Equal([(1, "Tick"), (1, "Tick"), (1, "Tick"), (2, "Tick"), (2, "Tick")], rig.Events);
    }

    [Fact]
    public void A_listener_that_changes_state_stops_the_rest_of_the_old_states_events()
    {
        var controller = new AnimatorController();
        controller.AddState("Shiver", 0.05f).AddEvent(0.5f, "Tick");
        controller.AddState("Calm", 1f);
        var rig = new AnimatorRig(controller);
        // The rig's own listener was added first, so it logs the tick before this one leaves
        // Shiver; the crossings at 1.5 and 2.5 are then dropped.
        rig.Animator.AnimationEvent += _ => rig.Animator.Play("Calm");

        rig.Step(3);

        Assert.Equal([(1, "Tick")], rig.Events);
        Assert.True(rig.Animator.IsInState("Calm"));
    }

    [Fact]
    public void A_state_entered_by_a_transition_raises_its_start_event_on_its_first_frame()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Greet");
        var idle = controller.AddState("Idle", 1f).AddEvent(0.5f, "Blink");
        var greet = controller.AddState("Greet", 1f, looping: false).AddEvent(0f, "Hello");
        idle.AddTransition(greet).WhenTrigger("Greet").BlendOver(0.5f);
        var rig = new AnimatorRig(controller);

        rig.Step(2);
        rig.Animator.SetTrigger("Greet");
        // Frame 3 takes the transition and leaves Greet at 0, so Hello comes in frame 4. Idle
        // would reach 0.5 then too, but a state being faded out raises nothing.
        rig.Step();
        rig.Step(8);

        Assert.Equal([(4, "Hello")], rig.Events);
    }

    [Fact]
    public void Play_from_a_midpoint_raises_the_event_at_that_point_on_the_next_frame()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f);
        controller.AddState("Chop", 1f, looping: false).AddEvent(0.5f, "Hit").AddEvent(0.25f, "Lift");
        var rig = new AnimatorRig(controller);

        rig.Step();
        rig.Animator.Play("Chop", 0.5f);
        Assert.True(rig.Animator.IsInState("Chop"));
        Assert.Equal(0.5f, rig.Animator.NormalizedTime);
        // Lift at 0.25 lies before the entry point and Chop does not loop, so it is not reached.
        rig.Step(8);

        Assert.Equal([(2, "Hit")], rig.Events);
    }
}
