using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>Builds the services one run of the App shares across its scenes.</summary>
public static class AppServices
{
    public const string PrefsFileName = "prefs.json";
    public const string RemoteConfigFileName = "remote-config.json";

    public static EngineServices Create(AppOptions options, string dataFolder, ISoundSink audio)
    {
        var log = new GameLog();
        log.LineWritten += WriteToConsole;
        var seed = options.Seed ?? Environment.TickCount;
        log.Info($"data folder {dataFolder}, random seed {seed}");
        return new EngineServices
        {
            Log = log,
            Prefs = PreferenceStore.Open(Path.Combine(dataFolder, PrefsFileName), log),
            Random = new GameRandom(seed),
            Platform = Platform(options, dataFolder, log, audio),
        };
    }

    /// <summary>
    /// Headless runs keep the recording stand-ins; the window shows haptics as a glow. The remote
    /// configuration is the local file in the data folder, or --config.
    /// </summary>
    private static PlatformServices Platform(AppOptions options, string dataFolder, GameLog log, ISoundSink audio)
    {
        var headless = PlatformServices.Headless(new JsonFileRemoteConfig(RemoteConfigPath(options, dataFolder, log), log), audio);
        if (options.Headless) return headless;
        return new PlatformServices
        {
            Haptics = new Services.PulseHaptics(log),
            Ads = new ScreenAdNetwork(ActiveGameScene, log, noAds: options.NoAds),
            Analytics = headless.Analytics,
            RemoteConfig = headless.RemoteConfig,
            Notifications = headless.Notifications,
            Urls = headless.Urls,
            Consent = headless.Consent,
            Audio = audio,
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
