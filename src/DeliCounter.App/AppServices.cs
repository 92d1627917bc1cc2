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
        return new EngineServices
        {
            Log = log,
            Prefs = replay is null ? PreferenceStore.Open(Path.Combine(dataFolder, PrefsFileName), log) : PreferenceStore.InMemoryFrom(replay.Prefs, log),
            Random = new GameRandom(seed),
            Platform = Platform(options, dataFolder, log, audio, replay),
        };
    }

    /// <summary>The ads a run shows: the headless ones that finish at once, or the window's screens.</summary>
    public static RecordedAds AdsOf(AppOptions options) =>
        options.Headless ? RecordedAds.Instant : options.NoAds ? RecordedAds.ScreenNoAds : RecordedAds.Screen;

    /// <summary>
    /// Headless runs keep the recording stand-ins; the window shows haptics as a glow. The remote
    /// configuration is the local file in the data folder, or --config; a replay's is its recording's.
    /// </summary>
    private static PlatformServices Platform(AppOptions options, string dataFolder, GameLog log, ISoundSink? audio, Recording? replay)
    {
        IRemoteConfigSource remoteConfig = replay is null
            ? new JsonFileRemoteConfig(RemoteConfigPath(options, dataFolder, log), log)
            : new FixedRemoteConfig(replay.RemoteConfig is { } values ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(values) : null);
        var headless = PlatformServices.Headless(remoteConfig, audio);
        var ads = replay?.Ads ?? AdsOf(options);
        if (options.Headless && ads == RecordedAds.Instant) return headless;
        return new PlatformServices
        {
            Haptics = options.Headless ? headless.Haptics : new Services.PulseHaptics(log),
            Ads = ads == RecordedAds.Instant ? headless.Ads : new ScreenAdNetwork(ActiveGameScene, log, noAds: ads == RecordedAds.ScreenNoAds),
            Analytics = headless.Analytics,
            RemoteConfig = headless.RemoteConfig,
            Notifications = headless.Notifications,
            Urls = headless.Urls,
            Consent = headless.Consent,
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
