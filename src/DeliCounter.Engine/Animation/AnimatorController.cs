namespace DeliCounter.Engine;

/// <summary>
/// The definition animators run: parameters, states, transitions and events. Define it fully,
/// then give it to any number of <see cref="Animator"/>s; each keeps its own parameter values and
/// state, and the controller no longer changes once one uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<int, int> parameterIndexByHash = [];
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<int, AnimatorState> stateByHash = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Tried before the current state's own transitions, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters when given this controller; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            ThrowIfInUse();
            if (value is not null) ThrowIfForeign(value);
            defaultState = value;
        }
    }

    public bool IsInUse { get; private set; }

    /// <summary>Adds a bool parameter and returns its hash.</summary>
    public int AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, new AnimatorValue { Bool = defaultValue });

    public int AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, new AnimatorValue { Int = defaultValue });

    public int AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, new AnimatorValue { Float = defaultValue });

    public int AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, default);

    /// <summary>Adds a state lasting <paramref name="durationSeconds"/> of animator time per run.</summary>
    public AnimatorState AddState(string name, float durationSeconds, bool looping = true, IAnimationClip? clip = null)
    {
        ThrowIfInUse();
        ArgumentNullException.ThrowIfNull(name);
        if (!(durationSeconds > 0f) || !float.IsFinite(durationSeconds))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, $"state '{name}' needs a duration above 0 seconds");
        var state = new AnimatorState(this, name, durationSeconds, looping, clip);
        if (stateByHash.TryGetValue(state.Hash, out var existing))
            throw new ArgumentException($"state '{name}' has the same hash as state '{existing.Name}'", nameof(name));
        stateByHash.Add(state.Hash, state);
        states.Add(state);
        defaultState ??= state;
        // An authored clip carries its own moments (the knife's cut, the peel's end); the state raises them.
        if (clip is KeyframeClip keyframes)
        {
            foreach (var clipEvent in keyframes.Events) state.AddEvent(clipEvent.NormalizedTime, clipEvent.Name);
        }
        return state;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> over its length, looping if the clip loops, raising the clip's events.</summary>
    public AnimatorState AddState(string name, KeyframeClip clip) => AddState(name, clip.LengthSeconds, clip.Looping, clip);

    public AnimatorState AddState(string name, float durationSeconds, bool looping, Action<Transform, float> pose) =>
        AddState(name, durationSeconds, looping, new PoseClip(pose));

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        ThrowIfInUse();
        ThrowIfForeign(to);
        var transition = new AnimatorTransition(this, null, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorState? FindState(int hash) => stateByHash.GetValueOrDefault(hash);

    internal int IndexOfParameter(int hash) => parameterIndexByHash.TryGetValue(hash, out var index) ? index : -1;

    internal void MarkInUse() => IsInUse = true;

    internal void ThrowIfInUse()
    {
        if (IsInUse) throw new InvalidOperationException("this animator controller is already in use by an animator; finish defining it first");
    }

    internal void ThrowIfForeign(AnimatorState state)
    {
        if (!stateByHash.TryGetValue(state.Hash, out var own) || own != state)
            throw new ArgumentException($"state '{state.Name}' belongs to another controller", nameof(state));
    }

    private int AddParameter(string name, AnimatorParameterKind kind, AnimatorValue defaultValue)
    {
        ThrowIfInUse();
        ArgumentNullException.ThrowIfNull(name);
        var parameter = new AnimatorParameter(name, kind, defaultValue);
        if (parameterIndexByHash.TryGetValue(parameter.Hash, out var existing))
            throw new ArgumentException($"parameter '{name}' has the same hash as parameter '{parameters[existing].Name}'", nameof(name));
        parameterIndexByHash.Add(parameter.Hash, parameters.Count);
        parameters.Add(parameter);
        return parameter.Hash;
    }
}
