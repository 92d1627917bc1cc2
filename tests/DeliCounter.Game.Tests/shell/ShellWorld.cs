/*
 * Builds headless games for the shell tests and gives them ways to find and touch things. Services
 * puts the engine services together, and StartSplash or StartGame installs the game on a host and
 * loads the first scene. Neither steps a frame, so the caller advances the game itself. The
 * finders and Press work on whichever scene the host has at that moment, and Press is the one
 * helper here that moves time on.
 */
namespace DeliCounter.Game.Tests.shell;

/// <summary>A calendar clock a test sets and moves; local time is UTC so days line up with the assertions.</summary>
internal sealed class ManualClock(DateTime startUtc) : TimeProvider
{
    /// <summary>
    /// SpecifyKind relabels the start time without shifting it, so 20:00 stays 20:00. GetUtcNow
    /// pairs it with a zero offset, which DateTimeOffset can refuse for a local time.
    /// </summary>
    public DateTime NowUtc { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public override DateTimeOffset GetUtcNow() => new(NowUtc, TimeSpan.Zero);
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public void Advance(TimeSpan by) => NowUtc += by;
}

/// <summary>The whole game headless on services whose consent, save and clock a test chooses, from the splash or straight in the game scene.</summary>
internal static class ShellWorld
{
    public static readonly DateTime Christmas = new(2026, 12, 25, 20, 0, 0, DateTimeKind.Utc);

    public static EngineServices Services(IConsentService? consent = null, PreferenceStore? prefs = null, GameLog? log = null)
    {
        log ??= new GameLog();
        var headless = PlatformServices.Headless();
        prefs ??= PreferenceStore.InMemory(log);
        // The fixed seed makes random choices repeat from run to run. The platform services are
        // copied one by one so that the consent can be exchanged for the caller's.
        return new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Random = new GameRandom(7),
            Platform = new PlatformServices
            {
                Haptics = headless.Haptics,
                Ads = headless.Ads,
                Analytics = headless.Analytics,
                RemoteConfig = headless.RemoteConfig,
                Notifications = headless.Notifications,
                Urls = headless.Urls,
                Consent = consent ?? headless.Consent,
            },
        };
    }

    public static GameHost StartSplash(EngineServices services, ManualClock? clock = null)
    {
        var host = new GameHost(services);
        // The clock is set before the scene is loaded, so nothing in the scene is built against
        // another time.
        DeliCounterGame.Install(host.Scenes, services).WallClock = clock ?? new ManualClock(Christmas);
        host.Scenes.LoadScene(SplashScene.SceneName);
        return host;
    }

    public static GameHost StartGame(EngineServices services, ManualClock? clock = null)
    {
        var host = new GameHost(services);
        DeliCounterGame.Install(host.Scenes, services).WallClock = clock ?? new ManualClock(Christmas);
        host.Scenes.LoadScene(GameSceneBuilder.SceneName);
        return host;
    }

    /// <summary>
    /// Inactive objects are included because a closed panel must be found too.
    /// </summary>
    public static T Find<T>(GameHost host) where T : class => host.Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static Button ButtonNamed(GameHost host, string name)
    {
        var buttons = new List<Button>();
        host.Scene.CollectComponents(buttons);
        // Only active buttons count, so a hidden panel may hold one of the same name. None or two
        // showing makes Single throw.
        return buttons.Single(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);
    }

    /// <summary>A finger's press: down for a few frames, as a person's tap lasts, then up.</summary>
    public static void Press(GameHost host, Button button)
    {
        // The centre is read once, so the release lands where the touch began even if the press
        // moves or resizes the button. A press takes five frames in all.
        var centre = button.RectTransform.ScreenRect.Center;
        host.TouchDown(centre);
        host.Step(3);
        host.TouchUp(centre);
        host.Step(2);
    }

    public static MemoryAnalyticsSink Analytics(GameHost host) => (MemoryAnalyticsSink)host.Services.Platform.Analytics;
}
