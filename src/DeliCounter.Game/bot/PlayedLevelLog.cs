namespace DeliCounter.Game;

/// <summary>
/// Watches the driver and reports each finished level once its coins have landed, whoever plays: the bot, a
/// replay, a person. Call <see cref="BeforeFrame"/> before each scene step. The activity of each step is named by
/// its kind, with the stand-in's name after a kind that ran one (<c>MeatCutting>MeatMincing(Placeholder)</c>).
/// </summary>
public sealed class PlayedLevelLog : IDisposable
{
    private bool bound;
    private readonly Action<PlayedLevel>? report;
    private readonly List<string> stepsPlayed = [];
    private FoodCuttingLevelData? playing;
    private FoodCuttingLevelData? played;
    private string playedSteps = "";
    private int coinsSpent;

    public PlayedLevelLog(Action<PlayedLevel>? report = null)
    {
        this.report = report;
        TryBind();
    }

    public List<PlayedLevel> Levels { get; } = [];

    /// <summary>Raised when a level has been played and the next one loaded (before its coins land and it is reported).</summary>
    public event Action? LevelLeft;

    public void BeforeFrame()
    {
        if (!bound && !TryBind()) return;
        if (played is not null && !CurrencySpawnSystem.Instance.HasCoinsInFlight) Report(played);
    }

    /// <summary>The game scene may still be loading behind the splash: the log starts watching once its driver is there.</summary>
    private bool TryBind()
    {
        if (!GameManagementSystem.TryGetInstance(out var live)) return false;
        bound = true;
        if (EconomyManager.TryGetInstance(out var economy)) economy.CoinsSpent += OnCoinsSpent;
        live.OnLevelStarted += OnLevelStarted;
        live.OnActivityStarted += OnActivityStarted;
        live.OnActivityLevelLoaded += OnLevelLoaded;
        return true;
    }

    public void Dispose()
    {
        if (EconomyManager.TryGetInstance(out var economy)) economy.CoinsSpent -= OnCoinsSpent;
        if (!GameManagementSystem.TryGetInstance(out var live)) return;
        live.OnLevelStarted -= OnLevelStarted;
        live.OnActivityStarted -= OnActivityStarted;
        live.OnActivityLevelLoaded -= OnLevelLoaded;
    }

    private void OnCoinsSpent(int amount) => coinsSpent += amount;

    private void OnLevelStarted(FoodCuttingLevelData level)
    {
        playing = level;
        stepsPlayed.Clear();
        if (level.levelType == LevelType.SlicingMiniGame) stepsPlayed.Add(nameof(LevelType.SlicingMiniGame));
    }

    private void OnActivityStarted(LevelActivity step)
    {
        var activity = ActivityCatalog.For(step);
        var kind = step.activitiesPerform.activityType.ToString();
        stepsPlayed.Add(activity.IsStandIn ? $"{kind}({activity.Name})" : kind);
    }

    // A level counts as played when the next one loads; it is reported once its coins have landed.
    private void OnLevelLoaded(LevelActivity _)
    {
        if (playing is null) return;
        played = playing;
        playedSteps = string.Join('>', stepsPlayed);
        playing = null;
        LevelLeft?.Invoke();
    }

    private void Report(FoodCuttingLevelData level)
    {
        var entry = new PlayedLevel(level.levelOrderOfAppearanceNumber, level.levelType, level.activitiesPerformOrder.Count, EconomyManager.Instance.Coins, playedSteps, coinsSpent);
        coinsSpent = 0;
        Levels.Add(entry);
        played = null;
        report?.Invoke(entry);
    }
}
