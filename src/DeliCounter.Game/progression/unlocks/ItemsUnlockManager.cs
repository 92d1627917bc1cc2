namespace DeliCounter.Game;

/// <summary>
/// The one decision at the end of every level's flow, heard once per level end: the item unlock offer when its turn
/// has come, else the gift box when its turn has come, else the customer leaves and the next level is asked for.
/// Whichever screen opens asks for the next level when the player leaves it, so each level end makes exactly one
/// request. The offer's rhythm: first on <see cref="firstAppearanceAfterLevels"/>, then every
/// <see cref="reappearAfterLevels"/> finished levels, counted in the saved "ItemUnlockScreenLevel".
/// </summary>
public sealed class ItemsUnlockManager : Singleton<ItemsUnlockManager>
{
    /// <summary>A packed order first flies into the customer's hands.</summary>
    private const float NextAfterPackedOrderSeconds = 2f;

    /// <summary>The mini-game has no customer to see off.</summary>
    private const float NextAfterMiniGameSeconds = 0f;

    private const float NextAfterLevelSeconds = 1f;

    public int firstAppearanceAfterLevels = 5;
    public int reappearAfterLevels = 2;
    public int levelsCompletedSoFar = 1;
    public int itemUnlockLevelTemp;

    /// <summary>The offer's screen; without one (a bare test world) the offer never opens.</summary>
    public ItemsUnlockUiPanel? offerPanel;

    public event Action? ShowItemsUnlockScreen;

    // The tip jar closed a sales day and handed its end-of-day event over: raised once this level end's offers are done.
    private bool dayEndOwed;

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnDecideToShowGiftBoxScreen += UpdateLevelsCount, () => hub.OnDecideToShowGiftBoxScreen -= UpdateLevelsCount);
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelFinished += IncrementItemsUnlockLevel, () => driver.OnLevelFinished -= IncrementItemsUnlockLevel);
    }

    public void IncrementItemsUnlockLevel(FoodCuttingLevelData level)
    {
        var driver = GameManagementSystem.Instance;
        if (driver.CurrentLevel > firstAppearanceAfterLevels) driver.ItemUnlockScreenLevel += 1;
    }

    /// <summary>Whether the offer's turn has come at <paramref name="level"/>. Asking changes nothing; showing the offer spends the turn.</summary>
    public bool IsItemUnlockApplicable(int level) => OfferRhythm.IsDue(level, firstAppearanceAfterLevels, reappearAfterLevels, GameManagementSystem.Instance.ItemUnlockScreenLevel, flagged: false);

    /// <summary>For the sales-day row: its own rolling counter, advanced by each question above the first appearance.</summary>
    public bool IsItemUnlockApplicableForIcon(int level)
    {
        if (level <= firstAppearanceAfterLevels) return level == firstAppearanceAfterLevels;
        itemUnlockLevelTemp++;
        if (itemUnlockLevelTemp < reappearAfterLevels) return false;
        itemUnlockLevelTemp = 0;
        return true;
    }

    public void UpdateLevelsCount()
    {
        var driver = GameManagementSystem.Instance;
        levelsCompletedSoFar = driver.CurrentLevel;
        if (offerPanel is not null && IsItemUnlockApplicable(levelsCompletedSoFar))
        {
            driver.ItemUnlockScreenLevel = 0;
            ShowItemsUnlockScreen?.Invoke();
            if (offerPanel.SelectTypeToUnlockUi()) return;
        }
        if (GiftBoxManager.TryGetInstance(out var gifts) && gifts.TryShowGiftBox(levelsCompletedSoFar)) return;
        FinishLevelEnd();
    }

    /// <summary>
    /// The tip jar is done: the level end's offers come next, and the day's end (which opens the restaurant upgrades)
    /// is told once they are over, so an offer and the upgrade mode are never up together and the day ends once.
    /// </summary>
    public void AfterTipJar()
    {
        dayEndOwed = true;
        UiManager.Instance.RaiseDecideToShowGiftBoxScreen();
    }

    /// <summary>The customer leaves and the next level is asked for: the one request of a level end.</summary>
    public void FinishLevelEnd()
    {
        if (dayEndOwed)
        {
            dayEndOwed = false;
            UiManager.Instance.RaiseTipJarCollectionFinished();
        }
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
