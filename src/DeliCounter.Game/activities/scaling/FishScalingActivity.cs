using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Fish scaling: the player picks a fish from the list, it drops onto the board, the camera looks down on it
/// and the scaler comes in; scraping cleans the skin, and past the clean share the fish is done. It then
/// goes on to the next step of the level on the board, or to the scale (<c>FishScalingActivity.Ending.cs</c>).
/// The board's knife touch stays off meanwhile: a scrape must never be read as a cut.
/// </summary>
public sealed partial class FishScalingActivity : Activity, IChosenFoodTaker
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    /// <summary>The chosen fish falls this far onto the board, so it is seen to arrive.</summary>
    private const float DropHeight = 0.22f;

    private const float DropSeconds = 0.35f;

    public CameraSetupData? boardCameraSetup;
    public FishScaleTool? fishScaleTool;
    public SceneObject? progressBarUIObject;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public FishScaleMode currentFishScaleMode = FishScaleMode.FishSelection;
    public bool isTouchInputAllowed;
    public FishScaleItem? selectedFishItem;

    /// <summary>The scales every fish on this board wears until scraped; made with the activity, so choosing a fish does not wait for it.</summary>
    public Texture2D? scaleNetTexture;

    /// <summary>The chosen fish is the one the customer ordered.</summary>
    public bool isFoodTypeCorrect;

    /// <summary>True from the moment the chosen fish lies on the board.</summary>
    public bool IsFishOnBoard => selectedFishItem is not null;

    protected override void Start()
    {
        fishScaleTool?.SceneObject.SetActive(false);
        progressBarUIObject?.SetActive(false);
        knifeBoard.Take();
    }

    protected override void OnDestroy() => knifeBoard.GiveBack();

    public override void StartActivity()
    {
        currentFishScaleMode = FishScaleMode.FishSelection;
        isActivityInitialized = true;
        if (startCameraSetupData is not null) AdjustCamera(startCameraSetupData, 0f);
    }

    public override void StopActivity()
    {
        isAcitivityEndingInitialize = true;
        SetToolInput(false);
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
        knifeBoard.GiveBack();
    }

    /// <summary>The list put the chosen fish on the board: it becomes a fish to scale and drops into place.</summary>
    public void TakeChosenFood(SceneObject model, FoodItemData food, bool ordered)
    {
        isFoodTypeCorrect = ordered;
        foodIdType = food.foodItemId;
        var fish = FishScaleItem.MakeScaleable(model, scaleNetTexture ?? FishSkin.ScaleNet, FlakeColor(food.foodItemId));
        var rest = model.Transform.LocalPosition;
        model.Transform.LocalPosition = rest + new Vector3(0f, DropHeight / MathF.Max(model.Transform.Parent?.LossyScale.Y ?? 1f, 1e-4f), 0f);
        model.Transform.LocalMoveTo(rest, DropSeconds, Ease.InQuad).OnComplete(() => OnFishReachBoard(fish));
    }

    /// <summary>The fish is on the board: the order bubble makes room and the camera goes over the board.</summary>
    public void OnFishReachBoard(FishScaleItem fish)
    {
        if (isAcitivityEndingInitialize) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        fish.GetReadyToScrape();
        selectedFishItem = fish;
        ActivityHud.Instance.RequestOrderBubble(false);
        SetupBoardCamera();
    }

    public void SetupBoardCamera()
    {
        if (boardCameraSetup is null || !CameraManager.TryGetInstance(out var camera))
        {
            OnBoardCameraSetupSuccessfully();
            return;
        }
        camera.SetupCamera(boardCameraSetup with { onPositionCompleteEvent = [OnBoardCameraSetupSuccessfully] });
    }

    /// <summary>The camera looks down on the fish: the scaler and the progress strip come, and scraping may begin.</summary>
    public void OnBoardCameraSetupSuccessfully()
    {
        if (isAcitivityEndingInitialize || selectedFishItem is null || fishScaleTool is null) return;
        currentFishScaleMode = FishScaleMode.FishScaling;
        fishScaleTool.SceneObject.SetActive(true);
        progressBarUIObject?.SetActive(true);
        fishScaleTool.SetSelectedFishItem(selectedFishItem);
        isTouchInputAllowed = true;
    }

    protected override void FixedUpdate()
    {
        var scraping = AcceptsInput && isTouchInputAllowed && currentFishScaleMode == FishScaleMode.FishScaling;
        SetToolInput(scraping);
        if (fishScaleTool is null) return;
        var input = Scene.Input;
        if (scraping && input.Phase == TouchPhase.Began && !input.BeganOverUi && !fishScaleTool.IsScraping) fishScaleTool.OnMouseDownEvent();
        else if (fishScaleTool.IsScraping && (!scraping || !input.IsTouching)) fishScaleTool.OnMouseUpEvent();
    }

    private void SetToolInput(bool allowed)
    {
        if (fishScaleTool?.drag is { } drag) drag.inputAllowed = allowed;
    }

    /// <summary>Flakes are the fish's own flank, paler once off the skin.</summary>
    private static Color FlakeColor(FoodIdType fish) => Paint.Mix(FishLooks.For(fish).Side, Color.White, 0.45f);
}
