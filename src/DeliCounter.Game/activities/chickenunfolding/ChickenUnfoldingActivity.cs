namespace DeliCounter.Game;

/// <summary>
/// Chicken unfolding: a chicken lies on its back with its legs and wings folded; the player drags each limb's handle
/// and the limb opens out, first along its path, then freely, until it snaps onto its spot. The step ends when all
/// four limbs have snapped. The limbs bend through the rig's IK, their goals following the points the handles move.
/// Built by <see cref="ChickenUnfoldingTemplate"/>.
/// </summary>
public sealed class ChickenUnfoldingActivity : Activity
{
    public const int LimbCount = 4;

    /// <summary>The knife board keeps its hands off while the limbs are worked.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    public SceneObject? chickenCanvas;
    public ChickenUnfoldingTutorial? tutorial;
    public readonly List<ChickenSnapTarget> snapTargets = [];
    public int snapCount;

    /// <summary>True while the limbs take the finger.</summary>
    public bool IsUnfolding => AcceptsInput;

    protected override void Start()
    {
        var ui = UiManager.Instance;
        foreach (var limb in ChickenPose.Limbs)
        {
            var (add, remove) = LimbEvents.Snapped(ui, limb, IncrementSnapCount);
            SubscribeForLife(add, remove);
        }
    }

    public override void StartActivity()
    {
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out var camera))
        {
            startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartingPositionCallback];
            camera.SetupCameraAbruptly(startCameraSetupData);
        }
        else OnCameraReachedStartingPositionCallback();
    }

    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        knifeBoard.GiveBack();
        chickenCanvas?.SetActive(false);
        if (EffectsManager.TryGetInstance(out var effects)) effects.PlayActivityCompleteEffects(0f);
    }

    /// <summary>The camera is over the chicken: the handles and rings show, the hint starts, and play opens.</summary>
    public void OnCameraReachedStartingPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize) return;
        isActivityInitialized = true;
        knifeBoard.Take();
        chickenCanvas?.SetActive(true);
        foreach (var target in snapTargets) target.PlaceOnScreen();
        tutorial?.StartTutorial();
    }

    public void IncrementSnapCount()
    {
        if (isAcitivityEndingInitialize) return;
        snapCount++;
        if (snapCount < LimbCount) return;
        CustomerMood.React(Constants.Animations.Happy);
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
