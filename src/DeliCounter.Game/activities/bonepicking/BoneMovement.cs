using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One pin bone in the fillet. The finger grabs it (<see cref="SwipeStart"/>) and, once the finger has
/// moved <see cref="movementThreshold"/> pixels from where that grab began, the bone's own animation
/// pulls it out (<see cref="BeginMovement"/>) and its mark on the flesh shows and fades. A pull that has
/// started finishes by itself, finger or not. When the bone stands higher than <see cref="maximumHeight"/>
/// it counts as out: the activity hears of it at once and the bone flies to the pile.
/// </summary>
public sealed class BoneMovement : Component
{
    /// <summary>The mark takes this long to fade; the fade quickens as it goes, like a dent closing up.</summary>
    public const float MarkFadeSeconds = 1.7f;

    /// <summary>Local height (in the fillet's space) above which the bone is out of the flesh.</summary>
    public float maximumHeight;

    /// <summary>Screen pixels the finger must move from its grab before the bone gives.</summary>
    public float movementThreshold = 30f;

    public BonePickingActivity? bonePickingActivity;
    public SpriteRenderer? spotRenderer;

    /// <summary>Where the bone lies on the pile (world space) and how it is turned there (world Euler degrees).</summary>
    public Vector3 endingPosition;
    public Vector3 endingAngle;

    public float parabolicMotionHeight = 0.01f;
    public float parabolicMovementTime = 1f;

    public bool bonePlucked;

    /// <summary>The finger holds this bone.</summary>
    public bool boneMoving;

    /// <summary>Where the finger grabbed the bone and where it is now, in screen pixels; the start belongs to the current grab only.</summary>
    public Vector2? SwipeStartPosition;
    public Vector2 SwipeEndPosition;

    public Animator? animator;
    public Collider? grabCollider;

    private float markFade = -1f;

    /// <summary>True once the pull has started: the bone is coming out whatever the finger does.</summary>
    public bool IsPulling { get; private set; }

    /// <summary>A bone still in the flesh that a finger may take.</summary>
    public bool CanBeGrabbed => !bonePlucked && !IsPulling && IsActiveAndEnabled;

    /// <summary>The middle of the part that stands out of the flesh, in world space: where a finger takes it.</summary>
    public Vector3 GrabPoint => grabCollider is null ? Transform.Position : Transform.TransformPoint(grabCollider.Center);

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator is not null) animator.Speed = 0f;
    }

    /// <summary>The finger takes the bone at <paramref name="screenPoint"/>: this grab's start.</summary>
    public void SwipeStart(Vector2 screenPoint)
    {
        boneMoving = true;
        SwipeStartPosition = screenPoint;
        SwipeEndPosition = screenPoint;
    }

    /// <summary>The held bone follows the finger to <paramref name="screenPoint"/>; far enough from the grab, it gives.</summary>
    public void DragTo(Vector2 screenPoint)
    {
        SwipeEndPosition = screenPoint;
        if (boneMoving && SwipeStartPosition is { } start && Vector2.Distance(start, screenPoint) >= movementThreshold) BeginMovement();
    }

    /// <summary>The finger lets go: a bone that has not given stays put, and the next grab starts afresh.</summary>
    public void Release()
    {
        boneMoving = false;
        SwipeStartPosition = null;
    }

    /// <summary>Starts the pull-out animation and the mark's fade, once.</summary>
    public void BeginMovement()
    {
        if (IsPulling || bonePlucked) return;
        IsPulling = true;
        if (animator is not null) animator.Speed = 1f;
        if (spotRenderer is not null)
        {
            spotRenderer.Visible = true;
            spotRenderer.Color = spotRenderer.Color.WithAlpha(1f);
        }
        markFade = 0f;
    }

    protected override void Update()
    {
        FadeMark();
        if (IsPulling && !bonePlucked && Transform.LocalPosition.Y > maximumHeight) Pluck();
    }

    private void FadeMark()
    {
        if (markFade < 0f || spotRenderer is null) return;
        markFade = MathF.Min(markFade + Time.DeltaTime / MarkFadeSeconds, 1f);
        spotRenderer.Color = spotRenderer.Color.WithAlpha(1f - markFade * markFade);
        if (markFade < 1f) return;
        spotRenderer.Visible = false;
        markFade = -1f;
    }

    /// <summary>Out of the flesh: counted at once, then off to the pile along an arc, settling into its place there.</summary>
    private void Pluck()
    {
        bonePlucked = true;
        boneMoving = false;
        SwipeStartPosition = null;
        if (animator is not null) animator.Enabled = false;
        if (grabCollider is not null) grabCollider.Enabled = false;
        HapticsManager.Instance.StopContinuousHaptic();
        bonePickingActivity?.UpdateBonesPicked();
        GameSounds.Play(SoundNames.BoardKnock, 0.6f, 1.6f);
        if (bonePickingActivity is not null) Transform.SetParent(bonePickingActivity.Transform);
        Transform.RotateTo(endingAngle, parabolicMovementTime, Ease.OutQuad);
        Transform.HopTo(endingPosition, parabolicMotionHeight, parabolicMovementTime);
    }
}
