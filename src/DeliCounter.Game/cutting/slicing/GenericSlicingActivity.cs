namespace DeliCounter.Game;

/// <summary>
/// The light knife activity some templates carry beside their own (the steak board): the food on the board is
/// always the ordered one, and the scale weighs against a whole item of <see cref="Slice.WholeItemWeight"/>,
/// since nothing was picked from the food list. It has no ending of its own.
/// </summary>
public sealed class GenericSlicingActivity : Component
{
    public CameraSetupData? startCameraSetupData;
    public bool cameraAlreadyInCuttingMode;

    protected override void OnEnable()
    {
        if (ScaleManager.TryGetInstance(out _)) Subscribe(() => ScaleManager.OnScaleChanged += SetWholeItemWeight, () => ScaleManager.OnScaleChanged -= SetWholeItemWeight);
        if (GameManagementSystem.TryGetInstance(out var driver))
            Subscribe(() => driver.OnActivityStarted += MarkFoodCorrect, () => driver.OnActivityStarted -= MarkFoodCorrect);
    }

    protected override void Start()
    {
        SetWholeItemWeight();
        if (!cameraAlreadyInCuttingMode) return;
        if (CameraManager.TryGetInstance(out var camera)) camera.MoveCameraToBoard();
        CustomerMood.React(Constants.Animations.Smile);
    }

    private static void SetWholeItemWeight()
    {
        if (Scale.instance is { } scale) scale.totalSelectedItemWeight = Slice.WholeItemWeight;
    }

    private static void MarkFoodCorrect(LevelActivity step)
    {
        if (CuttingState.TryGetInstance(out _)) Slice.isFoodTypeCorrect = true;
    }
}
