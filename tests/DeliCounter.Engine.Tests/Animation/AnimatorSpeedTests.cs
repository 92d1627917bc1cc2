/*
 * Checks that Animator.Speed and the scene's TimeScale scale or stop a state's time, and that
 * events and transitions stop with it. The tests share the controller from WalkWithStepAndStop, in
 * which Walk raises Step at 0.5 and leaves for Stand on the Stop trigger.
 */
namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorSpeedTests
{
    private static AnimatorController WalkWithStepAndStop()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Stop");
        var walk = controller.AddState("Walk", 1f).AddEvent(0.5f, "Step");
        walk.AddTransition(controller.AddState("Stand", 1f)).WhenTrigger("Stop");
        return controller;
    }

    [Fact]
    public void Speed_zero_freezes_time_events_and_transitions_until_it_moves_again()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Step(3);
        rig.Animator.Speed = 0f;
        rig.Animator.SetTrigger("Stop");

        rig.Step(20);

        Assert.Equal(0.375f, rig.Animator.NormalizedTime);
        Assert.True(rig.Animator.IsInState("Walk"));
        Assert.Empty(rig.Events);

        // The trigger set while frozen was kept. Frame 24 (3 + 20 + 1) moves time from 0.375 to
        // 0.5, raising Step and taking the transition in the same frame.
        rig.Animator.Speed = 1f;
        rig.Step();
        Assert.True(rig.Animator.IsInState("Stand"));
        Assert.Equal([(24, "Step")], rig.Events);
    }

    [Fact]
    public void A_stopped_clock_freezes_the_animator_too()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Step(2);
        rig.Host.Scene.Time.TimeScale = 0f;

        rig.Step(10);

        Assert.Equal(0.25f, rig.Animator.NormalizedTime);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void Speed_scales_how_fast_the_state_runs()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Animator.Speed = 2f;

        // Each frame adds 2 x 0.125 = 0.25, so two frames reach 0.5.
        rig.Step(2);

        Assert.Equal(0.5f, rig.Animator.NormalizedTime);
        Assert.Equal([(2, "Step")], rig.Events);
    }

    [Fact]
    public void A_negative_speed_is_refused()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Speed = -1f);
        // NaN needs its own case because a plain test for less than zero is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Speed = float.NaN);
    }
}
