namespace DeliCounter.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps this object's parameter values,
/// advances the current state by scaled time times <see cref="Speed"/> in <c>Update</c>, raises the
/// state's events, takes the first transition that is allowed (at most one per frame) and poses the
/// object through the states' clips, fading between them over a transition's blend time.
/// Speed 0 or a stopped clock freezes all of it; parameters set meanwhile act on the next moving frame.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorState? current;
    private double currentTime;
    private bool enteredSinceLastAdvance;
    private int stateChanges;
    private float speed = 1f;

    /// <summary>Setting it resets every parameter to its default and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            value?.MarkInUse();
            ResetParameters();
            StopBlend();
            current = null;
            if (value?.DefaultState is { } state) Enter(state, 0f);
        }
    }

    /// <summary>Multiplier on scaled time for this animator; 0 freezes it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "animator speed must be 0 or more");
    }

    public AnimatorState? CurrentState => current;
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Runs of the current state so far: the integer part counts finished loops. A state that does not loop stops at 1.</summary>
    public float NormalizedTime => (float)currentTime;

    /// <summary>True while the previous state's pose is still fading out.</summary>
    public bool IsInTransition => fading is not null;

    /// <summary>Raised with an event's name when the current state's time crosses it, once per loop.</summary>
    public event Action<string>? AnimationEvent;

    public bool IsInState(string stateName) => current is not null && current.Hash == StringToHash(stateName);
    public bool IsInState(int stateHash) => current is not null && current.Hash == stateHash;

    /// <summary>Jumps to a state at once, without blending; its events from <paramref name="normalizedTime"/> on fire as it advances.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime);

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        var state = RequireState(stateHash);
        StopBlend();
        Enter(state, normalizedTime);
    }

    /// <summary>Goes to a state at once, fading the current pose into it over <paramref name="blendSeconds"/> of animator time.</summary>
    public void CrossFade(string stateName, float blendSeconds) => CrossFade(StringToHash(stateName), blendSeconds);

    public void CrossFade(int stateHash, float blendSeconds)
    {
        var state = RequireState(stateHash);
        BeginBlend(blendSeconds);
        Enter(state, 0f);
    }

    protected internal override void Update()
    {
        if (current is null) return;
        var deltaSeconds = Time.DeltaTime * speed;
        if (deltaSeconds <= 0f) return;

        var state = current;
        var previousTime = currentTime;
        var fromEntry = enteredSinceLastAdvance;
        enteredSinceLastAdvance = false;
        currentTime += deltaSeconds / state.DurationSeconds;
        if (!state.Looping && currentTime > 1.0) currentTime = 1.0;
        AdvanceBlend(deltaSeconds);

        RaiseEvents(state, previousTime, fromEntry);
        if (current == state) TakeTransition(previousTime);
        if (current is not null) ApplyPose();
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        currentTime = state.Looping ? Math.Max(normalizedTime, 0f) : Math.Clamp(normalizedTime, 0f, 1f);
        enteredSinceLastAdvance = true;
        stateChanges++;
    }

    private AnimatorState RequireState(int stateHash)
    {
        if (controller is null) throw new InvalidOperationException($"{this} has no controller");
        return controller.FindState(stateHash) ?? throw new ArgumentException($"{this}: the controller has no state with hash {stateHash}", nameof(stateHash));
    }
}
