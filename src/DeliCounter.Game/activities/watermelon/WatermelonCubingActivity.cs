using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Watermelon cubing. A big knife cuts the watermelon twice, each stroke started by a swipe down and run while
/// the finger stays down: a vertical cut takes half away, a horizontal cut a third of the rest. Once the edge
/// meets the board the stroke finishes by itself. The block that is left turns its red face up and a grid cutter
/// takes over (<see cref="WatermelonCutterTool"/>): slid along the bottom edge to pick a lane, swiped up into the
/// fruit to cut cubes onto its tray, pulled back down to empty the tray. Once more cubes than the win count are
/// cut the activity ends; it hands nothing to the scale or the packing. Input is read in the physics step (the
/// engine holds every press and release until a step has seen it). The knife's half of the activity is in
/// <c>WatermelonCubingActivity.Cuts.cs</c>, the ending in <c>WatermelonCubingActivity.Ending.cs</c>.
/// </summary>
public sealed partial class WatermelonCubingActivity : Activity
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    public CameraSetupData? horizontalCuttingCameraSetup;
    public CameraSetupData? cubeCuttingCameraSetup;
    public WatermelonCutterTool? watermelonTool;
    public ProgressStrip? progressBarUIObject;
    public WatermelonKnife? knife;
    public Transform? knifeParent;

    /// <summary>Where the knife holder waits off the board, and where it stands for each cut (activity space).</summary>
    public Vector3 knifeOffScreenPosition;
    public Vector3 knifeStartPosition;
    public Vector3 knifeHorizontalCuttingPosition;
    public float knifeMovementTime = 0.6f;

    /// <summary>Pixels the finger must move in one physics step to count as a swipe.</summary>
    public float swipeThreshold = 0.1f;

    /// <summary>How fast knife and piece play while the finger pushes: 1 is the stroke's own pace.</summary>
    public float swipeDownAnimationSpeed = 1f;

    /// <summary>The knife is through and the stroke finishes without the finger.</summary>
    public bool automaticallyAnimating;

    public float watermelonRotationTime = 0.8f;
    public Transform? watermelonObject;
    public Vector3 cubeCuttingPosition;
    public Vector3 cubeCuttingRotation;
    public WatermelonPiece? halfWatermelon;
    public WatermelonPiece? oneThirdWaterMelon;

    /// <summary>The swipe-down hint of the knife cuts.</summary>
    public HandHintAnimation? Tutorial;

    public string AHAPfile = "WatermelonKnife";
    public HapticWaveform waveform = new([0.05f, 0.05f], [0.4f, 0f]);
    public bool isTouchInputAllowed = true;
    public float touchZPosition;
    public IMoveable? itemToMove;
    public bool isMouseDown;
    public Vector2 lastMousePosition;
    public bool isKnifeMoving;

    public WatermelonCubingMode watermelonCubeCutMode { get; set; }

    /// <summary>True while the cutter is in the player's hand: cubes can be cut now.</summary>
    public bool IsCubeCutting => AcceptsInput && isTouchInputAllowed
        && watermelonCubeCutMode is WatermelonCubingMode.CubeCuttingLeftRight or WatermelonCubingMode.CubeCuttingUpDown;

    private bool IsCutterMode => watermelonCubeCutMode is >= WatermelonCubingMode.CubeCuttingLeftRight and <= WatermelonCubingMode.CubeCuttingDisposeAnimation;

    public override void StartActivity()
    {
        watermelonCubeCutMode = WatermelonCubingMode.None;
        knifeBoard.Take();
        // The fruit needs the whole screen from the start.
        ActivityHud.Instance.RequestOrderBubble(false);
        if (knifeParent is not null) knifeParent.LocalPosition = knifeOffScreenPosition;
        if (startCameraSetupData is not null) Frame(startCameraSetupData);
    }

    /// <summary>The step is over: the board takes touches again, for whatever step comes next.</summary>
    public override void StopActivity() => knifeBoard.GiveBack();

    protected override void OnDestroy() => knifeBoard.GiveBack();


    /// <summary>Moves the camera to a framing; with no camera rig (a bare test scene) the framing counts as reached at once.</summary>
    private static void Frame(CameraSetupData framing)
    {
        if (CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(framing);
        else foreach (var reached in framing.onPositionCompleteEvent) reached();
    }

    /// <summary>The start framing is reached: the knife comes in over the fruit.</summary>
    public void OnCameraReachedStartPosition()
    {
        if (isActivityInitialized) return;
        isActivityInitialized = true;
        MoveKnifeToScreen();
    }

    public void MoveKnifeToScreen()
    {
        knifeParent?.LocalMoveTo(knifeStartPosition, knifeMovementTime, Ease.OutQuad).OnComplete(() =>
        {
            watermelonCubeCutMode = WatermelonCubingMode.VerticalCut;
            ShowSwipeDownHint(true);
        });
    }

    protected override void FixedUpdate()
    {
        if (!AcceptsInput || !isTouchInputAllowed || watermelonCubeCutMode == WatermelonCubingMode.None) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !isMouseDown && !input.BeganOverUi) OnTouchBegan(input.Position);
        else if (input.WasReleasedThisFrame && isMouseDown) OnTouchEnded(input.Position);
        if (!isMouseDown) return;
        var touch = input.Position;
        var moved = Vector2.Distance(touch, lastMousePosition);
        if (watermelonCubeCutMode is WatermelonCubingMode.VerticalCut or WatermelonCubingMode.HorizontalCut
            && !isKnifeMoving && CheckIfFingerSwipingDown(touch) && moved > swipeThreshold)
            StartKnifeStroke();
        lastMousePosition = touch;
        if (itemToMove is not null && Scene.MainCamera is { } camera)
            itemToMove.Move(camera.ScreenToWorldPoint(new Vector3(touch.X, touch.Y, touchZPosition - camera.Transform.Position.Z)), Quaternion.Identity);
    }

    private void OnTouchBegan(Vector2 touch)
    {
        isMouseDown = true;
        // From the press on: a press above where the finger last let go is not a swipe down.
        lastMousePosition = touch;
        if (IsCutterMode && watermelonTool is not null)
        {
            itemToMove = watermelonTool;
            watermelonTool.OnMouseDownEvent();
        }
    }

    private void OnTouchEnded(Vector2 touch)
    {
        isMouseDown = false;
        if (IsCutterMode)
        {
            if (itemToMove is null) return;
            watermelonTool?.OnMouseUpEvent();
            itemToMove = null;
            return;
        }
        lastMousePosition = touch;
        if (!automaticallyAnimating) ShowSwipeDownHint(true);
        HapticsManager.Instance.StopContinuousHaptic();
        CurrentPiece?.PlayAnimation(0f);
        knife?.PlayAnimation(0f);
        isKnifeMoving = false;
    }

    /// <summary>The finger has moved down the screen by more than the threshold since the last step.</summary>
    public bool CheckIfFingerSwipingDown(Vector2 position) =>
        MathF.Abs(lastMousePosition.Y - position.Y) > swipeThreshold && position.Y > lastMousePosition.Y;

    private void StartKnifeStroke()
    {
        HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
        GameSounds.Play(SoundNames.KnifeCut);
        ShowSwipeDownHint(false);
        CurrentPiece?.PlayAnimation(swipeDownAnimationSpeed);
        knife?.PlayAnimation(swipeDownAnimationSpeed);
        isKnifeMoving = true;
    }

    /// <summary>The piece the current cut takes off.</summary>
    private WatermelonPiece? CurrentPiece => watermelonCubeCutMode == WatermelonCubingMode.HorizontalCut ? oneThirdWaterMelon : halfWatermelon;
}
