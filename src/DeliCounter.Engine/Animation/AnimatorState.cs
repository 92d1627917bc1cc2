namespace DeliCounter.Engine;

/// <summary>A named moment raised by <see cref="Animator.AnimationEvent"/> when its state's time crosses it.</summary>
public readonly record struct AnimatorStateEvent(float NormalizedTime, string Name);

/// <summary>
/// One state of an <see cref="AnimatorController"/>: how long one run of it lasts in animator seconds,
/// whether it loops, the clip that poses it, its outgoing transitions and its events.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<AnimatorStateEvent> events = [];

    internal AnimatorState(AnimatorController controller, string name, float durationSeconds, bool looping, IAnimationClip? clip)
    {
        this.controller = controller;
        Name = name;
        Hash = Animator.StringToHash(name);
        DurationSeconds = durationSeconds;
        Looping = looping;
        Clip = clip;
    }

    public string Name { get; }
    public int Hash { get; }
    public float DurationSeconds { get; }

    /// <summary>A looping state starts over at normalised time 1; a state that does not loop holds its last pose.</summary>
    public bool Looping { get; }

    public IAnimationClip? Clip { get; }

    /// <summary>Tried in the order they were added, after the transitions from any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimatorStateEvent> Events => events;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        controller.ThrowIfInUse();
        controller.ThrowIfForeign(to);
        var transition = new AnimatorTransition(controller, this, to);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Raises <paramref name="name"/> each time a run of this state crosses <paramref name="normalizedTime"/> (0 to 1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        controller.ThrowIfInUse();
        ArgumentNullException.ThrowIfNull(name);
        if (!(normalizedTime is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"event '{name}' of state '{Name}' must lie between 0 and 1");
        var index = events.Count;
        while (index > 0 && events[index - 1].NormalizedTime > normalizedTime) index--;
        events.Insert(index, new AnimatorStateEvent(normalizedTime, name));
        return this;
    }
}
