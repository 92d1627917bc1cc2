using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A tool moved by the finger's movement rather than pinned under it: the finger's screen delta becomes a move
/// on a world plane (scaled by <see cref="sensitivity"/>), the aim is kept inside <see cref="minimum"/> and
/// <see cref="maximum"/> (world space), and the tool eases after its aim at <see cref="followRatePerSecond"/>,
/// which gives it weight: a flick moves it smoothly, never in one jump. Nothing moves while
/// <see cref="inputAllowed"/> is off or the touch began on the UI. Works in the physics step, where the
/// activities move their tools, and reads the finger's movement since the previous step.
/// </summary>
public sealed class ToolDrag : Component
{
    /// <summary>World metres the aim moves per screen pixel of finger movement, at the tool's depth.</summary>
    public float sensitivity = 0.0025f;

    /// <summary>How fast the tool closes the gap to its aim; lower feels heavier.</summary>
    public float followRatePerSecond = 18f;

    /// <summary>The world-space corners of the box the tool may reach.</summary>
    public Vector3 minimum = new(-1f);
    public Vector3 maximum = new(1f);

    /// <summary>The world directions a rightward and a downward finger move push the tool: across and towards the player.</summary>
    public Vector3 screenRight = Vector3.UnitX;
    public Vector3 screenDown = Vector3.UnitZ;

    public bool inputAllowed = true;

    private Vector3 aim;
    private Vector2 lastFinger;
    private bool dragging;

    /// <summary>Where the tool is heading, in world space.</summary>
    public Vector3 Aim => aim;

    /// <summary>True while a finger is moving the tool.</summary>
    public bool IsDragging => dragging;

    protected override void OnEnable() => aim = Clamp(Transform.Position);

    /// <summary>Puts the tool (and its aim) at a world point at once, inside the limits.</summary>
    public void PlaceAt(Vector3 worldPoint)
    {
        aim = Clamp(worldPoint);
        Transform.Position = aim;
    }

    protected override void FixedUpdate()
    {
        var input = Scene.Input;
        if (!inputAllowed || input.BeganOverUi || !input.IsTouching) dragging = false;
        else
        {
            if (dragging) MoveAim(input.Position - lastFinger);
            dragging = true;
            lastFinger = input.Position;
        }
        Transform.Position = Follow(Transform.Position, aim, followRatePerSecond, Time.DeltaTime);
    }

    /// <summary>Moves the aim by a finger movement of <paramref name="screenDelta"/> pixels.</summary>
    public void MoveAim(Vector2 screenDelta) =>
        aim = Clamp(aim + (screenRight * screenDelta.X + screenDown * screenDelta.Y) * sensitivity);

    /// <summary>The finger movement, in screen pixels, that moves the aim by <paramref name="worldMove"/> (across the plane only): how a bot aims.</summary>
    public Vector2 FingerMoveFor(Vector3 worldMove) => new(
        Vector3.Dot(worldMove, screenRight) / (screenRight.LengthSquared() * sensitivity),
        Vector3.Dot(worldMove, screenDown) / (screenDown.LengthSquared() * sensitivity));

    /// <summary>One step of the ease after the aim; the gap shrinks by e^(−rate·dt) whatever the step length.</summary>
    public static Vector3 Follow(Vector3 position, Vector3 aim, float ratePerSecond, float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return position;
        var next = aim + (position - aim) * MathF.Exp(-ratePerSecond * deltaSeconds);
        // A tenth of a millimetre short is there: settle, so a resting tool stops moving.
        return Vector3.DistanceSquared(next, aim) < 1e-8f ? aim : next;
    }

    private Vector3 Clamp(Vector3 point) => Vector3.Clamp(point, Vector3.Min(minimum, maximum), Vector3.Max(minimum, maximum));
}
