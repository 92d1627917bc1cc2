using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Meat mincing: a hand holds a piece of meat over the mincer's mouth; while the finger is down it presses the
/// meat in, the grinder takes layers off its bottom and the bowl fills. Three markers ride on the meat; lifting
/// the finger once the lowest has passed the mouth ends the step as short of, on or past the target. A release
/// with the hand as low as it goes, or the meat used up, also ends it (short of the target if no marker was
/// reached), so the step can always be finished. When steak cutting came first the meat is the steak it cut,
/// handed over through <see cref="SetSteakMeat"/>. The closing is in <c>GroundedBeefActivityController.Closing.cs</c>.
/// </summary>
public sealed partial class GroundedBeefActivityController : Activity, IPersistentPieceReceiver
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    /// <summary>Without a step (a bare test scene) the markers are set up for this target.</summary>
    private const float DefaultTarget = 3f;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public GrindingHand? grindingHand;
    public MeatGrinder? meatGrinder;
    public GroundedBeefBowl? groundedBeefBowl;
    public SweetSpotController? sweetSpotController;
    public Material? wholeMeatMaterial;
    public SceneObject? holdToGrindText;

    /// <summary>Builds the whole meat of a single-step level; a steak comes from the step before otherwise.</summary>
    public Func<SceneObject>? wholeMeatTemplate;

    /// <summary>Where the markers may stand, as shares of the hand's travel from the top: deep enough to be worth a hold.</summary>
    public float nearestTargetShare = 0.35f;
    public float farthestTargetShare = 0.6f;

    public event Action? OnBeefActivityStarted;
    public event Action? OnBeefActivityFinished;

    /// <summary>True from the moment the meat is in the hand until the step is judged.</summary>
    public bool IsGrinding => AcceptsInput && grindingHand is { isRegisteringTap: true, Meat: not null };

    public Transform? PieceHolder => grindingHand?.steakMeatReferenceTransform;

    private static bool IsMultiActivity => ActivityManager.TryGetInstance(out var activities) && activities.IsMultiActivity();

    protected override void Start()
    {
        if (grindingHand is { } hand)
        {
            SubscribeForLife(() => hand.OnTapUp += CheckForGrindQuality, () => hand.OnTapUp -= CheckForGrindQuality);
            SubscribeForLife(() => hand.OnTapDown += HideHoldText, () => hand.OnTapDown -= HideHoldText);
            SubscribeForLife(() => hand.OnTapUp += ShowHoldText, () => hand.OnTapUp -= ShowHoldText);
        }
        if (meatGrinder is { grindingPoint: { } point } grinder)
        {
            if (grindingHand is { } grip) SubscribeForLife(() => point.OnGrinding += grip.ChangeHandMovementSpeed, () => point.OnGrinding -= grip.ChangeHandMovementSpeed);
            SubscribeForLife(() => point.OnGrinding += grinder.ShowMincedMeat, () => point.OnGrinding -= grinder.ShowMincedMeat);
            SubscribeForLife(() => point.OnGrinding += grinder.ShowMeatChunks, () => point.OnGrinding -= grinder.ShowMeatChunks);
            if (groundedBeefBowl is { } bowl) SubscribeForLife(() => grinder.OnMincedMeatShowing += bowl.EnableFilling, () => grinder.OnMincedMeatShowing -= bowl.EnableFilling);
        }
        SubscribeForLife(() => OnBeefActivityStarted += ShowHoldText, () => OnBeefActivityStarted -= ShowHoldText);
        SubscribeForLife(() => OnBeefActivityFinished += HideHoldText, () => OnBeefActivityFinished -= HideHoldText);
        holdToGrindText?.SetActive(false);
    }

    public override void StartActivity()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        StartGroundedBeefActivity();
    }

    public void StartGroundedBeefActivity()
    {
        isActivityInitialized = true;
        knifeBoard.Take();
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(startCameraSetupData);
        if (!IsMultiActivity && wholeMeatTemplate is not null) TakeMeat(wholeMeatTemplate(), isSteak: false);
        if (sweetSpotController is { } spots)
        {
            var driver = GameManagementSystem.TryGetInstance(out var found) ? found : null;
            spots.InitialiseSpots(driver?.currentActivityPerformed?.targetWeight ?? DefaultTarget);
            spots.stopRequest = StopGroundedBeefActivity;
            PlaceTarget(spots);
        }
        grindingHand?.SetActivation(true);
        grindingHand?.EnableTapRegister(true);
        meatGrinder?.StartMeatGrinder();
        groundedBeefBowl?.EnableRecordingBeefFillStatus(true);
        StartSequence(AnnounceStart());
    }

    /// <summary>The steak cut in the step before has reached the hand.</summary>
    public void SetSteakMeat(SceneObject piece) => TakeMeat(piece, isSteak: true);

    private void TakeMeat(SceneObject meat, bool isSteak)
    {
        if (grindingHand is not { } hand) return;
        hand.SetMeatInHand(meat, isSteak, MincerModels.MouthHeight);
        if (meatGrinder?.grindingPoint is { } point)
        {
            if (meat.GetComponent<MeshRenderer>() is { Materials.Count: > 1 } renderer)
            {
                point.mainSliceMaterial = renderer.Materials[0];
                point.cuttedSliceMaterial = isSteak ? renderer.Materials[^1] : wholeMeatMaterial;
            }
            point.MeasureMeat(meat);
        }
        if (sweetSpotController is { } spots) PlaceTarget(spots);
    }

    /// <summary>
    /// The markers ride with the hand, their holder set so the target passes the mouth after the drawn share of the
    /// hand's travel: always above the hand's lowest point, so every marker can be reached.
    /// </summary>
    private void PlaceTarget(SweetSpotController spots)
    {
        if (grindingHand is not { } hand || spots.Transform.Parent is not { } holder) return;
        var travel = hand.maxHeight - hand.minHeight;
        holder.LocalPosition = new Vector3(0f, MincerModels.MouthHeight - hand.maxHeight, 0f);
        var share = IsMultiActivity ? (nearestTargetShare + farthestTargetShare) * 0.5f : GameWorld.Current.Random.Range(nearestTargetShare, farthestTargetShare);
        spots.SetSpotsPosition(share * travel);
    }

    private IEnumerator<Wait> AnnounceStart()
    {
        yield return OneSecond;
        OnBeefActivityStarted?.Invoke();
    }

    public override void StopActivity()
    {
        if (!isAcitivityEndingInitialize) return;
        if (IsPackingRequired(out _)) return;
        groundedBeefBowl?.MoveTheBowlToTray(false, Vector3.Zero);
        Scale.instance?.ResetScale();
        meatGrinder?.grindingPoint?.DestroyGrinderWaste();
    }

    /// <summary>
    /// On every release the markers judge the fill, and a judged fill asks this step to stop. Meat that can go no
    /// further is judged here instead, by the marker it did reach.
    /// </summary>
    public void CheckForGrindQuality()
    {
        if (!AcceptsInput || sweetSpotController is not { } spots) return;
        if (spots.CheckSweetSpot() != SweetSpotType.None || !CannotGrindFurther()) return;
        spots.sweetSpotAftrerCompletion = spots.belowSweetSpot is { isSpotTriggered: true } ? SweetSpotType.Exact : SweetSpotType.Below;
        StopGroundedBeefActivity();
    }

    private bool CannotGrindFurther() => grindingHand is { IsAtBottom: true } || meatGrinder?.grindingPoint is { IsMeatUsedUp: true };

    private void ShowHoldText()
    {
        if (AcceptsInput && grindingHand is { isRegisteringTap: true }) holdToGrindText?.SetActive(true);
    }

    private void HideHoldText() => holdToGrindText?.SetActive(false);


    private static bool IsPackingRequired(out OrderPackageManager packing) =>
        OrderPackageManager.TryGetInstance(out packing) && packing.IsOrderPackageSystemRequired();
}
