using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Apple cutting: drag an apple from the counter onto the serving board; from above, slide the apple slicer over
/// it until it locks on; from the front, swipe down to push the slicer through. Once the press reaches the bottom
/// the cut finishes by itself, the slicer leaves, and the board with the cut apple hops to its serving place (or
/// the apple is boxed). Input is read in the physics step, where the engine holds every press and release until a
/// step has seen it. The stages after the apple's arrival are in <c>AppleCuttingActivity.Stages.cs</c>, the ending
/// in <c>AppleCuttingActivity.Ending.cs</c>; the board's own knife and piece dragging is held off meanwhile.
/// </summary>
public sealed partial class AppleCuttingActivity : Activity
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    /// <summary>Far enough to reach any apple on the counter from the camera.</summary>
    private const float PickDistance = 10f;

    public AppleCuttingSlicer? appleCuttingSlicer;
    public CameraSetupData? boardTopViewCameraSetup;
    public CameraSetupData? boardFrontViewCameraSetup;
    public ProgressStrip? progressBarUIObject;
    public Transform? boardParent;
    public float swipeDownAnimationSpeed = 1f;
    public float automaticCutAnimationSpeed = 1f;

    /// <summary>Pixels the finger must move down between two physics steps to count as swiping.</summary>
    public float swipeThreshold = 0.1f;

    /// <summary>World start and end of the board's final hop; the end is the scale's plate when there is one.</summary>
    public Vector3 postActivityPositionA;
    public Vector3 postActivityPositionB;
    public float parabolicMotionHeight = 0.3f;
    public float parabolicMovementTime = 1f;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public Camera? mainCamera;
    public float touchZPosition;
    public IMoveable? itemToMove;
    public AppleCuttingMode currentAppleCuttingMode = AppleCuttingMode.AppleSelection;
    public bool isTouchInputAllowed;
    public bool isMouseDown;
    public AppleCuttingItem? selectedAppleCuttingItem;
    public Vector2 lastMousePosition;

    /// <summary>The hand that shows an apple being lifted onto the board, while none is there.</summary>
    public SceneObject? dragAppleTutorial;

    public override void StartActivity()
    {
        knifeBoard.Take();
        mainCamera = Scene.MainCamera;
        currentAppleCuttingMode = AppleCuttingMode.AppleSelection;
        PlaceBoardLandingOnScale();
        if (startCameraSetupData is not null) AdjustCamera(startCameraSetupData, 0f);
    }

    /// <summary>A step is over (this one, whether weighed or boxed): the board takes touches again for whatever comes next.</summary>
    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        knifeBoard.GiveBack();
    }

    protected override void OnDestroy()
    {
        knifeBoard.GiveBack();
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
    }

    /// <summary>The start framing is reached: the apples may be picked.</summary>
    public void OnCameraReachStartPosition()
    {
        isActivityInitialized = true;
        isTouchInputAllowed = true;
        PointDragHint();
        progressBarUIObject?.ResetProgress();
        progressBarUIObject?.SceneObject.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!AcceptsInput || !isTouchInputAllowed) return;
        var input = Scene.Input;
        var finger = input.Position;
        if (input.WasPressedThisFrame)
        {
            if (input.BeganOverUi) return;
            TouchBegan(finger);
        }
        else if (input.WasReleasedThisFrame)
        {
            if (isMouseDown) TouchEnded(finger);
            return;
        }
        if (!isMouseDown) return;
        itemToMove?.Move(FingerWorldPoint(finger), Quaternion.Identity);
        if (currentAppleCuttingMode == AppleCuttingMode.AppleSlicing && CheckIfFingerSwipingDown(finger))
        {
            selectedAppleCuttingItem?.SetAnimationSpeed(swipeDownAnimationSpeed);
            appleCuttingSlicer?.PlayAnimation(swipeDownAnimationSpeed);
        }
        lastMousePosition = finger;
    }

    /// <summary>
    /// True when the finger moved down the screen by more than <see cref="swipeThreshold"/> since the last step.
    /// Screen y grows downwards here.
    /// </summary>
    public bool CheckIfFingerSwipingDown(Vector2 finger) => finger.Y - lastMousePosition.Y > swipeThreshold;

    private void TouchBegan(Vector2 finger)
    {
        switch (currentAppleCuttingMode)
        {
            case AppleCuttingMode.AppleSlicing:
                lastMousePosition = finger;
                appleCuttingSlicer?.OnMouseDownEvent();
                break;
            case AppleCuttingMode.SlicerPosition:
                itemToMove = appleCuttingSlicer;
                appleCuttingSlicer?.OnMouseDownEvent();
                break;
            case AppleCuttingMode.AppleSelection when PickApple(finger) is { } apple:
                itemToMove = apple;
                touchZPosition = apple.itemTouchZPosition;
                dragAppleTutorial?.SetActive(false);
                break;
        }
        isMouseDown = true;
    }

    private void TouchEnded(Vector2 finger)
    {
        isMouseDown = false;
        if (currentAppleCuttingMode == AppleCuttingMode.AppleSlicing)
        {
            lastMousePosition = finger;
            appleCuttingSlicer?.OnMouseUpEvent();
            appleCuttingSlicer?.PlayAnimation(0f);
            selectedAppleCuttingItem?.SetAnimationSpeed(0f);
        }
        if (itemToMove is null) return;
        if (currentAppleCuttingMode == AppleCuttingMode.SlicerPosition) appleCuttingSlicer?.OnMouseUpEvent();
        else if (currentAppleCuttingMode == AppleCuttingMode.AppleSelection && itemToMove is AppleCuttingItem apple)
        {
            apple.OnMouseUpEvent();
            if (isTouchInputAllowed) dragAppleTutorial?.SetActive(true);
        }
        itemToMove = null;
    }

    private AppleCuttingItem? PickApple(Vector2 finger)
    {
        if (mainCamera is not { IsAlive: true } camera) return null;
        if (!Scene.Physics.Raycast(camera.ScreenPointToRay(finger), PickDistance, LayerMask.Everything, out var hit, includeTriggers: false)) return null;
        var picked = hit.Collider.SceneObject;
        return picked.CompareTag(GameConstants.GameTags.MoveableTag) ? picked.GetComponent<AppleCuttingItem>() : null;
    }

    /// <summary>
    /// The world point under the finger as deep in front of the camera as its axis reaches world z =
    /// <see cref="touchZPosition"/>: the apple moves on a plane facing the camera, through its own place on the counter.
    /// </summary>
    private Vector3 FingerWorldPoint(Vector2 finger)
    {
        if (mainCamera is not { IsAlive: true } camera) return Vector3.Zero;
        return camera.ScreenToWorldPoint(new Vector3(finger, TouchManager.DepthOfWorldZ(camera, touchZPosition)));
    }

}
