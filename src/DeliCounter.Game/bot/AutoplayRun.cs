namespace DeliCounter.Game;

/// <summary>Plays a number of levels headless with the bot and reports one line per finished level.</summary>
public static class AutoplayRun
{
    /// <summary>A level that takes longer than this many frames counts as stuck.</summary>
    public const int MaxFramesPerLevel = 60 * 180;

    /// <summary>Plays <paramref name="levels"/> levels; returns the lines reported. Throws when the bot gets stuck.</summary>
    public static List<string> Play(GameHost host, int levels, Action<string>? report = null)
    {
        var bot = new AutoplayBot();
        var lines = new List<string>();
        var driver = GameManagementSystem.Instance;
        FoodCuttingLevelData? playing = null;
        var finished = 0;
        void OnStarted(FoodCuttingLevelData level) => playing = level;
        void OnLoaded(LevelActivity _)
        {
            if (playing is null) return;
            var line = $"level {playing.levelOrderOfAppearanceNumber} {playing.levelType} steps={playing.activitiesPerformOrder.Count} coins={EconomyManager.Instance.Coins}";
            lines.Add(line);
            report?.Invoke(line);
            playing = null;
            finished++;
        }
        driver.OnLevelStarted += OnStarted;
        driver.OnActivityLevelLoaded += OnLoaded;
        try
        {
            var framesThisLevel = 0;
            var lastFinished = 0;
            while (finished < levels)
            {
                bot.Drive(host.Scene);
                host.Step();
                if (finished != lastFinished) (lastFinished, framesThisLevel) = (finished, 0);
                if (++framesThisLevel > MaxFramesPerLevel)
                    throw new InvalidOperationException($"the bot is stuck on level {driver.CurrentLevel} (step {driver.currentActivityIndex + 1})");
            }
        }
        finally
        {
            driver.OnLevelStarted -= OnStarted;
            driver.OnActivityLevelLoaded -= OnLoaded;
        }
        return lines;
    }
}
