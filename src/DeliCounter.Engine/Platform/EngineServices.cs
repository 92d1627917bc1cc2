namespace DeliCounter.Engine;

/// <summary>
/// What every scene of one running game shares: the log, the save store, the one random source,
/// the templates, the logical screen and the platform services. Scenes come and go; this stays.
/// </summary>
public sealed class EngineServices
{
    public required GameLog Log { get; init; }
    public required PreferenceStore Prefs { get; init; }
    public required GameRandom Random { get; init; }
    public TemplateRegistry Templates { get; init; } = new();
    public ScreenInfo Screen { get; init; } = new();
    public RenderSettings Rendering { get; init; } = new();
    public required PlatformServices Platform { get; init; }

    /// <summary>The calendar clock: the system's, or one a recorded session writes down and a replay reads back.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Services for tests and headless runs: an in-memory store, a seeded random source, headless platform.</summary>
    public static EngineServices CreateHeadless(int seed = 1, PreferenceStore? prefs = null, IRemoteConfigSource? remoteConfig = null, GameLog? log = null)
    {
        log ??= new GameLog();
        return new EngineServices
        {
            Log = log,
            Prefs = prefs ?? PreferenceStore.InMemory(log),
            Random = new GameRandom(seed),
            Platform = PlatformServices.Headless(remoteConfig),
        };
    }
}
