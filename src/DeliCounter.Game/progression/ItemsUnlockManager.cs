namespace DeliCounter.Game;

/// <summary>
/// Decides, when a level's end flow reaches it, whether the item unlock offer comes next or the
/// customer leaves and the next one is asked for. The offer screen is not in the game yet, so for
/// now the customer always leaves.
/// </summary>
public sealed class ItemsUnlockManager : Singleton<ItemsUnlockManager>
{
    /// <summary>A packed order first flies into the customer's hands.</summary>
    private const float NextAfterPackedOrderSeconds = 2f;

    /// <summary>The mini-game has no customer to see off.</summary>
    private const float NextAfterMiniGameSeconds = 0f;

    private const float NextAfterLevelSeconds = 1f;

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnDecideToShowGiftBoxScreen += UpdateLevelsCount, () => hub.OnDecideToShowGiftBoxScreen -= UpdateLevelsCount);
    }

    public void UpdateLevelsCount()
    {
        var driver = GameManagementSystem.Instance;
        driver.RaiseCustomerGetsUpAndGo();
        StartNewLevel(NextLevelWait(driver.currentLevelData));
    }

    public void StartNewLevel(float wait) => UiManager.Instance.RaiseNextLevelRequested(wait);

    private static float NextLevelWait(FoodCuttingLevelData? level)
    {
        if (level?.levelType == LevelType.SlicingMiniGame) return NextAfterMiniGameSeconds;
        return level?.activitiesPerformOrder[^1].activitiesPerform.isPackageSystemActivated == true ? NextAfterPackedOrderSeconds : NextAfterLevelSeconds;
    }
}
