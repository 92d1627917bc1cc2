namespace DeliCounter.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The scene calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item>per frame: <see cref="FixedUpdate"/> for each 0.02 s physics step, the collision and trigger
/// callbacks after each step, <see cref="Update"/>, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (only if it woke).</item>
/// </list>
/// Timed calls survive disabling and end with destruction; sequences stop when the object is
/// deactivated or destroyed.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    internal SceneObject? SceneObjectOrNull { get; private set; }

    public SceneObject SceneObject => SceneObjectOrNull ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public GameTime Time => Scene.Time;
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool IsDestroyPending { get; set; }
    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsRunning { get; set; }
    internal int RunningIndex { get; set; } = -1;
    internal ComponentHooks Hooks { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObjectOrNull is { } owner && owner.ActiveInHierarchy)
            {
                if (value) Scene.Lifecycle.Activate(this);
                else Scene.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>Enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public ScheduledCall Invoke(Action action, float delaySeconds) => Scene.TimedCalls.Schedule(this, action, delaySeconds, 0f);

    /// <summary>Runs <paramref name="action"/> after a delay and then every <paramref name="intervalSeconds"/>.</summary>
    public ScheduledCall InvokeRepeating(Action action, float delaySeconds, float intervalSeconds) =>
        Scene.TimedCalls.Schedule(this, action, delaySeconds, Math.Max(intervalSeconds, 1e-4f));

    public void CancelInvoke() => Scene.TimedCalls.CancelAll(this);
    public void CancelInvoke(Action action) => Scene.TimedCalls.Cancel(this, action);
    public bool IsInvoking(Action action) => Scene.TimedCalls.IsPending(this, action);

    /// <summary>Starts a sequence owned by this component; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    internal void Attach(SceneObject owner)
    {
        SceneObjectOrNull = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    internal void MarkGone() => IsAlive = false;

    public override string ToString() => $"{GetType().Name} on {SceneObjectOrNull?.ToString() ?? "nothing"}";
}
