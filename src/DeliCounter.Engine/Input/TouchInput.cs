using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// The primary pointer as the game sees it, one state per frame, in logical screen pixels (origin
/// top left). The App feeds it from the mouse and tests feed it by script; presses and releases
/// are queued, so a press and release inside one frame still give a Began frame and an Ended frame.
/// </summary>
public sealed class TouchInput
{
    private readonly Queue<(bool Down, Vector2 Position)> queued = new();
    private bool fedDown;
    private Vector2 fedPosition;
    private bool wasDown;

    public TouchPhase Phase { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Where the current (or last) touch began.</summary>
    public Vector2 StartPosition { get; private set; }

    public bool IsTouching => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
    public int TouchCount => Phase == TouchPhase.None ? 0 : 1;
    public bool WasPressedThisFrame => Phase == TouchPhase.Began;
    public bool WasReleasedThisFrame => Phase == TouchPhase.Ended;

    /// <summary>The pointer is over a UI element that blocks raycasts (set by the UI pass each frame).</summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>The current touch began over a blocking UI element; world input should ignore it.</summary>
    public bool BeganOverUi { get; internal set; }

    /// <summary>Feeds the pointer state: called by the App every frame, or by scripts.</summary>
    public void Feed(bool isDown, Vector2 screenPosition)
    {
        if (isDown != fedDown) queued.Enqueue((isDown, screenPosition));
        fedDown = isDown;
        fedPosition = screenPosition;
    }

    internal void BeginFrame()
    {
        var previous = Position;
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
            Phase = TouchPhase.Began;
            StartPosition = position;
            Delta = Vector2.Zero;
        }
        else if (!down && wasDown)
        {
            Phase = TouchPhase.Ended;
            Delta = position - previous;
        }
        else if (down)
        {
            Delta = position - previous;
            Phase = Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            Phase = TouchPhase.None;
            Delta = Vector2.Zero;
        }
        Position = position;
        wasDown = down;
    }
}
