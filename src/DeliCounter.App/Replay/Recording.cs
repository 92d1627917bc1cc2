namespace DeliCounter.App.Replay;

/// <summary>Which ad stand-in a session ran with: ads change what is on screen, so a replay must run the same one.</summary>
public enum RecordedAds
{
    /// <summary>The headless ads that finish at once.</summary>
    Instant,
    /// <summary>The window's ad screens, which count down and are closed by a touch.</summary>
    Screen,
    /// <summary>The window's ads with --no-ads: rewarded videos pay at once, nothing else shows.</summary>
    ScreenNoAds,
}

/// <summary>A level end the session reached: at which frame, and the hash of the saved values there.</summary>
public readonly record struct Checkpoint(int Level, int Frame, ulong Hash);

/// <summary>The frame from which the scene stepped by this many real seconds a frame.</summary>
public readonly record struct FrameSeconds(int Frame, float Seconds);

/// <summary>
/// Everything a session's outcome depends on: the build, the random seed, the settings and saved values it
/// started from, the ads, each frame's length, every touch, every reading of the calendar and every lifecycle event;
/// and the checkpoints it passed, to check a replay by.
/// </summary>
public sealed record Recording
{
    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required bool Dev { get; init; }
    public required RecordedAds Ads { get; init; }

    /// <summary>The remote configuration's values as a JSON object, or null when there were none.</summary>
    public required string? RemoteConfig { get; init; }

    /// <summary>The saved values at the start, as the save file's text.</summary>
    public required string Prefs { get; init; }

    public required IReadOnlyList<FrameSeconds> FrameLengths { get; init; }
    public required IReadOnlyList<Engine.TouchSample> Touches { get; init; }
    public required IReadOnlyList<Checkpoint> Checkpoints { get; init; }

    /// <summary>Every instant the game read from the calendar clock, in order.</summary>
    public IReadOnlyList<DateTimeOffset> ClockReadings { get; init; } = [];

    /// <summary>Back requests, pauses and focus changes, with the frames they came before.</summary>
    public IReadOnlyList<LifecycleEvent> Lifecycle { get; init; } = [];

    /// <summary>Frames the session stepped, and the hash of the saved values once it had quit.</summary>
    public required Checkpoint End { get; init; }
}
