/*
 * Checks how controllers are declared and addressed: names turn into hashes, and mistakes are
 * reported. Tests build an AnimatorController first and wrap it in an AnimatorRig only when a
 * running Animator is needed, since a controller in use refuses further changes. Misusing a
 * parameter through the Animator leaves it running with a warning, while a bad declaration or
 * playing an unknown state raises an exception at the call.
 */
namespace DeliCounter.Engine.Tests.Animation;

public sealed class AnimatorSetupTests
{
    /// <summary>
    /// The last two rows tell UTF-8 bytes from chars: é is one char but two bytes, and the emoji is
    /// two chars but four bytes. The unchecked cast lets values above int.MaxValue, such as
    /// 0xE40C292C, become negative ints with the same bits.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("é", 0x1E9DE8C1u)]
    [InlineData("😀", 0x33A29608u)]
    public void String_to_hash_is_FNV1a_over_UTF8(string name, uint expected) =>
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));

    [Fact]
    public void States_and_parameters_are_known_by_the_same_hash()
    {
        var controller = new AnimatorController();
        var hash = controller.AddFloat("Speed", 0.25f);
        var walk = controller.AddState("Walk", 1f);
        var rig = new AnimatorRig(controller);

        Assert.Equal(Animator.StringToHash("Speed"), hash);
        Assert.Equal(Animator.StringToHash("Walk"), walk.Hash);
        // No frame has been stepped: the first state added is current from the start.
        Assert.True(rig.Animator.IsInState(Animator.StringToHash("Walk")));
        Assert.Equal(0.25f, rig.Animator.GetFloat(hash));
        rig.Animator.SetFloat("Speed", 2f);
        Assert.Equal(2f, rig.Animator.GetFloat(hash));
        Assert.Same(walk, controller.FindState("Walk"));
    }

    [Fact]
    public void A_missing_or_mistyped_parameter_is_one_warning_and_reads_as_the_default()
    {
        var controller = new AnimatorController();
        controller.AddBool("Walking", defaultValue: true);
        controller.AddInt("Coins", defaultValue: 7);
        controller.AddState("Idle", 1f);
        var rig = new AnimatorRig(controller);
        var log = rig.Host.Services.Log;

        rig.Animator.SetBool("Nope", true);
        rig.Animator.SetBool("Nope", true);
        rig.Animator.SetFloat("Walking", 1f);

        Assert.False(rig.Animator.GetBool("Nope"));
        Assert.Equal(0, rig.Animator.GetInteger("Walking"));
        Assert.True(rig.Animator.GetBool("Walking"));
        Assert.Equal(7, rig.Animator.GetInteger("Coins"));
        Assert.Equal(0f, rig.Animator.GetFloat("Coins"));
        // Six calls misuse three names (Nope, Walking, Coins), and each name is reported once. A
        // mistyped write leaves the value alone, and a mistyped read gives the type's zero, not
        // the stored 7.
        Assert.Equal(3, Count(log, LogLevel.Warning));
        Assert.True(log.Contains("'Nope'"));
        Assert.True(log.Contains("'Walking'"));
    }

    private static int Count(GameLog log, LogLevel level)
    {
        var count = 0;
        foreach (var line in log.Recent)
            if (line.Level == level) count++;
        return count;
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a row expecting ArgumentException fails if the
    /// narrower ArgumentOutOfRangeException is thrown.
    /// </summary>
    [Theory]
    [InlineData("condition on a missing parameter", typeof(ArgumentException))]
    [InlineData("greater than on a bool", typeof(ArgumentException))]
    [InlineData("trigger test on an int", typeof(ArgumentException))]
    [InlineData("bool test on a trigger", typeof(ArgumentException))]
    [InlineData("two states of one name", typeof(ArgumentException))]
    [InlineData("two parameters of one name", typeof(ArgumentException))]
    [InlineData("a state lasting no time", typeof(ArgumentOutOfRangeException))]
    [InlineData("an event past the end", typeof(ArgumentOutOfRangeException))]
    [InlineData("a negative exit time", typeof(ArgumentOutOfRangeException))]
    [InlineData("a transition to another controller's state", typeof(ArgumentException))]
    [InlineData("a change once in use", typeof(InvalidOperationException))]
    [InlineData("playing a missing state", typeof(ArgumentException))]
    public void MistakesInAControllerAreCaughtWhereTheyAreMade(string mistake, Type expected)
    {
        var controller = new AnimatorController();
        controller.AddBool("Flag");
        controller.AddInt("Count");
        controller.AddTrigger("Go");
        var idle = controller.AddState("Idle", 1f);
        var other = new AnimatorController().AddState("Elsewhere", 1f);

        // The switch only picks the action, which runs when Assert.Throws calls it. A misspelt row
        // throws here, outside the assertion, so it cannot pass as an expected
        // ArgumentOutOfRangeException.
        Action make = mistake switch
        {
            "condition on a missing parameter" => () => idle.AddTransition(idle).WhenBool("Missing", true),
            "greater than on a bool" => () => idle.AddTransition(idle).WhenGreater("Flag", 0),
            "trigger test on an int" => () => idle.AddTransition(idle).WhenTrigger("Count"),
            "bool test on a trigger" => () => idle.AddTransition(idle).WhenBool("Go", true),
            "two states of one name" => () => controller.AddState("Idle", 2f),
            "two parameters of one name" => () => controller.AddFloat("Flag"),
            "a state lasting no time" => () => controller.AddState("Blink", 0f),
            "an event past the end" => () => idle.AddEvent(1.5f, "Late"),
            "a negative exit time" => () => idle.AddTransition(idle).AfterExitTime(-0.5f),
            "a transition to another controller's state" => () => idle.AddTransition(other),
            "a change once in use" => () =>
            {
                // Giving the controller to an animator is enough to close it; no frame needs to be
                // stepped.
                _ = new AnimatorRig(controller);
                controller.AddState("Late", 1f);
            },
            "playing a missing state" => () => new AnimatorRig(controller).Animator.Play("Missing"),
            _ => throw new ArgumentOutOfRangeException(nameof(mistake), mistake, null),
        };

        Assert.Throws(expected, make);
    }
}
