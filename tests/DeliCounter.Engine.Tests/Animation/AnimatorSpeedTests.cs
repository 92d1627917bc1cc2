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
    public void SpeedZeroFreezesTimeEventsAndTransitionsUntilItMovesAgain()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Step(3);
        rig.Animator.Speed = 0f;
        rig.Animator.SetTrigger("Stop");

        rig.Step(20);

        Assert.Equal(0.375f, rig.Animator.NormalizedTime);
        Assert.True(rig.Animator.IsInState("Walk"));
        Assert.Empty(rig.Events);

        rig.Animator.Speed = 1f;
        rig.Step();
        Assert.True(rig.Animator.IsInState("Stand"));
        Assert.Equal([(24, "Step")], rig.Events);
    }

    [Fact]
    public void AStoppedClockFreezesTheAnimatorToo()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Step(2);
        rig.Host.Scene.Time.TimeScale = 0f;

        rig.Step(10);

        Assert.Equal(0.25f, rig.Animator.NormalizedTime);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void SpeedScalesHowFastTheStateRuns()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        rig.Animator.Speed = 2f;

        rig.Step(2);

        Assert.Equal(0.5f, rig.Animator.NormalizedTime);
        Assert.Equal([(2, "Step")], rig.Events);
    }

    [Fact]
    public void ANegativeSpeedIsRefused()
    {
        var rig = new AnimatorRig(WalkWithStepAndStop());
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.Speed = float.NaN);
    }
}
