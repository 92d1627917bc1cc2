using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The apple slicer. While it is being positioned the finger's movement slides it over the board (its height never
/// changes); let go close enough over the apple, it locks on and snaps into place above it. Afterwards its blade
/// frame's press-down animation runs only while the finger swipes down.
/// </summary>
public sealed class AppleCuttingSlicer : Component, IMoveable
{
    /// <summary>Finger movements this small, in pixels per physics step, are a resting finger's tremble.</summary>
    private const float StillFingerPixels = 0.2f;

    private const float LockSeconds = 0.3f;
    private const float LockCelebrationDelaySeconds = 0.2f;

    /// <summary>Animator speeds above this count as the slicer really moving (the hint goes, the hand buzzes).</summary>
    private const float MovingSpeed = 0.1f;

    public Vector3 destinationOfToolOnItem;
    public float toolUpperXLimit;
    public float toolLowerXLimit;
    public float toolUpperZLimit;
    public float toolLowerZLimit;

    /// <summary>Gain of the sliding: 1 moves the slicer 2 mm per pixel of finger movement.</summary>
    public float movementXZSpeed = 1f;

    /// <summary>
    /// Metres between the slicer's centre and the apple's, measured across the board (the plane the slicer slides
    /// in), below which the slicer is over the apple.
    /// </summary>
    public float toolOnAppleDistance = 0.07f;

    public SceneObject? infinityTutorialParent;
    public SceneObject? swipeDownTutorialParent;
    public SceneObject? centreParentUI;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public string AHAPfile = "AppleSlicer";
    public HapticWaveform waveform = new([0f, 0.05f, 0.04f], [0f, 0.45f, 0.1f]);
    public Vector2 lastMousePosition;
    public bool isMouseDown;
    public bool isToolInLockingMode;
    public bool isToolAboveApple;
    public AppleCuttingItem? selectedAppleItem;
    public AppleCuttingActivity? appleCuttingActivity;
    public Animator? animator;

    private bool IsPositioning => appleCuttingActivity?.currentAppleCuttingMode == AppleCuttingMode.SlicerPosition;

    protected override void Awake()
    {
        appleCuttingActivity ??= GetComponentInParent<AppleCuttingActivity>();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void Start()
    {
        if (animator is not null) animator.Speed = 0f;
        infinityTutorialParent?.SetActive(true);
        centreParentUI?.SetActive(true);
    }

    public void SetSelectedItem(AppleCuttingItem item) => selectedAppleItem = item;

    public void OnMouseDownEvent()
    {
        lastMousePosition = Scene.Input.Position;
        if (!isToolInLockingMode) infinityTutorialParent?.SetActive(false);
        isMouseDown = true;
    }

    /// <summary>One physics step of sliding by the finger's movement since the last; the arguments are not used.</summary>
    public void Move(Vector3 position, Quaternion rotation)
    {
        if (isToolInLockingMode || !IsPositioning) return;
        var finger = Scene.Input.Position;
        var moved = finger - lastMousePosition;
        lastMousePosition = finger;
        if (moved.Length() <= StillFingerPixels) return;
        var step = moved * Time.FixedDeltaTime / 10f * movementXZSpeed;
        // Right on the screen is +x and down the screen is towards the player (+z).
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with
        {
            X = Math.Clamp(local.X + step.X, toolLowerXLimit, toolUpperXLimit),
            Z = Math.Clamp(local.Z + step.Y, toolLowerZLimit, toolUpperZLimit),
        };
    }

    protected override void Update()
    {
        if (!isMouseDown || isToolInLockingMode || !IsPositioning) return;
        var over = IsOverApple();
        if (over && !isToolAboveApple) HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        isToolAboveApple = over;
    }

    public void OnMouseUpEvent()
    {
        if (IsPositioning && !isToolInLockingMode)
        {
            CheckIfToolIsOnItem();
            if (!isToolInLockingMode) infinityTutorialParent?.SetActive(true);
        }
        else if (appleCuttingActivity?.currentAppleCuttingMode == AppleCuttingMode.AppleSlicing)
        {
            swipeDownTutorialParent?.SetActive(true);
            HapticsManager.Instance.StopContinuousHaptic();
        }
        isMouseDown = false;
    }

    /// <summary>
    /// How far the slicer's centre is from the apple's across the board. The slicer slides at one height above
    /// the apple, so a distance through space would never come below the gap between their heights.
    /// </summary>
    public float DistanceToApple()
    {
        if (selectedAppleItem is null) return float.PositiveInfinity;
        var tool = Transform.Position;
        var apple = selectedAppleItem.Transform.Position;
        return Vector2.Distance(new Vector2(tool.X, tool.Z), new Vector2(apple.X, apple.Z));
    }

    public bool IsOverApple() => DistanceToApple() < toolOnAppleDistance;

    /// <summary>Let go over the apple: the slicer locks on and snaps above it; let go elsewhere, it stays where it is.</summary>
    public void CheckIfToolIsOnItem()
    {
        if (!IsOverApple()) return;
        isToolInLockingMode = true;
        if (appleCuttingActivity is not null) appleCuttingActivity.isTouchInputAllowed = false;
        selectedAppleItem?.TurnOffRingImage();
        infinityTutorialParent?.SetActive(false);
        centreParentUI?.SetActive(false);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        GameSounds.Play(SoundNames.BoardKnock);
        LockToolOnItem();
        EffectsManager.Instance.PlaySubtleCelebrationEffects(LockCelebrationDelaySeconds);
    }

    public void LockToolOnItem() => Transform.LocalMoveTo(destinationOfToolOnItem, LockSeconds, Ease.OutElastic).OnComplete(OnToolReachAboveItem);

    public void OnToolReachAboveItem() => appleCuttingActivity?.SetupBoardFrontViewCamera();

    public void ShowSwipeTutorial() => swipeDownTutorialParent?.SetActive(true);

    /// <summary>Runs the press at <paramref name="speed"/>; a real push hides the hint and starts the buzz.</summary>
    public void PlayAnimation(float speed)
    {
        if (speed > MovingSpeed)
        {
            swipeDownTutorialParent?.SetActive(false);
            HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
            GameSounds.Play(SoundNames.KnifeCut);
            CutSpray.Juice(Transform.Position);
        }
        if (animator is not null) animator.Speed = speed;
    }

    public void StartAutomaticCutAnimation(float speed)
    {
        swipeDownTutorialParent?.SetActive(false);
        if (animator is null) return;
        animator.Speed = speed;
        animator.SetTrigger(AppleCuttingAnimations.CutTrigger);
    }

    /// <summary>How far through the press-down the slicer is, 0 to 1.</summary>
    public float PressProgress => animator is { } blade && blade.IsInState(AppleCuttingAnimations.PressState) ? blade.NormalizedTime : 1f;
}
