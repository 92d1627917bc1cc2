using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Steak cutting: a block of meat slides onto the board, a big knife comes in over it with a guide line where it
/// will cut, and while the player holds a finger down the knife's cut plays; lifting the finger pauses it. The
/// steak the knife cuts free is a <see cref="PersistentSlice"/>: in the level's last step it is weighed out here
/// (<c>SteakCuttingActivity.Ending.cs</c>); when mincing follows, the steak itself carries the level on.
/// While this activity exists every swipe cut of the board is forced vertical. Built by <see cref="SteakCuttingTemplate"/>.
/// </summary>
public sealed partial class SteakCuttingActivity : Activity, IPersistentSliceOwner
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    public SteakCuttingTool? cuttingKnife;
    public KnifeBlade? blade;
    public Vector3 inActivityPosition;
    public SceneObject? steakMeat;
    public Vector3 inScreenPosition;
    public Vector3 outScreenPosition;
    public float movementTime = 0.7f;
    public SceneObject? projection;
    public SceneObject? sweetSpot;
    public SceneObject? tutorialCanvas;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>
    /// The activity reads touches: set when the knife arrives, on every release and when a stroke ends. It belongs
    /// to this activity, not to every one, and starts clear each time an activity starts.
    /// </summary>
    public bool isTouchInputAllowed;

    public SteakCuttingTool? itemToMove;
    public SceneObject? slicedSteak;
    public bool isMouseDown;
    public Vector2 lastMousePosition;
    public float swipeDownAnimationSpeed = 1f;

    /// <summary>True once the knife has cut the steak off the block.</summary>
    public bool IsSteakCut { get; private set; }

    /// <summary>True while a finger on the screen drives the knife.</summary>
    public bool IsWaitingForTouches => AcceptsInput && isTouchInputAllowed && !IsSteakCut;

    protected override void Start()
    {
        if (blade is { } edge) SubscribeForLife(() => edge.OnCut += OnSteakCut, () => edge.OnCut -= OnSteakCut);
        if (SliceManager.TryGetInstance(out var slicer)) slicer.onlyAllowVerticalCuts = true;
        if (cuttingKnife is not null) outScreenPosition = cuttingKnife.Transform.Position;
    }

    protected override void OnDisable()
    {
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
        if (SliceManager.TryGetInstance(out var slicer)) slicer.onlyAllowVerticalCuts = false;
    }

    public override void StartActivity()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isTouchInputAllowed = false;
        knifeBoard.Take();
        SetupScene();
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out _))
        {
            startCameraSetupData.onPositionCompleteEvent = [OnCameraReachStartingPosition];
            AdjustCamera(startCameraSetupData, 0f);
        }
        else OnCameraReachStartingPosition();
    }

    /// <summary>Any step completed: the board takes touches again and the customer gets a little cheer.</summary>
    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        knifeBoard.GiveBack();
        EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
    }

    /// <summary>The block slides onto the board and the knife comes in over it; once the knife is there it may cut.</summary>
    public void SetupScene()
    {
        steakMeat?.Transform.MoveTo(inActivityPosition, movementTime, Ease.OutQuad);
        cuttingKnife?.Transform.MoveTo(inScreenPosition, movementTime, Ease.OutQuad).OnComplete(OnKnifeArrived);
    }

    private void OnKnifeArrived()
    {
        isTouchInputAllowed = true;
        projection?.SetActive(true);
        blade?.BeginStroke();
    }

    /// <summary>The camera is over the board: the marker and the hold hint show, and the order bubble makes room.</summary>
    public void OnCameraReachStartingPosition()
    {
        if (isActivityInitialized) return;
        isActivityInitialized = true;
        sweetSpot?.SetActive(true);
        tutorialCanvas?.SetActive(true);
        ActivityHud.Instance.RequestOrderBubble(false);
    }

    /// <summary>A stroke ran to its end: the knife may be driven again.</summary>
    public void TurnOnTouchMovement() => isTouchInputAllowed = true;

    protected override void Update()
    {
        if (!AcceptsInput || !isTouchInputAllowed) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi)
        {
            isMouseDown = true;
            tutorialCanvas?.SetActive(false);
            itemToMove = cuttingKnife;
        }
        else if (input.WasReleasedThisFrame && isMouseDown)
        {
            isTouchInputAllowed = true;
            isMouseDown = false;
            if (!IsSteakCut) tutorialCanvas?.SetActive(true);
            if (itemToMove is null) return;
            itemToMove = null;
            // Once the steak is cut free the stroke finishes by itself: the blade never waits inside the block.
            if (!IsSteakCut) cuttingKnife?.StopAnimation();
        }
    }

    protected override void FixedUpdate()
    {
        if (!AcceptsInput || !isTouchInputAllowed || !isMouseDown) return;
        cuttingKnife?.PlayAnimation(swipeDownAnimationSpeed);
        lastMousePosition = Scene.Input.Position;
    }

    private void OnSteakCut(SliceResult result)
    {
        if (IsSteakCut || !result.isCut) return;
        IsSteakCut = true;
        tutorialCanvas?.SetActive(false);
        sweetSpot?.SetActive(false);
        projection?.SetActive(false);
        cuttingKnife?.PlayAnimation(swipeDownAnimationSpeed);
        CustomerMood.React(Constants.Animations.Happy);
    }

}
