using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>Builds the services one run of the App shares across its scenes.</summary>
public static class AppServices
{
    public const string PrefsFileName = "prefs.json";
    public const string RemoteConfigFileName = "remote-config.json";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string NotificationsFileName = "notifications.json";

    public static EngineServices Create(AppOptions options, string dataFolder)
    {
        var log = new GameLog();
        log.LineWritten += WriteToConsole;
        var seed = options.Seed ?? Environment.TickCount;
        log.Info($"data folder {dataFolder}, random seed {seed}");
        var prefs = PreferenceStore.Open(Path.Combine(dataFolder, PrefsFileName), log);
        return new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Random = new GameRandom(seed),
            Platform = Platform(options, dataFolder, log, prefs),
        };
    }

    /// <summary>
    /// Analytics and reminders go to files in the data folder, headless or not, so a developer can read
    /// what a run reported. Headless runs keep the recording haptics, instant ads, a recording URL opener
    /// and an answered consent (there is no window to ask in); the window shows haptics as a glow, asks
    /// for consent once and keeps the answer in the save, and opens only allowed addresses. The remote
    /// configuration is the local file in the data folder, or --config.
    /// </summary>
    private static PlatformServices Platform(AppOptions options, string dataFolder, GameLog log, PreferenceStore prefs)
    {
        var headless = PlatformServices.Headless(new JsonFileRemoteConfig(RemoteConfigPath(options, dataFolder, log), log));
        var analytics = new Services.JsonLinesAnalyticsSink(Path.Combine(dataFolder, AnalyticsFileName), log);
        var notifications = new Services.FileNotifications(Path.Combine(dataFolder, NotificationsFileName), log);
        if (options.Headless)
            return new PlatformServices
            {
                Haptics = headless.Haptics,
                Ads = headless.Ads,
                Analytics = analytics,
                RemoteConfig = headless.RemoteConfig,
                Notifications = notifications,
                Urls = headless.Urls,
                Consent = headless.Consent,
            };
        return new PlatformServices
        {
            Haptics = new Services.PulseHaptics(log),
            Ads = new ScreenAdNetwork(ActiveGameScene, log, noAds: options.NoAds),
            Analytics = analytics,
            RemoteConfig = headless.RemoteConfig,
            Notifications = notifications,
            Urls = new Services.AllowListUrlOpener(log),
            Consent = new SavedConsent(prefs),
        };
    }

    /// <summary>
    /// --config FILE, else remote-config.json in the data folder. That one may well be absent; a --config
    /// the player named that is not a file gets a warning, and the settings keep their defaults.
    /// </summary>
    private static string RemoteConfigPath(AppOptions options, string dataFolder, GameLog log)
    {
        if (options.ConfigPath is not { } path) return Path.Combine(dataFolder, RemoteConfigFileName);
        if (Directory.Exists(path)) log.Warning($"--config {path} is a folder, not a file; the remote configuration keeps its defaults");
        else if (!File.Exists(path)) log.Warning($"--config {path}: no such file; the remote configuration keeps its defaults");
        return path;
    }

    /// <summary>The scene the game is showing, where the ad panel is laid over the play.</summary>
    private static Scene? ActiveGameScene() => GameWorld.Current.HasScene ? GameWorld.Current.Scene : null;

    private static void WriteToConsole(LogLine line)
    {
        switch (line.Level)
        {
            case LogLevel.Info:
                Console.WriteLine(line.Message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + line.Message);
                break;
            default:
                Console.Error.WriteLine("error: " + line.Message);
                break;
        }
    }
}
