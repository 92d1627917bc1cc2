using System.Numerics;

namespace DeliCounter.Game.Swipes;

/// <summary>
/// Turns a held finger into a stream of swipe steps. While the finger is down, every frame reports
/// either a step of more than <see cref="minimumDistanceForSwipe"/> pixels from where the last step
/// ended, with its direction, or <see cref="SwipeDirection.None"/> when the finger has not gone that
/// far yet; lifting the finger reports <see cref="SwipeDirection.None"/> once more. A long drag
/// is therefore a run of steps of at least that length each.
/// </summary>
public sealed class SwipeDetectionController : Component
{
    /// <summary>In screen pixels: enough that a resting finger's wobble never counts as a swipe.</summary>
    public float minimumDistanceForSwipe = 20f;

    public Vector3 lastTapPosition;
    public Vector3 currentTapPosition;

    /// <summary>Switched by whoever uses the detector; nothing is reported while it is off.</summary>
    public bool isSwipeEnabled;

    public event Action<SwipeData>? OnSwipe;

    public void EnableSwipe(bool enable) => isSwipeEnabled = enable;

    protected override void Update()
    {
        if (!isSwipeEnabled) return;
        var input = Scene.Input;
        switch (input.Phase)
        {
            case TouchPhase.Began:
                lastTapPosition = currentTapPosition = ScreenPoint(input.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                currentTapPosition = ScreenPoint(input.Position);
                DetectSwipe();
                break;
            case TouchPhase.Ended:
                currentTapPosition = ScreenPoint(input.Position);
                OnSwipe?.Invoke(new SwipeData(lastTapPosition, currentTapPosition, SwipeDirection.None));
                break;
        }
    }

    private void DetectSwipe()
    {
        var direction = DirectionOf(lastTapPosition, currentTapPosition, minimumDistanceForSwipe);
        OnSwipe?.Invoke(new SwipeData(lastTapPosition, currentTapPosition, direction));
        if (direction != SwipeDirection.None) lastTapPosition = currentTapPosition;
    }

    /// <summary>
    /// The direction of a move between two screen points, or None when neither the horizontal nor the
    /// vertical distance is more than <paramref name="minimumDistance"/>. The vertical reading wins only
    /// when it is strictly the larger, so an exact diagonal counts as sideways.
    /// </summary>
    public static SwipeDirection DirectionOf(Vector3 from, Vector3 to, float minimumDistance)
    {
        var right = to.X - from.X;
        // Screen y grows downwards: a finger going up the screen has a falling y.
        var up = from.Y - to.Y;
        var horizontal = MathF.Abs(right);
        var vertical = MathF.Abs(up);
        if (horizontal <= minimumDistance && vertical <= minimumDistance) return SwipeDirection.None;
        if (vertical > horizontal) return up > 0f ? SwipeDirection.Up : SwipeDirection.Down;
        return right > 0f ? SwipeDirection.Right : SwipeDirection.Left;
    }

    private static Vector3 ScreenPoint(Vector2 position) => new(position, 0f);
}
