namespace DeliCounter.Game;

/// <summary>
/// Reports the level funnel and activity unlocks as the driver raises them, and the experiment group
/// once a launch: as soon as the remote configuration has arrived, or after 20 fruitless checks 2 s
/// apart (about 42 s after start) with whatever group the record holds then.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public const float ExperimentCheckSeconds = 2f;
    public const int MaxExperimentChecks = 20;

    public int serverValueFetchAttempts;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += Analytics.ReportLevelStarted, () => driver.OnLevelStarted -= Analytics.ReportLevelStarted);
        SubscribeForLife(() => driver.OnLevelFinished += Analytics.ReportLevelCompleted, () => driver.OnLevelFinished -= Analytics.ReportLevelCompleted);
        SubscribeForLife(() => driver.OnActivityUnlocked += ReportActivityUnlocked, () => driver.OnActivityUnlocked -= ReportActivityUnlocked);
        Invoke(ShowAbExperiment, ExperimentCheckSeconds);
    }

    private static void ReportActivityUnlocked(Progression.UnlockItemData item) => Analytics.ReportActivityUnlocked(item.identifier);

    public void ShowAbExperiment()
    {
        if (AbTestingManager.IsValueFetchedFromServer || serverValueFetchAttempts >= MaxExperimentChecks)
        {
            Analytics.ReportAbExperiment(AbTestingManager.AbConfig.ab_experiment_group);
            return;
        }
        serverValueFetchAttempts++;
        Invoke(ShowAbExperiment, ExperimentCheckSeconds);
    }
}
