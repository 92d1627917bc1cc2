/*
 * Checks when an Animator leaves one state for another: parameter conditions, triggers, exit
 * times, any-state transitions and the limit of one change per frame. Each test wires up a
 * controller, starts it in the first state added, steps it with parameters changed between frames
 * and asks which state is current. Taking a transition puts the new state at time 0 in that frame,
 * and its time starts to run in the next. At eight frames per second a one-second state gains
 * 0.125 of normalised time per frame, which gives the expected frame numbers.
 */
namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>Idle goes to Next by the one condition named in the case; the parameters start at their defaults.</summary>
    private static AnimatorController IdleToNext(string condition)
    {
        // With these defaults no condition holds at the start: Raised is true, Count is 1 and
        // Speed is 0.3, which fails > 0.5, < 0.2 and == 0.1. The theory relies on this when its
        // first frame must stay in Idle.
        var controller = new AnimatorController();
        controller.AddBool("Flag");
        controller.AddBool("Raised", defaultValue: true);
        controller.AddInt("Count", defaultValue: 1);
        controller.AddFloat("Speed", defaultValue: 0.3f);
        controller.AddTrigger("Go");
        var idle = controller.AddState("Idle", 1f);
        var next = controller.AddState("Next", 1f);
        var transition = idle.AddTransition(next);
        // The switch is used for its calls, which add a condition to the transition; the value
        // they return is not needed.
        _ = condition switch
        {
            "Flag is true" => transition.WhenBool("Flag", true),
            "Raised is false" => transition.WhenBool("Raised", false),
            "Count > 2" => transition.WhenGreater("Count", 2),
            "Count < 1" => transition.WhenLess("Count", 1),
            "Count == 3" => transition.WhenEquals("Count", 3),
            "Speed > 0.5" => transition.WhenGreater("Speed", 0.5),
            "Speed < 0.2" => transition.WhenLess("Speed", 0.2),
            "Speed == 0.1" => transition.WhenEquals("Speed", 0.1),
            "Go" => transition.WhenTrigger("Go"),
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition, null),
        };
        return controller;
    }

    /// <summary>
    /// Makes the one parameter change a row names, by name or by hash. An unknown text throws, so a
    /// misspelt row cannot pass as a change that had no effect.
    /// </summary>
    private static void Apply(Animator animator, string change)
    {
        switch (change)
        {
            case "nothing": break;
            case "Flag = true": animator.SetBool("Flag", true); break;
            case "Raised = false": animator.SetBool("Raised", false); break;
            case "Count = 2": animator.SetInteger("Count", 2); break;
            case "Count = 3": animator.SetInteger("Count", 3); break;
            case "Count = 1": animator.SetInteger("Count", 1); break;
            case "Count = 0": animator.SetInteger("Count", 0); break;
            case "Speed = 0.5": animator.SetFloat("Speed", 0.5f); break;
            case "Speed = 0.51": animator.SetFloat("Speed", 0.51f); break;
            case "Speed = 0.2": animator.SetFloat("Speed", 0.2f); break;
            case "Speed = 0.19": animator.SetFloat("Speed", 0.19f); break;
            case "Speed = 0.1": animator.SetFloat("Speed", 0.1f); break;
            case "Speed = 0.2 by hash": animator.SetFloat(Animator.StringToHash("Speed"), 0.2f); break;
            case "Go": animator.SetTrigger("Go"); break;
            case "Go by hash": animator.SetTrigger(Animator.StringToHash("Go")); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Rows pair a value on the limit with one past it, showing that greater and less are strict:
    /// 0.5 does not satisfy &gt; 0.5, but 0.51 does. The Speed == 0.1 row could not fire if the two
    /// were compared as doubles, since 0.1f widened to double is about 0.1000000015, not 0.1.
    /// </summary>
    [Theory]
    [InlineData("Flag is true", "nothing", false)]
    [InlineData("Flag is true", "Flag = true", true)]
    [InlineData("Raised is false", "nothing", false)]
    [InlineData("Raised is false", "Raised = false", true)]
    [InlineData("Count > 2", "Count = 2", false)]
    [InlineData("Count > 2", "Count = 3", true)]
    [InlineData("Count < 1", "Count = 1", false)]
    [InlineData("Count < 1", "Count = 0", true)]
    [InlineData("Count == 3", "Count = 2", false)]
    [InlineData("Count == 3", "Count = 3", true)]
    [InlineData("Speed > 0.5", "Speed = 0.5", false)]
    [InlineData("Speed > 0.5", "Speed = 0.51", true)]
    [InlineData("Speed < 0.2", "Speed = 0.2", false)]
    [InlineData("Speed < 0.2", "Speed = 0.19", true)]
    [InlineData("Speed == 0.1", "Speed = 0.2 by hash", false)]
    [InlineData("Speed == 0.1", "Speed = 0.1", true)]
    [InlineData("Go", "nothing", false)]
    [InlineData("Go", "Go", true)]
    [InlineData("Go", "Go by hash", true)]
    public void ATransitionFiresExactlyWhenItsConditionHolds(string condition, string change, bool expectNext)
    {
        var rig = new AnimatorRig(IdleToNext(condition));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Idle"));

        Apply(rig.Animator, change);
        rig.Step();

        Assert.Equal(expectNext ? "Next" : "Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var controller = new AnimatorController();
        controller.AddBool("Hungry");
        controller.AddInt("Coins");
        var idle = controller.AddState("Idle", 1f);
        controller.AddState("Buy", 1f);
        idle.AddTransition(controller.FindState("Buy")!).WhenBool("Hungry", true).WhenGreater("Coins", 0);
        var rig = new AnimatorRig(controller);

        // Coins is still 0, which is not greater than 0, so three frames pass with just one of the
        // two conditions met.
        rig.Animator.SetBool("Hungry", true);
        rig.Step(3);
        Assert.True(rig.Animator.IsInState("Idle"));

        rig.Animator.SetInteger("Coins", 5);
        rig.Step();
        Assert.True(rig.Animator.IsInState("Buy"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Go");
        var idle = controller.AddState("Idle", 1f);
        var a = controller.AddState("A", 1f);
        var b = controller.AddState("B", 1f);
        idle.AddTransition(a).WhenTrigger("Go");
        a.AddTransition(b).WhenTrigger("Go");
        var rig = new AnimatorRig(controller);

        rig.Animator.SetTrigger("Go");
        // Frame 1 goes to A and uses up Go. If the trigger stayed set, frame 2 would go on to B.
        rig.Step(5);

        Assert.True(rig.Animator.IsInState("A"));
        Assert.False(rig.Animator.IsTriggerSet("Go"));

        rig.Animator.SetTrigger("Go");
        rig.Step();
        Assert.True(rig.Animator.IsInState("B"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_or_it_is_reset()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Serve");
        controller.AddBool("AtCounter");
        var walk = controller.AddState("Walk", 1f);
        walk.AddTransition(controller.AddState("Order", 1f)).WhenTrigger("Serve").WhenBool("AtCounter", true);
        var rig = new AnimatorRig(controller);

        rig.Animator.SetTrigger("Serve");
        // Serve is set but AtCounter is false, so the transition does not fire and the trigger is
        // not used up.
        rig.Step(4);
        Assert.True(rig.Animator.IsTriggerSet("Serve"));

        // Resetting first means that the other condition, on coming true, finds no trigger left
        // over, so Walk stays.
        rig.Animator.ResetTrigger("Serve");
        rig.Animator.SetBool("AtCounter", true);
        rig.Step(4);
        Assert.True(rig.Animator.IsInState("Walk"));

        rig.Animator.SetTrigger("Serve");
        rig.Step();
        Assert.True(rig.Animator.IsInState("Order"));
        Assert.False(rig.Animator.IsTriggerSet("Serve"));
    }

    /// <summary>
    /// The frame is the exit time times 8, so 0.75 fires in frame 6. For 0.125 the first Step gets
    /// 0 frames and the check sees the starting state.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 6)]
    [InlineData(0.125f, 1)]
    [InlineData(1f, 8)]
    public void An_exit_time_on_a_state_that_does_not_loop_fires_in_the_frame_the_state_reaches_it(float exitTime, int frame)
    {
        var controller = new AnimatorController();
        var wave = controller.AddState("Wave", 1f, looping: false);
        wave.AddTransition(controller.AddState("Idle", 1f)).AfterExitTime(exitTime);
        var rig = new AnimatorRig(controller);

        rig.Step(frame - 1);
        Assert.True(rig.Animator.IsInState("Wave"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void On_a_looping_state_an_exit_time_waits_for_the_next_loop_when_its_condition_comes_too_late()
    {
        var controller = new AnimatorController();
        controller.AddBool("Stop");
        var walk = controller.AddState("Walk", 1f);
        walk.AddTransition(controller.AddState("Stand", 1f)).WhenBool("Stop", true).AfterExitTime(0.5f);
        var rig = new AnimatorRig(controller);

        // Frame 5 is at 0.625, already past 0.5, so this loop's chance is gone. Frame 11 reads
        // 1.375, as NormalizedTime goes on counting loops, and frame 12 reaches 1.5 and leaves.
        rig.Step(5);
        rig.Animator.SetBool("Stop", true);
        rig.Step(6);
        Assert.True(rig.Animator.IsInState("Walk"));
        Assert.Equal(1.375f, rig.Animator.NormalizedTime);

        rig.Step();
        Assert.True(rig.Animator.IsInState("Stand"));
    }

    [Fact]
    public void On_a_state_that_does_not_loop_a_late_condition_fires_as_soon_as_it_holds()
    {
        var controller = new AnimatorController();
        controller.AddBool("Done");
        var chop = controller.AddState("Chop", 1f, looping: false);
        chop.AddTransition(controller.AddState("Rest", 1f)).WhenBool("Done", true).AfterExitTime(0.5f);
        var rig = new AnimatorRig(controller);

        // Time is held at 1 and does not cross 0.5 again, so here the exit time works as a
        // minimum: once it is passed, just the condition is waited for.
        rig.Step(20);
        Assert.True(rig.Animator.IsInState("Chop"));
        Assert.Equal(1f, rig.Animator.NormalizedTime);

        rig.Animator.SetBool("Done", true);
        rig.Step();
        Assert.True(rig.Animator.IsInState("Rest"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state_unless_allowed()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Hit");
        controller.AddBool("Walking");
        var idle = controller.AddState("Idle", 1f);
        var walk = controller.AddState("Walk", 1f);
        var hurt = controller.AddState("Hurt", 1f);
        idle.AddTransition(walk).WhenBool("Walking", true);
        walk.AddTransition(idle).WhenTrigger("Hit");
        controller.AddAnyStateTransition(hurt).WhenTrigger("Hit");
        var rig = new AnimatorRig(controller);

        rig.Animator.SetBool("Walking", true);
        rig.Step();
        Assert.True(rig.Animator.IsInState("Walk"));

        // Both Walk's own transition to Idle and the any-state one to Hurt now match, and the
        // any-state one wins although it was added last.
        rig.Animator.SetTrigger("Hit");
        rig.Step();
        Assert.True(rig.Animator.IsInState("Hurt"));

        // Hurt was entered at 0, so two frames make 0.25 and the third 0.375. The trigger stays
        // set because no transition used it.
        rig.Step(2);
        rig.Animator.SetTrigger("Hit");
        rig.Step();
        Assert.True(rig.Animator.IsInState("Hurt"));
        Assert.Equal(0.375f, rig.Animator.NormalizedTime);
        Assert.True(rig.Animator.IsTriggerSet("Hit"));
    }

    [Fact]
    public void An_any_state_transition_allowed_to_itself_restarts_its_state()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Laugh");
        controller.AddState("Idle", 1f);
        controller.AddAnyStateTransition(controller.AddState("Laugh", 1f)).WhenTrigger("Laugh").AllowSelf();
        var rig = new AnimatorRig(controller);

        rig.Animator.SetTrigger("Laugh");
        // Frame 1 enters Laugh at 0 and three more frames bring it to 0.375.
        rig.Step(4);
        Assert.True(rig.Animator.IsInState("Laugh"));
        Assert.Equal(0.375f, rig.Animator.NormalizedTime);

        // With AllowSelf the current state is a valid target, so its time drops to 0 in the frame
        // that takes the trigger.
        rig.Animator.SetTrigger("Laugh");
        rig.Step();
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        rig.Step();
        Assert.Equal(0.125f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void Only_one_transition_is_taken_per_frame()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A", 1f);
        var b = controller.AddState("B", 1f);
        var c = controller.AddState("C", 1f);
        // Transitions with no condition and no exit time are free to fire at once, so a single
        // step would end in C if the animator followed more than one.
        a.AddTransition(b);
        b.AddTransition(c);
        var rig = new AnimatorRig(controller);

        rig.Step();
        Assert.True(rig.Animator.IsInState("B"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("C"));
    }
}
