using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Cheese grating: a block of cheese rests on a flat grater over a plate, and the player rubs it along the rasp
/// by moving the finger sideways. Strokes in the grating direction (to the right) press the block down a
/// little; the cutting edge shaves off what went through about once a second, shreds fall and the heap on the
/// plate grows. Three markers travel with the block; on release the depth is judged, and once the target depth
/// (or more) is reached the block lifts off and the plate goes to the scale, or into a box when the order is
/// packed. The strokes and shreds are in <c>CheeseGrater.Rubbing.cs</c>, the ending in <c>CheeseGrater.Ending.cs</c>.
/// </summary>
public sealed partial class CheeseGrater : Activity
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    public GratedCheese? cheese;
    public GratingPoint? gratingPoint;

    /// <summary>The grater with the block on it; put away when the boxes come onto the board.</summary>
    public SceneObject? graterObject;

    /// <summary>Gain of the sideways rub: the block follows the finger at about half its speed.</summary>
    public float movementSpeedLR = 3f;

    /// <summary>How far the block may slide either way along the rasp (its local z), metres.</summary>
    public float toolUpperZLimit = 1f;
    public float toolLowerZLimit = 1f;

    /// <summary>Speed of the block's lift back to where it started, once the grating is over (metres per second).</summary>
    public float cheeseDownFastSpeed = 3f;

    /// <summary>Depth pressed per metre of grating stroke; also how fast the heap grows while shreds fall.</summary>
    public float cheeseDownSlowSpeed = 1f;

    public ParticleEmitter? cheeseFallingParticleSystem;
    public ParticleEmitter? cheeseChunkParticles;
    public Transform? wholePlate;
    public CheeseOnPlate? cheeseOnPlate;
    public float cheeseOnPlateAnimationSpeed = 2f;
    public SceneObject? swipeTutorialObject;

    /// <summary>Below this local height the block counts as used up.</summary>
    public float endingYLimitOfCheese;

    public Vector3 inActivityPosition;
    public Vector3 postActivityPositionA;
    public Vector3 postActivityPositionB;
    public float parabolicMotionHeight = 0.3f;
    public float sidewaysMovementTime = 0.5f;
    public float parabolicMovementTime = 1f;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public string AHAPfile = "";
    public HapticWaveform waveform = new([0.04f, 0.03f], [0.6f, 0f]);

    public bool isMouseDown;
    public float cheeseLastFrameLocalPosition;
    public bool isCheeseMovingLeftToRight;
    public Vector3 startCheesePosition;
    public Vector3 downDestinationPosition;
    public Vector2 lastMousePosition;
    public bool isSyncMovementWithTouchStarted;
    public Sequence? syncMovementHold;
    public SweetSpotController? sweetSpotController;
    public float differenceInYValueCheeseAndSweetSpot;
    public float differenceInZValueCheeseAndSweetSpot;

    /// <summary>Without a step (a bare test scene) the markers are set up for this target.</summary>
    private const float DefaultTarget = 3f;

    /// <summary>Half the hint's stroke along the rasp, metres: most of the way the block can slide.</summary>
    private const float RubHintReach = 0.08f;

    private static GameManagementSystem? Driver => GameManagementSystem.TryGetInstance(out var driver) ? driver : null;

    /// <summary>The driver started a step; only a grating step is this activity's.</summary>
    public override void StartActivity()
    {
        if (Driver?.currentActivityPerformed is { activitiesPerform.activityType: not ActivityType.CheeseGrating }) return;
        StartCheeseGratingActivity();
    }

    /// <summary>A step completed: what the cuts left behind goes, and a grating that was still running stops.</summary>
    public override void StopActivity()
    {
        gratingPoint?.DestroyGrinderWaste();
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        StopParticles();
        knifeBoard.GiveBack();
    }

    /// <summary>A grating cut short (the level left mid-rub) still gives the board its touches back.</summary>
    protected override void OnDestroy() => knifeBoard.GiveBack();

    public void StartCheeseGratingActivity()
    {
        sweetSpotController ??= GetComponentInChildren<SweetSpotController>();
        if (cheese is not null) startCheesePosition = cheese.Transform.LocalPosition;
        if (sweetSpotController is { } spots && cheese is not null)
        {
            spots.InitialiseSpots(Driver?.currentActivityPerformed?.targetWeight ?? DefaultTarget);
            differenceInYValueCheeseAndSweetSpot = spots.Transform.LocalPosition.Y - cheese.Transform.LocalPosition.Y;
            differenceInZValueCheeseAndSweetSpot = spots.Transform.LocalPosition.Z - cheese.Transform.LocalPosition.Z;
        }
        knifeBoard.Take();
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out _)) AdjustCamera(startCameraSetupData, 0f);
        else OnCameraReachedStartPositionCallback();
    }

    /// <summary>The grater is in view: rubbing may begin, and the hand shows how.</summary>
    public void OnCameraReachedStartPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isActivityInitialized = true;
        PlaceRubHint();
        swipeTutorialObject?.SetActive(true);
    }

    protected override void Update()
    {
        if (!AcceptsInput || cheese is null) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi) OnTouchBegan(input.Position);
        else if (input.WasReleasedThisFrame && isMouseDown) OnTouchEnded();
        if (!isMouseDown) return;
        if (cheese.Transform.LocalPosition.Y < endingYLimitOfCheese)
        {
            cheese.SceneObject.SetActive(false);
            OnAcitivityComplete();
            return;
        }
        CheckIfSweetSpotHitThenReset();
    }

    private void OnTouchBegan(Vector2 screenPoint)
    {
        lastMousePosition = screenPoint;
        downDestinationPosition = cheese!.Transform.LocalPosition;
        swipeTutorialObject?.SetActive(false);
        gratingPoint?.ActivateObject();
        isMouseDown = true;
    }

    private void OnTouchEnded()
    {
        isMouseDown = false;
        HapticsManager.Instance.StopContinuousHaptic();
        swipeTutorialObject?.SetActive(true);
        gratingPoint?.ForceCut();
        gratingPoint?.DeactivateObject();
        StopParticles();
        CheckIfSweetSpotHit();
    }

    /// <summary>On release: the target depth reached, or passed, ends the grating; short of it the block stays for the next touch.</summary>
    public void CheckIfSweetSpotHit()
    {
        if (sweetSpotController?.IsTargetReached() == true) OnAcitivityComplete();
    }

    /// <summary>While rubbing past the target the tag over it has done its job and goes.</summary>
    public void CheckIfSweetSpotHitThenReset()
    {
        if (sweetSpotController is { } spots && spots.IsTargetReached()) spots.ResetAllTags();
    }

    /// <summary>The hand rubs across the block where the camera now sees it.</summary>
    private void PlaceRubHint()
    {
        if (swipeTutorialObject?.GetComponent<HandHintAnimation>() is not { } hint || cheese is null || Scene.MainCamera is not { } camera) return;
        var centre = cheese.Transform.Position + Vector3.UnitY * (GratingModels.BlockSize.Y * 0.5f);
        var along = (cheese.Transform.Parent?.TransformDirection(Vector3.UnitZ) ?? Vector3.UnitZ) * RubHintReach;
        var from = camera.WorldToScreenPoint(centre - along);
        var to = camera.WorldToScreenPoint(centre + along);
        hint.from = new Vector2(from.X, from.Y);
        hint.to = new Vector2(to.X, to.Y);
    }

}
