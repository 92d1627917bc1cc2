using System.Numerics;
using DeliCounter.Game.Swipes;

namespace DeliCounter.Game;

/// <summary>
/// The steak on the board with its fat cap: it flaps the cap's loose end now and then to show where to take
/// hold, tests whether the finger is on the fat, and turns leftward swipe steps on the fat into the speed of the
/// peel (the steak's animator, <see cref="FatPeelAnimations"/>). A rest, a move right or the finger leaving the
/// fat holds the peel where it is. The peel's own events say when the rest goes by itself and when the fat is
/// off. The swipe detector on the same object reports the steps; it runs only while the finger is on the fat.
/// </summary>
public sealed class FatLayeredItem : Component
{
    /// <summary>Swipe steps are pixels per frame; the speed is taken at this frame time, so the peel follows the finger alike at any frame rate.</summary>
    private const float ReferenceFrameSeconds = 1f / 60f;

    public FoodIdType foodIdType;
    public int hitboxLayerMask = LayerMask.Of(FatPeelingTemplate.GrabZoneLayer);
    public float rayLength = 5f;

    /// <summary>Peel speed per pixel of leftward drag in one swipe step: a 20-pixel step peels at the clip's own pace.</summary>
    public float directionMultiplier = 0.05f;

    public float postFlapUpDelay = 0.5f;
    public float postFlapDownDelay = 3f;

    /// <summary>A fast flick peels at most this many times the clip's own pace.</summary>
    public float maxAnimationSpeed = 3f;

    public string AHAPfile = "fat_peel";

    /// <summary>A soft, even tearing buzz while the fat comes away.</summary>
    public HapticWaveform waveform = new([0f, 0.03f, 0.02f, 0.03f], [0f, 0.35f, 0.15f, 0.35f]);

    public SceneObject? fatLayeredObject;
    public Transform? fatLayeredTransform;
    public Animator? fatLayeredAnimator;
    public SwipeDetectionController? swipeDetection;

    /// <summary>The trigger box over the fat that the finger's ray must meet.</summary>
    public Collider? grabZone;

    /// <summary>The middle line of the fat at rest, in the steak's space, left end first: where the hint and the bot draw.</summary>
    public Vector3[] fatLine = [];

    public FatPeelingActivity? fatPeelingActivity;

    public float fatLayerFlapUpTimer;
    public float fatLayerFlapDownTimer;
    public bool isFatLayerFlapping;
    public bool isFatLayerFlappingUp;
    public bool isFatLayeredItemInitialized;
    public bool isRaycastingHitbox;

    private bool isPeeling;
    private bool isPeeledOff;

    /// <summary>True while the finger is down on the fat (and swipe steps count).</summary>
    public bool IsFingerOnFat { get; private set; }

    /// <summary>The peel's pace now: 0 held, 1 the clip's own pace.</summary>
    public float PeelSpeed => fatLayeredAnimator?.GetFloat(Constants.Animations.FatPeelingDirectionHash) ?? 0f;

    /// <summary>How far the peel clip has played, 0 to 1 (0 until peeling begins).</summary>
    public float PeelProgress => fatLayeredAnimator is { } animator && animator.IsInState(FatPeelAnimations.PeelState) ? animator.NormalizedTime : 0f;

    public bool IsPeeledOff => isPeeledOff;

    /// <summary>The fat has come away and left the board.</summary>
    public bool IsPeelFinished => PeelProgress >= 1f;

    /// <summary>A point of the fat's rest line, world space: 0 its left end, 1 its right (loose) end.</summary>
    public Vector3 FatPoint(float along)
    {
        if (fatLine.Length == 0) return Transform.Position;
        var at = Math.Clamp(along, 0f, 1f) * (fatLine.Length - 1);
        var i = Math.Min((int)at, fatLine.Length - 2);
        return Transform.TransformPoint(Vector3.Lerp(fatLine[i], fatLine[i + 1], at - i));
    }

    protected override void Awake()
    {
        fatLayeredObject = SceneObject;
        fatLayeredTransform = Transform;
        fatLayeredAnimator ??= GetComponent<Animator>();
        swipeDetection ??= GetComponent<SwipeDetectionController>();
        if (swipeDetection is { } detector) SubscribeForLife(() => detector.OnSwipe += AdjustFatPeeling, () => detector.OnSwipe -= AdjustFatPeeling);
        if (fatLayeredAnimator is { } animator) SubscribeForLife(() => animator.AnimationEvent += OnPeelEvent, () => animator.AnimationEvent -= OnPeelEvent);
    }

    /// <summary>Ready for the activity: hidden until it is chosen.</summary>
    public void Initialze()
    {
        // Posing the peel's first frame (the cap at rest) finds its tracks now, not on the player's first drag.
        fatLayeredAnimator?.Controller?.FindState(FatPeelAnimations.PeelState)?.Clip?.Sample(Transform, 0f);
        swipeDetection?.EnableSwipe(false);
        EnableFatLayeredItem(false);
        isFatLayeredItemInitialized = true;
    }

    public void EnableFatLayeredItem(bool enable) => SceneObject.SetActive(enable);

    public void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;

    public void EnableFatPeeling(bool enable)
    {
        isRaycastingHitbox = enable;
        isFatLayerFlapping = enable;
    }

    public FoodIdType GetFoodIdType() => foodIdType;

    /// <summary>Slides the steak between two local positions, eased; the returned tween ends on <paramref name="to"/>.</summary>
    public Tween MoveInTime(Vector3 from, Vector3 to, float seconds, Ease curve)
    {
        Transform.LocalPosition = from;
        return Transform.LocalMoveTo(to, seconds, curve);
    }

