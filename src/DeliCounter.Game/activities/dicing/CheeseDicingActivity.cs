using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Cheese dicing: a block of cheese sits above a dicer whose sawing blade never stops. While the finger is down
/// the block is pushed into the dicer, the cut point slices it level with the blades every few physics steps and
/// cubes rain onto the butter paper; three markers travel with the block and pass the dicer's trigger as it
/// sinks. Letting go lifts the block back and judges the depth: at or past the target the step ends, the paper
/// goes to the scale (or into the order's box) and the customer reacts; short of it, the next press carries on
/// from the depth already cut. Input is read in the physics step (the engine holds every press and release until
/// a step has seen it). The descent is in <c>CheeseDicingActivity.Descent.cs</c>, the ending in
/// <c>CheeseDicingActivity.Ending.cs</c>.
/// </summary>
public sealed partial class CheeseDicingActivity : Activity
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    /// <summary>The exact marker's value when no level step names one (a lone dicer in a test scene).</summary>
    public const float DefaultTargetWeight = 3f;

    public DicedCheese? dicedCheese;
    /// <summary>The blade grid's carriage, which gives under the push, and the sawing blade riding on it.</summary>
    public Transform? dicerTransform;
    public Transform? dicerBladeTransform;
    public float dicerMinimumHeight;
    public Vector3 dicerUpPosition;
    public DicingPoint? dicingPoint;

    /// <summary>The collider level with the blades that the markers are judged by.</summary>
    public BoxCollider? dicerTrigger;

    /// <summary>Half the sawing stroke, metres along the blade's local Z.</summary>
    public float oscillateDistance = 0.025f;

    /// <summary>Radians per second of the sawing: about one stroke there and back every three seconds.</summary>
    public float oscillateSpeedL2R = 2f;

    /// <summary>Metres per second of the block's return; its first descent onto the blades is a step's jump.</summary>
    public float cheeseDownFastSpeed = 0.8f;

    /// <summary>Millimetres the block sinks per physics step while pushed: 5 cm a second.</summary>
    public float cheeseDownSlowSpeed = 1f;

    public DicedCheeseParticleSystem? cheeseCubeParticleSystem;
    public ParticleEmitter? cheeseChunkParticleSystem;
    public CheeseDicingPanel? cheeseDicingPanel;
    public Transform? butterPaperParent;
    public Transform? butterPaperColliderParent;
    public float endingYLimitOfDicedCheese;
    public Vector3 inActivityPosition;
    public Vector3 postActivityPositionA;
    public Vector3 postActivityPositionB;
    public float parabolicMotionHeight = 0.3f;
    public float sidewaysMovementTime = 0.5f;
    public float parabolicMovementTime = 1f;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The dicer's stand and its press (carriage, block, pusher): cleared away when boxes need the board.</summary>
    public Transform[] dicerParts = [];

    /// <summary>The wooden pusher on top of the block: it rides on the block's top as the block sinks.</summary>
    public Transform? cheesePusherTransform;

    /// <summary>The block's height, metres: its top stays where it was as cuts take its bottom away.</summary>
    public float cheeseBlockHeight;

    public float oscillateSineTime;
    public bool isCheeseMovingLeftToRight = true;
    public float zOffset;
    public Vector3 initialCheesePosition;
    public Vector3 downDestinationPosition;
    public bool downPositionReached;
    public SweetSpotController? sweetSpotController;
    public float differenceInYValueCheeseAndSweetSpot;
    public bool isMouseDown;

    private Transform Cheese => dicedCheese!.Transform;

    protected override void Start()
    {
        if (dicerTransform is not null) dicerUpPosition = dicerTransform.LocalPosition;
    }

    public override void StartActivity()
    {
        if (dicedCheese is null) return;
        var cheese = Cheese.LocalPosition;
        zOffset = cheese.Z;
        initialCheesePosition = cheese;
        downDestinationPosition = cheese with { Y = dicerTransform?.LocalPosition.Y ?? cheese.Y };
        sweetSpotController ??= GetComponentInChildren<SweetSpotController>();
        var step = GameManagementSystem.TryGetInstance(out var driver) ? driver.currentActivityPerformed : null;
        sweetSpotController?.InitialiseSpots(step?.targetWeight ?? DefaultTargetWeight);
        if (sweetSpotController is not null) differenceInYValueCheeseAndSweetSpot = sweetSpotController.Transform.LocalPosition.Y - cheese.Y;
        PlacePaperLandingOnScale();
        knifeBoard.Take();
        if (startCameraSetupData is not null) AdjustCamera(startCameraSetupData, 0f);
    }

    /// <summary>The step is over: the board takes touches again, for whatever step comes next.</summary>
    public override void StopActivity() => knifeBoard.GiveBack();

    protected override void OnDestroy() => knifeBoard.GiveBack();


    /// <summary>The start framing is reached: the caption comes up and the dicer takes the finger.</summary>
    public void OnCameraReachedStartPositionCallback()
    {
        cheeseDicingPanel?.ShowGrateText();
        isActivityInitialized = true;
    }

    protected override void FixedUpdate()
    {
        if (!AcceptsInput || dicedCheese is null) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi) Press();
        else if (input.WasReleasedThisFrame && isMouseDown) Release();
        if (isAcitivityEndingInitialize) return;

        Oscillate(dicerBladeTransform, oscillateSpeedL2R, oscillateDistance);
        if (isMouseDown)
        {
            MoveCheese();
            if (Cheese.LocalPosition.Y < endingYLimitOfDicedCheese)
            {
                dicedCheese.SceneObject.SetActive(false);
                OnActivityEnding();
                return;
            }
            CheckIfSweetSpotHitThenReset();
        }
        else
        {
            downPositionReached = false;
            MoveCheeseToStartPosition();
            StopRain();
        }
        UpdateSweetSpot();
    }

    private void Press()
    {
        isMouseDown = true;
        cheeseDicingPanel?.HideGrateText();
        dicingPoint?.ActivateObject();
    }

    private void Release()
    {
        MoveDicer(dicerUpPosition);
        isMouseDown = false;
        dicingPoint?.CutCheese(false);
        cheeseDicingPanel?.ShowGrateText();
        dicingPoint?.DeactivateObject();
        CheckIfSweetSpotHit();
    }

    /// <summary>On a release: at or past the target the step ends; short of it the player may press again.</summary>
    public void CheckIfSweetSpotHit()
    {
        if (sweetSpotController?.IsTargetReached() == true) OnActivityEnding();
    }

    /// <summary>While pushing: once the target is passed its line and tag have done their job and go.</summary>
    public void CheckIfSweetSpotHitThenReset()
    {
        if (sweetSpotController is { } spots && spots.IsTargetReached()) spots.ResetAllTags();
    }

    /// <summary>The markers move with the block, so they pass the dicer's trigger as the block sinks.</summary>
    public void UpdateSweetSpot()
    {
        if (sweetSpotController is not null)
            sweetSpotController.Transform.LocalPosition = sweetSpotController.Transform.LocalPosition with { Y = Cheese.LocalPosition.Y + differenceInYValueCheeseAndSweetSpot };
        if (cheesePusherTransform is not null)
            cheesePusherTransform.LocalPosition = Cheese.LocalPosition with { Y = Cheese.LocalPosition.Y + cheeseBlockHeight };
    }

    private void StopRain()
    {
        cheeseCubeParticleSystem?.StopParticles();
        cheeseChunkParticleSystem?.Stop();
    }
}
