using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Report;

/// <summary>
/// One bot run of a balance report: its own services, save folder, game world, scene and random seed, so runs on
/// separate threads share nothing but the read-only code and tables.
/// </summary>
public sealed class ReportRun(int index, int seed, int levels, string dataFolder, bool dev, string? configPath, Action levelDone)
{
    public int Index => index;
    public int Seed => seed;
    public List<LevelRow> Rows { get; } = [];

    /// <summary>Plays the run to its end; throws <see cref="BotStuckException"/> when the bot cannot finish a level.</summary>
    public void Play()
    {
        Directory.CreateDirectory(dataFolder);
        var log = new GameLog();
        log.LineWritten += line =>
        {
            if (line.Level != LogLevel.Info) Console.Error.WriteLine($"run {index}: {line.Level.ToString().ToLowerInvariant()}: {line.Message}");
        };
        var ads = new CountingAdNetwork(new InstantAdNetwork());
        var headless = PlatformServices.Headless();
        var services = new EngineServices
        {
            Log = log,
            // Each run starts a new game, so two reports of the same seeds agree. The save stays in memory while it
            // plays: written to disk at every coin landing, it cost more than the game itself. It is written once at the end.
            Prefs = PreferenceStore.InMemory(log),
            Random = new GameRandom(seed),
            Platform = new PlatformServices
            {
                Haptics = headless.Haptics, Ads = ads, Analytics = headless.Analytics,
                RemoteConfig = configPath is null ? headless.RemoteConfig : new JsonFileRemoteConfig(configPath, log),
                Notifications = headless.Notifications, Urls = headless.Urls, Consent = headless.Consent,
            },
        };
        var host = new GameHost(services);
        DeliCounterGame.Install(host.Scenes, services, devMode: dev);
        host.Scenes.LoadScene(GameSceneBuilder.SceneName);
        var ledger = LevelLedger.Instance;
        using var autoplay = new AutoplaySession(levels);
        autoplay.LevelPlayed += level =>
        {
            Rows.Add(new LevelRow(index, level, ledger.Take(), ads.Take()));
            levelDone();
        };
        while (!autoplay.IsFinished)
        {
            autoplay.BeforeFrame(host.Scene);
            host.Step();
        }
        services.Platform.Lifecycle.RaiseQuit();
        File.WriteAllText(Path.Combine(dataFolder, AppServices.PrefsFileName), services.Prefs.Snapshot());
    }
}
