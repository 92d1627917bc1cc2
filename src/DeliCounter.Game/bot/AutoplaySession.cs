namespace DeliCounter.Game;

/// <summary>
/// The bot playing a number of levels, one frame at a time: call <see cref="BeforeFrame"/> before
/// each scene step. Each finished level is reported as one line (see <see cref="PlayedLevel"/>), and as the
/// level itself to <see cref="LevelPlayed"/>. Until the game scene is up (the splash and its privacy question)
/// the bot only presses buttons.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    /// <summary>A level that takes longer than this many frames counts as stuck.</summary>
    public const int MaxFramesPerLevel = 60 * 180;

    private readonly AutoplayBot bot = new();
    private readonly AutoplayBot buttonsOnly = AutoplayBot.ButtonsOnly();
    private readonly Action<string>? report;
    private GameManagementSystem? driver;
    private PlayedLevelLog? log;
    private int framesThisLevel;

    public AutoplaySession(int levels, Action<string>? report = null)
    {
        LevelsWanted = levels;
        this.report = report;
        if (GameManagementSystem.TryGetInstance(out var live)) Bind(live);
    }

    /// <summary>The level the game was at when the bot first saw the game scene.</summary>
    public int StartLevel { get; private set; }

    public int LevelsWanted { get; }
    public List<string> Lines { get; } = [];
    public bool IsFinished => Lines.Count >= LevelsWanted;

    /// <summary>Raised with each finished level, after its line.</summary>
    public event Action<PlayedLevel>? LevelPlayed;

    /// <summary>Lets the bot touch the screen for this frame; throws <see cref="BotStuckException"/> when a level has taken far too long.</summary>
    public void BeforeFrame(Scene scene)
    {
        if (driver is null)
        {
            if (!GameManagementSystem.TryGetInstance(out var live))
            {
                if (++framesThisLevel > MaxFramesPerLevel) throw new BotStuckException(0, 0);
                buttonsOnly.Drive(scene);
                return;
            }
            Bind(live);
        }
        log!.BeforeFrame();
        if (IsFinished) return;
        if (++framesThisLevel > MaxFramesPerLevel)
            throw new BotStuckException(driver!.CurrentLevel, driver.currentActivityIndex + 1);
        bot.Drive(scene);
    }

    public void Dispose() => log?.Dispose();

    private void Bind(GameManagementSystem live)
    {
        driver = live;
        StartLevel = live.CurrentLevel;
        framesThisLevel = 0;
        log = new PlayedLevelLog(Reported);
        log.LevelLeft += () => framesThisLevel = 0;
    }

    private void Reported(PlayedLevel level)
    {
        var line = level.ToString();
        Lines.Add(line);
        report?.Invoke(line);
        LevelPlayed?.Invoke(level);
    }
}
