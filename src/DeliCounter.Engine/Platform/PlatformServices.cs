namespace DeliCounter.Engine;

/// <summary>The phone services the game calls, behind interfaces; the App supplies desktop stand-ins, headless runs the ones in <c>Platform/Headless</c>.</summary>
public sealed class PlatformServices
{
    public required IHaptics Haptics { get; init; }
    public required IAdNetwork Ads { get; init; }
    public required IAnalyticsSink Analytics { get; init; }
    public required IRemoteConfigSource RemoteConfig { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IConsentService Consent { get; init; }
    public AppLifecycle Lifecycle { get; init; } = new();

    /// <summary>Sound: a mixer with no outputs unless the App gives it a device or a WAV recorder; it records what played either way.</summary>
    public ISoundSink Audio { get; init; } = new SoundMixer();
    public AppInfo Info { get; init; } = AppInfo.Default;

    /// <summary>Services for a run without a window: everything is recorded, ads finish at once.</summary>
    public static PlatformServices Headless(IRemoteConfigSource? remoteConfig = null, ISoundSink? audio = null) => new()
    {
        Audio = audio ?? new SoundMixer(),
        Haptics = new RecordingHaptics(),
        Ads = new InstantAdNetwork(),
        Analytics = new MemoryAnalyticsSink(),
        RemoteConfig = remoteConfig ?? new FixedRemoteConfig(null),
        Notifications = new MemoryNotifications(),
        Urls = new RecordingUrlOpener(),
        Consent = new FixedConsent(true),
    };
}
