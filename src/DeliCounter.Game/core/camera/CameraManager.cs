using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Owns the game's one perspective camera and moves it between framings: the counter where the
/// customer stands, the cutting board, and the framings each activity carries. The moves live in
/// <c>CameraManager.Moves.cs</c>; this file holds the framings and the level hooks.
/// </summary>
public sealed partial class CameraManager : Singleton<CameraManager>
{
    /// <summary>Ids 21 to 24 are the chicken line, which walks back to the counter on its own when the next level is asked for.</summary>
    private const FoodIdType FirstChickenFood = FoodIdType.Chicken;
    private const FoodIdType LastChickenFood = FoodIdType.WingPiece;

    // High over the board, looking down at it steeply enough that a cut reads as a stroke across the food.
    public Vector3 boardCameraPosition = new(0f, 2.05f, 1.75f);
    public Vector3 boardCameraRotation = new(-41f, 0f, 0f);
    public float boardCameraFOV = 44f;

    public Vector3 defaultCameraPosition;
    public Quaternion defaultCameraRotation = Quaternion.Identity;
    public float defaultCameraFOV = 60f;

    /// <summary>The counter framing a level returns to; when nothing is authored it is the framing the scene started with.</summary>
    public CameraSetupData? defaultCameraSetupData;

    public CameraSetupData? currentCameraSetupData;
    public Camera? mainCamera;
    public bool isFocusedToCuttingBoard;

    protected override void Awake()
    {
        base.Awake();
        mainCamera = GetComponent<Camera>();
        defaultCameraFOV = CurrentFieldOfView;
        defaultCameraPosition = Transform.Position;
        defaultCameraRotation = Transform.Rotation;
        defaultCameraSetupData ??= new CameraSetupData
        {
            position = defaultCameraPosition,
            eulerAngles = MathUtil.ToEuler(defaultCameraRotation),
            FOV = defaultCameraFOV,
        };
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += AdjustCameraToInit, () => driver.OnLevelStarted -= AdjustCameraToInit);
        SubscribeForLife(() => driver.OnLevelFinished += OnLevelComplete, () => driver.OnLevelFinished -= OnLevelComplete);
        SubscribeForLife(() => driver.OnCustomerGetsUpAndGo += ReturnToCounterAfterVip, () => driver.OnCustomerGetsUpAndGo -= ReturnToCounterAfterVip);
    }

    public void AdjustCameraToInit(FoodCuttingLevelData level)
    {
        switch (level.levelType)
        {
            case LevelType.SlicingMiniGame:
                // The mini-game brings its own camera.
                TurnOffCamera(level);
                break;
            case LevelType.Custom:
                SnapToDefaultFraming();
                isFocusedToCuttingBoard = false;
                break;
        }
    }

    public void OnLevelComplete(FoodCuttingLevelData level)
    {
        switch (level.levelType)
        {
            case LevelType.SlicingMiniGame:
                TurnOnCamera(level);
                break;
            case LevelType.Custom when !EndsOnChicken():
                SetupCamera(defaultCameraSetupData!);
                isFocusedToCuttingBoard = false;
                break;
        }
    }

    /// <summary>
    /// A VIP level ends with its reward panel over the finished dish, so the camera stays where the work
    /// was; once the VIP gets up to go it returns to the counter, so the leaving guest and the next
    /// customer walking in are seen whole.
    /// </summary>
    private void ReturnToCounterAfterVip()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentLevelData?.levelType != LevelType.VipLevel) return;
        SetupCamera(defaultCameraSetupData!);
        isFocusedToCuttingBoard = false;
    }

    public void TurnOnCamera(FoodCuttingLevelData level)
    {
        if (mainCamera is not null) mainCamera.Enabled = true;
    }

    public void TurnOffCamera(FoodCuttingLevelData level)
    {
        if (mainCamera is not null) mainCamera.Enabled = false;
    }

    private static bool EndsOnChicken()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is not { } step) return false;
        var food = step.consumedItem.foodItemId;
        return food is >= FirstChickenFood and <= LastChickenFood;
    }
}
