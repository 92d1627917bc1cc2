namespace DeliCounter.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and,
/// with an exit time, once the state has run that far. Built fluently:
/// <c>idle.AddTransition(walk).WhenBool("Walking", true).BlendOver(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state this leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the state being left; see <see cref="AfterExitTime"/>.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds of animator time over which the old state's pose fades into the new one; 0 cuts.</summary>
    public float BlendSeconds { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(parameter, AnimatorConditionMode.BoolEquals, 0.0, value);

    public AnimatorTransition WhenGreater(string parameter, double threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold, false);

    public AnimatorTransition WhenLess(string parameter, double threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold, false);

    public AnimatorTransition WhenEquals(string parameter, double value) =>
        Add(parameter, AnimatorConditionMode.Equals, value, false);

    public AnimatorTransition WhenTrigger(string parameter) =>
        Add(parameter, AnimatorConditionMode.Trigger, 0.0, false);

    /// <summary>
    /// Lets the transition fire only once the state it leaves has run to <paramref name="normalizedTime"/>.
    /// On a looping state a time below 1 is a point in every loop and the transition may fire only
    /// in the frame that crosses it; otherwise it may fire in any frame from that time on.
    /// </summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        controller.ThrowIfInUse();
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "exit time is a normalised time of 0 or more");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition BlendOver(float seconds)
    {
        controller.ThrowIfInUse();
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a blend lasts 0 seconds or more");
        BlendSeconds = seconds;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        controller.ThrowIfInUse();
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameterName, AnimatorConditionMode mode, double threshold, bool boolValue)
    {
        controller.ThrowIfInUse();
        var index = controller.IndexOfParameter(Animator.StringToHash(parameterName));
        if (index < 0) throw new ArgumentException($"{Describe()}: there is no parameter '{parameterName}'", nameof(parameterName));
        var kind = controller.Parameters[index].Kind;
        var fits = mode switch
        {
            AnimatorConditionMode.BoolEquals => kind == AnimatorParameterKind.Bool,
            AnimatorConditionMode.Trigger => kind == AnimatorParameterKind.Trigger,
            _ => kind is AnimatorParameterKind.Int or AnimatorParameterKind.Float,
        };
        if (!fits) throw new ArgumentException($"{Describe()}: {mode} cannot test the {kind} parameter '{parameterName}'", nameof(parameterName));
        // A float parameter compares against the float nearest the threshold, so WhenEquals("Speed", 0.1) matches SetFloat("Speed", 0.1f).
        if (kind == AnimatorParameterKind.Float) threshold = (float)threshold;
        conditions.Add(new AnimatorCondition(parameterName, mode, threshold, boolValue) { ParameterIndex = index, Kind = kind });
        return this;
    }

    private string Describe() => $"transition {From?.Name ?? "Any State"} -> {To.Name}";
}
