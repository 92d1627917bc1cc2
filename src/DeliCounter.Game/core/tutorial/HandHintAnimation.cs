using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays a hint hand on a loop while its object is shown: the hand drifts in and fades up over
/// <see cref="from"/>, presses (a ring spreads from the fingertip), drags to <see cref="to"/> while
/// pressed, lets go, fades and rests. With <see cref="from"/> equal to <see cref="to"/> it is a tap
/// hint. Every show starts the loop from the beginning. Points are screen pixels (y down), as the camera
/// and touches give them; the hand is placed on its canvas at whatever UI scale the player chose.
/// </summary>
public sealed class HandHintAnimation : Component
{
    public const float AppearEnd = 0.3f;
    public const float PressEnd = 0.45f;
    public const float DragStart = 0.6f;
    public const float DragEnd = 1.5f;
    public const float ReleaseEnd = 1.65f;
    public const float FadeEnd = 1.95f;

    /// <summary>The rest before the next round: long enough to read as a gesture, short enough to be noticed again.</summary>
    public const float CycleSeconds = 2.3f;

    private const float RippleStart = 0.4f;
    private const float RippleEnd = 0.9f;
    private const float PressedScale = 0.86f;
    private const float HoverScale = 1.1f;
    private static readonly Vector2 HoverOffset = new(18f, 26f);

    public Vector2 from;
    public Vector2 to;
    public RectTransform? hand;
    public Image? handImage;
    public RectTransform? ripple;
    public Image? rippleImage;

    private float elapsed;

    /// <summary>Seconds into the current round.</summary>
    public float LoopTime => elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(PoseAt(0f));
    }

    protected override void Update()
    {
        elapsed = MathUtil.Repeat(elapsed + Time.DeltaTime, CycleSeconds);
        Apply(PoseAt(elapsed));
    }

    /// <summary>Where the hand and its ring are <paramref name="seconds"/> into a round.</summary>
    public HandHintPose PoseAt(float seconds)
    {
        var t = MathUtil.Repeat(seconds, CycleSeconds);
        var appear = Easing.Evaluate(Ease.OutQuad, Phase(t, 0f, AppearEnd));
        var press = Easing.Evaluate(Ease.InOutQuad, Phase(t, AppearEnd, PressEnd));
        var drag = Easing.Evaluate(Ease.InOutQuad, Phase(t, DragStart, DragEnd));
        var release = Easing.Evaluate(Ease.OutQuad, Phase(t, DragEnd, ReleaseEnd));
        var fade = Phase(t, ReleaseEnd, FadeEnd);
        var spread = Phase(t, RippleStart, RippleEnd);

        var position = Vector2.Lerp(from, to, drag) + HoverOffset * (1f - appear);
        var scale = MathUtil.Lerp(HoverScale, 1f, appear) + (PressedScale - 1f) * (press - release);
        var alpha = t >= FadeEnd ? 0f : appear * (1f - fade);
        var rippleAlpha = spread is > 0f and < 1f ? 0.8f * (1f - spread) : 0f;
        return new HandHintPose(position, scale, alpha, 0.3f + 1.1f * spread, rippleAlpha);
    }

    private void Apply(in HandHintPose pose)
    {
        if (hand is not null)
        {
            hand.AnchoredPosition = hand.ScreenToCanvasPoint(pose.handPosition);
            hand.Transform.LocalScale = new Vector3(pose.handScale, pose.handScale, 1f);
        }
        if (handImage is not null) handImage.Color = Color.White with { A = pose.handAlpha };
        if (ripple is not null)
        {
            ripple.AnchoredPosition = ripple.ScreenToCanvasPoint(from);
            ripple.Transform.LocalScale = new Vector3(pose.rippleScale, pose.rippleScale, 1f);
        }
        if (rippleImage is not null) rippleImage.Color = Color.White with { A = pose.rippleAlpha };
    }

    private static float Phase(float t, float start, float end) => Math.Clamp((t - start) / (end - start), 0f, 1f);
}

/// <summary>One moment of a hint: the fingertip's screen point, the hand's scale and opacity, and the tap ring's.</summary>
public readonly record struct HandHintPose(Vector2 handPosition, float handScale, float handAlpha, float rippleScale, float rippleAlpha);
