namespace DeliCounter.Game;

/// <summary>
/// Lets the player swing the upgrade camera left and right by dragging across the screen; left alone
/// for <see cref="idleWait"/> seconds it sweeps slowly between its two yaw limits and brings back the
/// swipe hint. The upgrade handler pauses it while it flies the camera itself.
/// </summary>
public sealed class CameraUpgradeModeRotation : Component
{
    /// <summary>After guidance or the sales-day screens the sweep waits this long before it starts.</summary>
    public const float AfterGuidanceIdleSeconds = 3f;

    /// <summary>A drag stops this far inside each yaw limit, so the room's edge never fills the view.</summary>
    private const float DragMarginDegrees = 5f;

    public System.Numerics.Vector2 firstpoint;
    public float angleDiff;
    public float angleBeforeDrag;
    public System.Numerics.Vector3 initialAngle;
    public float idleTime;
    public float lastFrameAngleDiff;
    public float direction = -1f;

    /// <summary>Degrees of yaw for a drag across the whole screen width.</summary>
    public float speed = 60f;

    public float minAngle = -25f;
    public float maxAngle = 25f;
    public float idleWait = 4f;

    /// <summary>Degrees per frame of the idle sweep.</summary>
    public float deltaAngle = 0.15f;

    public bool isBusyAnimating;

    protected override void Awake() => CaptureInitialAngle();

    protected override void OnEnable()
    {
        idleTime = idleWait;
        CaptureInitialAngle();
    }

    private void CaptureInitialAngle() => initialAngle = Transform.EulerAngles with { Y = SignedYaw(Transform.EulerAngles.Y) };

    public void SetIsAnimating(bool busy)
    {
        isBusyAnimating = busy;
        idleTime = 0f;
        // A flight ends somewhere else: the drag and sweep go on from where it left the camera.
        if (!busy) CaptureInitialAngle();
    }

    public void SetIdleTime(float seconds) => idleTime = seconds;

    protected override void Update()
    {
        if (isBusyAnimating) return;
        var input = Scene.Input;
        switch (input.Phase)
        {
            // Taps on the tags and buttons are for them, not for the view.
            case not TouchPhase.None when input.BeganOverUi:
                idleTime = 0f;
                return;
            case TouchPhase.Began:
                idleTime = 0f;
                firstpoint = input.Position;
                ToggleSwipeHint(false);
                return;
            case TouchPhase.Moved or TouchPhase.Stationary:
                idleTime = 0f;
                Drag(input.Position.X);
                return;
            case TouchPhase.Ended:
                angleBeforeDrag = angleDiff;
                return;
        }
        idleTime += Time.DeltaTime;
        if (idleTime <= idleWait) return;
        Sweep();
    }

    private void Drag(float pointerX)
    {
        var candidate = angleBeforeDrag - (pointerX - firstpoint.X) * speed / Scene.Services.Screen.Width;
        var yaw = initialAngle.Y + candidate;
        if (yaw < minAngle + DragMarginDegrees || yaw > maxAngle - DragMarginDegrees) angleDiff = lastFrameAngleDiff;
        else angleDiff = lastFrameAngleDiff = candidate;
        var clamped = Math.Clamp(initialAngle.Y + angleDiff, minAngle + DragMarginDegrees, maxAngle - DragMarginDegrees);
        Transform.Rotation = MathUtil.Euler(initialAngle.X, clamped, initialAngle.Z);
    }

    private void Sweep()
    {
        if (EnvironmentUpgradeHandler.TryGetInstance(out var handler) && handler.isReadyToShowSwipe) ToggleSwipeHint(true);
        angleDiff = angleBeforeDrag = lastFrameAngleDiff = 0f;
        var yaw = SignedYaw(Transform.EulerAngles.Y);
        if (yaw <= minAngle)
        {
            direction = 1f;
            yaw = minAngle;
        }
        else if (yaw >= maxAngle)
        {
            direction = -1f;
            yaw = maxAngle;
        }
        Transform.Rotation = MathUtil.Euler(initialAngle.X, yaw + direction * deltaAngle, initialAngle.Z);
        CaptureInitialAngle();
    }

    /// <summary>Yaw in −180..180, so limits either side of straight ahead compare as numbers.</summary>
    private static float SignedYaw(float degrees) => MathUtil.Repeat(degrees + 180f, 360f) - 180f;

    private static void ToggleSwipeHint(bool on)
    {
        if (UpgradePanel.TryGetInstance(out var panel)) panel.ToggleSwipeTutorial(on);
    }
}
