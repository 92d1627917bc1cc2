namespace DeliCounter.Game;

/// <summary>
/// Choosing a card: the food's model comes onto the board, the activity learns the food, the
/// camera goes to the board and the list slides away. Only the first card chosen in a step counts.
/// </summary>
public sealed class ItemSelectionFromScrollView : Component
{
    public const string ModelHolderTemplate = "Cutting/ModelHolder";

    /// <summary>The knife's first-cut tutorial waits for the food to pop in and the camera to arrive.</summary>
    private const float FirstCutTutorialDelaySeconds = 1.5f;

    /// <summary>The choice lands (pop, haptic) before the view moves.</summary>
    private const float FramingDelayRealSeconds = 0.2f;

    public HandTutorial? handTutorial;
    public SceneObject? parentCard;
    public string threeDModelTemplate = ModelHolderTemplate;
    public CameraSetupData? destinationCameraSetting;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The card's own button: a tap chooses only on a list at rest.</summary>
    public void OnCardTapped()
    {
        if (PopulateScrollView.AcceptsTap(this)) OnItemSelected();
    }

    public void OnItemSelected()
    {
        var state = CuttingState.Instance;
        if (state.isItemSelected) return;
        var entry = (parentCard ?? SceneObject).GetComponent<PopulateImage>()?.foodItem;
        if (entry is null) return;
        state.isItemSelected = true;
        if (GetComponentInParent<Activity>() is { } activity) activity.foodIdType = entry.foodItemData.foodItemId;
        var firstStep = ActivityManager.Instance.GetCurrentActivityIndex() == 0;
        handTutorial ??= Scene.FindObjectOfType<HandTutorial>(includeInactive: true);
        if (firstStep) handTutorial?.StopDraggingAnimation();
        var holder = firstStep ? CreateModelHolder() : Scene.FindObjectOfType<Spawn3DModel>() ?? CreateModelHolder();
        holder.SetFoodItemOfModel(entry);
        handTutorial?.SetupTutorialWithDelay(FirstCutTutorialDelaySeconds);
        // A later step's food of the step before is chosen through the hidden card template; a card the
        // player tapped is on screen, in the first step or in a later one that had to show the list.
        if (!SceneObject.ActiveInHierarchy) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        // The holder runs it: this card goes away with the list it hides.
        holder.StartSequence(FrameBoardAndHideList(destinationCameraSetting));
    }

    private Spawn3DModel CreateModelHolder()
    {
        var activityRoot = GetComponentInParent<Activity>()?.SceneObject;
        var holder = Scene.Instantiate(threeDModelTemplate, activityRoot);
        return holder.GetComponent<Spawn3DModel>() ?? holder.AddComponent<Spawn3DModel>();
    }

    private static IEnumerator<Wait> FrameBoardAndHideList(CameraSetupData? destination)
    {
        yield return Wait.RealSeconds(FramingDelayRealSeconds);
        if (IsCuttingStep() && CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(destination ?? BoardFraming(camera));
        PopulateScrollView.ReverseAnimation();
    }

    /// <summary>The camera manager's own board framing, so the list and the knife agree on where the board is seen from.</summary>
    public static CameraSetupData BoardFraming(CameraManager camera) => new()
    {
        position = camera.boardCameraPosition,
        eulerAngles = camera.boardCameraRotation,
        FOV = camera.boardCameraFOV,
    };

    private static bool IsCuttingStep() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed?.activitiesPerform.activityName.Contains("Cutting", StringComparison.Ordinal) == true;
}
