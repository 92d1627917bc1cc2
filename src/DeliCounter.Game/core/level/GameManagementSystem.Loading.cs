namespace DeliCounter.Game;

public sealed partial class GameManagementSystem
{
    /// <summary>Delay before the level after a skipped VIP loads: time for the customer to walk out.</summary>
    private const float SkipVipReloadDelaySeconds = 4f;

    /// <summary>The satisfaction a refused VIP order leaves behind.</summary>
    private const int SkippedVipScore = 2;

    public void LoadNextLevel()
    {
        CurrentLevel += 1;
        LoadDataFromGameAsset();
    }

    /// <summary>Loads the level <see cref="CurrentLevel"/> and announces its first step.</summary>
    public void LoadDataFromGameAsset()
    {
        GameWorld.Current.HotReload?.ApplyPendingEdits(GameWorld.Current);
        currentActivityIndex = 0;
        DestroyActivityChildren(except: null);
        currentLevelData = FoodCuttingLevelGeneration.Instance.GetLevelData(CurrentLevel);
        if (currentLevelData is null) return;
        if (currentLevelData.activitiesPerformOrder.Count == 0)
        {
            GameWorld.Current.Log.Error($"level {currentLevelData.name} has no steps");
            return;
        }
        currentActivityPerformed = ForcedRvManagementSystem.Instance.AlterOrderToEnforceRv(currentLevelData.activitiesPerformOrder[0]);
        if (currentLevelData.levelType != LevelType.VipLevel) CheckForRandomWeight(currentActivityPerformed);
        OnActivityLevelLoaded?.Invoke(currentActivityPerformed);
    }

    /// <summary>
    /// Once the player knows an activity that weighs to a target, its target is drawn from 50, 66 and 75 so orders
    /// vary. It is drawn onto the first step's copy the driver plays, so the authored record keeps its target.
    /// </summary>
    private void CheckForRandomWeight(LevelActivity step)
    {
        var tutorialKey = ActivityCatalog.For(step).VariedTargetTutorialKey(step.activitiesPerform.activityType);
        if (tutorialKey is null || Prefs.GetInt(tutorialKey, 0) != 1) return;
        var parts = GameWorld.Current.Random.Range(2, 5);
        step.targetWeight = 100 / parts * (parts - 1);
    }

    /// <summary>The skip button of the VIP offer: the next customer comes unless the sales day just ended.</summary>
    public void SkipVipLevelAndLoadNext()
    {
        CharacterReactionsManager.instance?.InitializeScoreToSpecific(SkippedVipScore);
        if (CheckIfSalesDayCompleteAndFireEvent()) return;
        CurrentLevel += 1;
        Invoke(LoadDataFromGameAsset, SkipVipReloadDelaySeconds);
    }

    public bool CheckIfSalesDayCompleteAndFireEvent()
    {
        GameWorld.Current.Log.Info($"currentLevel{CurrentLevel}");
        if (!SalesDayManagement.Instance.CheckIfSalesDayComplete()) return false;
        OnSalesDayComplete?.Invoke();
        return true;
    }
}
