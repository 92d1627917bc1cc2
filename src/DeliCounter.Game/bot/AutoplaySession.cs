namespace DeliCounter.Game;

/// <summary>
/// The bot playing a number of levels, one frame at a time: call <see cref="BeforeFrame"/> before
/// each scene step. Each finished level is reported as one line with its number, type, steps, the
/// coins after it and the activity kind of each step in order, with the stand-in's name after a kind
/// that ran one (<c>activities=MeatCutting>MeatMincing(Placeholder)</c>), then the coins spent since the
/// previous line (<c>spent=60</c>: the upgrades bought after a sales day show on the next level's line).
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    /// <summary>A level that takes longer than this many frames counts as stuck.</summary>
    public const int MaxFramesPerLevel = 60 * 180;

    private readonly AutoplayBot bot = new();
    private readonly GameManagementSystem driver;
    private readonly Action<string>? report;
    private FoodCuttingLevelData? playing;
    private FoodCuttingLevelData? played;
    private readonly List<string> stepsPlayed = [];
    private string playedSteps = "";
    private int framesThisLevel;
    private int coinsSpent;

    public AutoplaySession(int levels, Action<string>? report = null)
    {
        LevelsWanted = levels;
        this.report = report;
        driver = GameManagementSystem.Instance;
        driver.OnLevelStarted += OnLevelStarted;
        driver.OnActivityStarted += OnActivityStarted;
        driver.OnActivityLevelLoaded += OnLevelLoaded;
        EconomyManager.Instance.CoinsSpent += OnCoinsSpent;
    }

    public int LevelsWanted { get; }
    public List<string> Lines { get; } = [];
    public bool IsFinished => Lines.Count >= LevelsWanted;

    /// <summary>Lets the bot touch the screen for this frame; throws <see cref="BotStuckException"/> when a level has taken far too long.</summary>
    public void BeforeFrame(Scene scene)
    {
        if (played is not null && !CurrencySpawnSystem.Instance.HasCoinsInFlight) Report(played);
        if (IsFinished) return;
        if (++framesThisLevel > MaxFramesPerLevel)
            throw new BotStuckException(driver.CurrentLevel, driver.currentActivityIndex + 1);
        bot.Drive(scene);
    }

    public void Dispose()
    {
        if (!GameManagementSystem.TryGetInstance(out var live)) return;
        live.OnLevelStarted -= OnLevelStarted;
        live.OnActivityStarted -= OnActivityStarted;
        live.OnActivityLevelLoaded -= OnLevelLoaded;
        if (EconomyManager.TryGetInstance(out var economy)) economy.CoinsSpent -= OnCoinsSpent;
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
        framesThisLevel = 0;
    }

    private void Report(FoodCuttingLevelData level)
    {
        var line = $"level {level.levelOrderOfAppearanceNumber} {level.levelType} steps={level.activitiesPerformOrder.Count} coins={EconomyManager.Instance.Coins} activities={playedSteps} spent={coinsSpent}";
        coinsSpent = 0;
        Lines.Add(line);
        report?.Invoke(line);
        played = null;
    }
}
