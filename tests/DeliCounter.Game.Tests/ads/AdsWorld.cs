using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.ads;

/// <summary>A driver world like <see cref="DriverWorld"/>, on services whose ads and consent a test chooses.</summary>
internal static class AdsWorld
{
    public static EngineServices Services(IAdNetwork? ads = null, IConsentService? consent = null, PreferenceStore? prefs = null, int seed = 7, GameLog? log = null)
    {
        log ??= new GameLog();
        var headless = PlatformServices.Headless();
        return new EngineServices
        {
            Log = log,
            Prefs = prefs ?? PreferenceStore.InMemory(log),
            Random = new GameRandom(seed),
            Platform = new PlatformServices
            {
                Haptics = headless.Haptics,
                Ads = ads ?? headless.Ads,
                Analytics = headless.Analytics,
                RemoteConfig = headless.RemoteConfig,
                Notifications = headless.Notifications,
                Urls = headless.Urls,
                Consent = consent ?? headless.Consent,
            },
        };
    }

    /// <summary>Six one-step customers, the fifth a VIP; <paramref name="build"/> adds what the test needs before the first level loads.</summary>
    public static (GameHost Host, GameManagementSystem Driver) Create(EngineServices? services = null, Action<Scene>? build = null)
    {
        services ??= Services();
        var world = GameWorld.Begin(services, GameContent.Empty);
        var host = new GameHost(services, frameSeconds: 0.02f);
        host.Scenes.Register("Counter", scene => world.Scene = scene);
        host.Scenes.LoadScene("Counter");
        // An empty step: these tests never play an activity, and the probe's shared journal belongs to the driver tests.
        var chop = DriverWorld.Activity("Chop");
        services.Templates.Register(chop.activityTemplate, (scene, parent) => scene.CreateObject("Chop", parent));
        var driver = TestWorld.AddDriver(host.Scene, TestWorld.Sequence("counter", 6, _ => [TestWorld.Step(chop)]));
        build?.Invoke(host.Scene);
        host.StepSeconds(0.6f);
        return (host, driver);
    }

    public static (GameHost Host, GameManagementSystem Driver) WithAds(IAdNetwork? ads = null) =>
        Create(Services(ads), scene => AdsManager.Build(scene));

    /// <summary>The ads the window shows, laid over whichever scene the game is showing.</summary>
    public static ScreenAdNetwork OnScreen(GameLog log) => new(() => GameWorld.Current.HasScene ? GameWorld.Current.Scene : null, log);

    public static InstantAdNetwork Instant(GameHost host) => (InstantAdNetwork)host.Services.Platform.Ads;

    public static int InterstitialsShown(GameHost host)
    {
        var count = 0;
        foreach (var line in Instant(host).Shown)
            if (line.StartsWith("interstitial", StringComparison.Ordinal)) count++;
        return count;
    }
}
