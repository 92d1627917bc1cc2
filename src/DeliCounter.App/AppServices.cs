using System.Text.Json;
using DeliCounter.App.Replay;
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

    /// <summary>
    /// The services of one run. A replay starts from its recording's seed, saved values, remote configuration and
    /// ads, in memory: replaying never touches the player's save.
    /// </summary>
    public static EngineServices Create(AppOptions options, string dataFolder, ISoundSink? audio = null, Recording? replay = null)
    {
        var log = new GameLog();
        log.LineWritten += WriteToConsole;
        var seed = replay?.Seed ?? options.Seed ?? Environment.TickCount;
        log.Info($"data folder {dataFolder}, random seed {seed}");
        var prefs = replay is null ? PreferenceStore.Open(Path.Combine(dataFolder, PrefsFileName), log) : PreferenceStore.InMemoryFrom(replay.Prefs, log);
        return new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Random = new GameRandom(seed),
            Clock = new SessionClock(replay?.ClockReadings),
            Platform = Platform(options, dataFolder, log, prefs, audio, replay),
        };
    }

    /// <summary>The ads a run shows: the headless ones that finish at once, or the window's screens.</summary>
    public static RecordedAds AdsOf(AppOptions options) =>
        options.Headless ? RecordedAds.Instant : options.NoAds ? RecordedAds.ScreenNoAds : RecordedAds.Screen;

    /// <summary>
    /// Analytics and reminders go to files in the data folder, headless or not, so a developer can read what a run
    /// reported (a replay keeps them in memory, so replaying leaves the folder as it was). Headless runs keep the
    /// recording haptics, instant ads, a recording URL opener and an answered consent (there is no window to ask
    /// in); the window shows haptics as a glow, asks for consent once and keeps the answer in the save, and opens
    /// only allowed addresses. The remote configuration is the local file in the data folder, or --config; a
    /// replay's is its recording's.
    /// </summary>
    private static PlatformServices Platform(AppOptions options, string dataFolder, GameLog log, PreferenceStore prefs, ISoundSink? audio, Recording? replay)
    {
        IRemoteConfigSource remoteConfig = replay is null
            ? new JsonFileRemoteConfig(RemoteConfigPath(options, dataFolder, log), log)
            : new FixedRemoteConfig(replay.RemoteConfig is { } values ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(values) : null);
        var headless = PlatformServices.Headless(remoteConfig, audio);
        IAnalyticsSink analytics = replay is null ? new Services.JsonLinesAnalyticsSink(Path.Combine(dataFolder, AnalyticsFileName), log) : headless.Analytics;
        ILocalNotifications notifications = replay is null ? new Services.FileNotifications(Path.Combine(dataFolder, NotificationsFileName), log) : headless.Notifications;
        var ads = replay?.Ads ?? AdsOf(options);
        var window = !options.Headless;
        return new PlatformServices
        {
            Haptics = window ? new Services.PulseHaptics(log) : headless.Haptics,
            Ads = ads == RecordedAds.Instant ? headless.Ads : new ScreenAdNetwork(ActiveGameScene, log, noAds: ads == RecordedAds.ScreenNoAds),
            Analytics = analytics,
            RemoteConfig = headless.RemoteConfig,
            Notifications = notifications,
            Urls = window ? new Services.AllowListUrlOpener(log) : headless.Urls,
            Consent = window ? new SavedConsent(prefs) : headless.Consent,
            Audio = headless.Audio,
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