    protected override void Update()
    {
        if (!isFatLayeredItemInitialized) return;
        if (isFatLayerFlapping) StepFlap(Time.DeltaTime);
        if (isRaycastingHitbox) TestGrabZone();
        ApplyPeelSpeed();
    }

    /// <summary>Down for <see cref="postFlapDownDelay"/>, up for <see cref="postFlapUpDelay"/>, starting down: the first flap comes 3 s in.</summary>
    private void StepFlap(float deltaSeconds)
    {
        if (isFatLayerFlappingUp)
        {
            fatLayerFlapUpTimer += deltaSeconds;
            if (fatLayerFlapUpTimer <= postFlapUpDelay) return;
            isFatLayerFlappingUp = false;
            fatLayerFlapUpTimer = 0f;
            PlayFlapDownAnimation();
            return;
        }
        fatLayerFlapDownTimer += deltaSeconds;
        if (fatLayerFlapDownTimer <= postFlapDownDelay) return;
        isFatLayerFlappingUp = true;
        fatLayerFlapDownTimer = 0f;
        PlayFlapUpAnimation();
    }

    /// <summary>
    /// Steps count only while the finger is on the fat. A finger that slides onto the fat is measured from where
    /// it came on, not from where an earlier press began; a finger that leaves it holds the peel, as a rest does.
    /// </summary>
    private void TestGrabZone()
    {
        var input = Scene.Input;
        var onFat = fatPeelingActivity is { TakesTouches: true } && input.IsTouching && !input.BeganOverUi && RayMeetsFat(input.Position);
        if (swipeDetection is { } detector)
        {
            if (onFat && !detector.isSwipeEnabled && input.Phase != TouchPhase.Began)
                detector.lastTapPosition = detector.currentTapPosition = new Vector3(input.Position, 0f);
            if (!onFat && IsFingerOnFat) HoldPeel();
            detector.EnableSwipe(onFat);
        }
        IsFingerOnFat = onFat;
        if (!input.IsTouching) fatPeelingActivity?.ToggleFatPeelingTutorial(true);
        fatPeelingActivity?.EnableAcitivtyText(!onFat);
    }

    private bool RayMeetsFat(Vector2 screenPoint) =>
        Scene.MainCamera is { } camera && grabZone is not null
        && Scene.Physics.Raycast(camera.ScreenPointToRay(screenPoint), rayLength, hitboxLayerMask, out var hit)
        && hit.Collider == grabZone;

    /// <summary>The swipe handler: a leftward step peels at a pace that follows the step's length; anything else holds the peel.</summary>
    public void AdjustFatPeeling(SwipeData data)
    {
        if (isPeeledOff) return;
        if (data.direction == Swipes.SwipeDirection.None)
        {
            HoldPeel();
            return;
        }
        fatPeelingActivity?.ToggleFatPeelingTutorial(false);
        var dx = data.currentPosition.X - data.lastPosition.X;
        if (dx >= 0f || Time.DeltaTime <= 0f)
        {
            HoldPeel();
            return;
        }
        if (!isPeeling)
        {
            isPeeling = true;
            isFatLayerFlapping = false;
            PlayPeelingAnimation();
            fatPeelingActivity?.ToggleFatPeelingTutorial(false);
        }
        var perReferenceFrame = dx * directionMultiplier * (ReferenceFrameSeconds / Time.DeltaTime);
        SetFatPeelingDirection(-Math.Clamp(perReferenceFrame, -maxAnimationSpeed, 0f));
        HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
        GameSounds.StartLoop(this, SoundNames.Grate, 0.35f);
    }

    private void HoldPeel()
    {
        SetFatPeelingDirection(0f);
        TurnOffVibration();
    }

    public void SetFatPeelingDirection(float speed)
    {
        fatLayeredAnimator?.SetFloat(Constants.Animations.FatPeelingDirectionHash, speed);
        ApplyPeelSpeed();
    }

    /// <summary>The peel plays at the set speed; before it starts the flaps play at their own pace.</summary>
    private void ApplyPeelSpeed()
    {
        if (fatLayeredAnimator is not { } animator) return;
        animator.Speed = animator.IsInState(FatPeelAnimations.PeelState) ? animator.GetFloat(Constants.Animations.FatPeelingDirectionHash) : 1f;
    }

    public void PlayPeelingAnimation() => fatLayeredAnimator?.SetBool(Constants.Animations.FatPeelingHash, true);

    public void PlayFlapUpAnimation() => fatLayeredAnimator?.SetTrigger(Constants.Animations.FlapUpHash);

    public void PlayFlapDownAnimation() => fatLayeredAnimator?.SetTrigger(Constants.Animations.FlapDownHash);

    private void OnPeelEvent(string name)
    {
        if (name == FatPeelAnimations.AutomaticPeelOffEvent) AutomaticPeelOff();
        else if (name == FatPeelAnimations.TurnOffVibrationEvent) TurnOffVibration();
    }

    /// <summary>Enough has come away: no more touches, and the rest peels at the clip's own pace while the activity ends.</summary>
    public void AutomaticPeelOff()
    {
        if (isPeeledOff) return;
        isPeeledOff = true;
        swipeDetection?.EnableSwipe(false);
        isRaycastingHitbox = false;
        isFatLayerFlapping = false;
        IsFingerOnFat = false;
        SetFatPeelingDirection(1f);
        fatPeelingActivity?.EnableAcitivtyText(false);
        fatPeelingActivity?.StopFatPeelingActivity();
    }

    public void TurnOffVibration()
    {
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
        GameSounds.StopLoop(this, SoundNames.Grate);
    }
}
