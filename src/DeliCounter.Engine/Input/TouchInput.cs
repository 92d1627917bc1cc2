using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// The primary pointer as the game sees it, in logical screen pixels (origin top left). The App feeds
/// it from the mouse and tests feed it by script.
/// <para>
/// Frames: one state per frame. Presses and releases are queued, so a press and release inside one
/// frame still give a Began frame and an Ended frame; frame code sees each phase on exactly one frame.
/// </para>
/// <para>
/// Physics steps: inside a fixed step (<see cref="GameTime.InFixedStep"/>) every property reads the
/// touch as seen by fixed steps, because frames and steps do not line up (at 60 frames and 50 steps a
/// second, one frame in six runs no step). A press or release is held until a fixed step has seen it,
/// and only that step sees it. Each step sees at most one press or release, in the order they happened:
/// a tap between two steps gives Began to one step and Ended to the next, so <c>FixedUpdate</c> code
/// reads a step exactly as frame code reads a frame. <see cref="Delta"/> is the movement since the
/// previous step, so the deltas of all steps add up to the whole drag. At most one press and its release
/// are held: while no step runs (time scale 0) an older tap is dropped, and when steps resume they see
/// the latest press (and its release, if any, one step later). <see cref="IsOverUi"/> is the frame's.
/// </para>
/// </summary>
public sealed class TouchInput
{
    private readonly GameTime time;
    private readonly Queue<(bool Down, Vector2 Position)> queued = new();
    private bool fedDown;
    private Vector2 fedPosition;
    private bool wasDown;
    private TouchState frame;

    private TouchState step;
    private bool stepDown;
    private HeldChange firstHeld;
    private HeldChange secondHeld;
    private int heldCount;

    internal TouchInput(GameTime time) => this.time = time;

    public TouchPhase Phase => Seen.Phase;

    /// <summary>Where the pointer is, in screen pixels; in a fixed step that sees a press or release, where that happened.</summary>
    public Vector2 Position => Seen.Position;

    /// <summary>Movement in screen pixels since the previous frame, or, in a fixed step, since the previous fixed step.</summary>
    public Vector2 Delta => Seen.Delta;

    /// <summary>Where the current (or last) touch began.</summary>
    public Vector2 StartPosition => Seen.StartPosition;

    public bool IsTouching => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
    public int TouchCount => Phase == TouchPhase.None ? 0 : 1;

    /// <summary>The touch began this frame, or, in a fixed step, this is the step that sees it begin.</summary>
    public bool WasPressedThisFrame => Phase == TouchPhase.Began;

    /// <summary>The touch ended this frame, or, in a fixed step, this is the step that sees it end.</summary>
    public bool WasReleasedThisFrame => Phase == TouchPhase.Ended;

    /// <summary>The pointer is over a UI element that blocks raycasts (set by the UI pass each frame).</summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>The current touch began over a blocking UI element; world input should ignore it.</summary>
    public bool BeganOverUi
    {
        get => Seen.BeganOverUi;
        internal set => frame.BeganOverUi = value;
    }

    private ref TouchState Seen => ref time.InFixedStep ? ref step : ref frame;

    /// <summary>
    /// Raised for every fed pointer state that differs from the one fed before it (a feed that changes nothing
    /// changes nothing here either), whatever feeds it: the mouse, the bot, a replay. Recorders listen here.
    /// </summary>
    public event Action<bool, Vector2>? Fed;

    /// <summary>Feeds the pointer state: called by the App every frame, or by scripts.</summary>
    public void Feed(bool isDown, Vector2 screenPosition)
    {
        if (isDown == fedDown && screenPosition == fedPosition) return;
        if (isDown != fedDown) queued.Enqueue((isDown, screenPosition));
        fedDown = isDown;
        fedPosition = screenPosition;
        Fed?.Invoke(isDown, screenPosition);
    }

    internal void BeginFrame()
    {
        var previous = frame.Position;
        var down = wasDown;
        var position = fedPosition;
        if (queued.Count > 0)
        {
            var change = queued.Dequeue();
            down = change.Down;
            // While more changes wait, hold the position of this change so the next frame replays the next one.
            if (queued.Count > 0) position = change.Position;
        }

        if (down && !wasDown)
        {
            frame.Phase = TouchPhase.Began;
            frame.StartPosition = position;
            frame.Delta = Vector2.Zero;
        }
        else if (!down && wasDown)
        {
            frame.Phase = TouchPhase.Ended;
            frame.Delta = position - previous;
        }
        else if (down)
        {
            frame.Delta = position - previous;
            frame.Phase = frame.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            frame.Phase = TouchPhase.None;
            frame.Delta = Vector2.Zero;
        }
        frame.Position = position;
        wasDown = down;
    }

    /// <summary>Keeps this frame's press or release for the fixed steps; called once the UI pass has set <see cref="BeganOverUi"/>.</summary>
    internal void HoldForFixedSteps()
    {
        if (frame.Phase is not (TouchPhase.Began or TouchPhase.Ended)) return;
        // A third change before any step sees the first two: that older tap is dropped, so the steps
        // catch up with the finger instead of replaying taps made while time stood still.
        if (heldCount == 2) heldCount = 0;
        var change = new HeldChange(frame.Phase == TouchPhase.Began, frame.Position, frame.BeganOverUi);
        if (heldCount == 0) firstHeld = change;
        else secondHeld = change;
        heldCount++;
    }

    /// <summary>Moves the fixed-step view on by one step: the oldest held change, else the pointer as it is now.</summary>
    internal void BeginFixedStep()
    {
        var previous = step.Position;
        if (heldCount > 0)
        {
            var change = firstHeld;
            firstHeld = secondHeld;
            heldCount--;
            step.Phase = change.Down ? TouchPhase.Began : TouchPhase.Ended;
            if (change.Down) step.StartPosition = change.Position;
            step.Delta = change.Down ? Vector2.Zero : change.Position - previous;
            step.Position = change.Position;
            step.BeganOverUi = change.BeganOverUi;
            stepDown = change.Down;
            return;
        }

        step.Position = frame.Position;
        step.Delta = stepDown ? step.Position - previous : Vector2.Zero;
        step.Phase = !stepDown ? TouchPhase.None : step.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
    }

    private struct TouchState
    {
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Delta;
        public Vector2 StartPosition;
        public bool BeganOverUi;
    }

    private readonly record struct HeldChange(bool Down, Vector2 Position, bool BeganOverUi);
}
