namespace DeliCounter.Game;

/// <summary>
/// The game's one entry point for vibrations: short taps for drops and contacts, and one continuous
/// vibration while a long action (grinding, scaling, peeling, frying) lasts. The player's on/off switch
/// lives in <c>HapticsManager.Setting.cs</c>.
/// </summary>
public sealed partial class HapticsManager : Singleton<HapticsManager>
{
    /// <summary>How long a tap vibrates: short enough to feel like a click.</summary>
    private const float InstantHapticSeconds = 0.03f;

    /// <summary>A continuous haptic runs at most this long if nobody stops it.</summary>
    private const float ContinuousHapticSeconds = 10f;

    /// <summary>A waveform's first segment is its lead-in silence; the buzz after it repeats until stopped.</summary>
    private const int WaveformRepeatIndex = 1;

    public float hapticIntensity = 0.2f;
    public float hapticSharpness = 0.2f;
    public HapticKind continuousHapticTypeToUse = HapticKind.LightImpact;
    public bool useAdvanceHapticsOnAndroid;
    public bool continuousHapticRunning;

    private static IHaptics Haptics => GameWorld.Current.Platform.Haptics;

    protected override void Start() => SetVibrationsAsPerSettings();

    protected override void OnEnable()
    {
        var lifecycle = GameWorld.Current.Platform.Lifecycle;
        Subscribe(() => lifecycle.Paused += OnApplicationPause, () => lifecycle.Paused -= OnApplicationPause);
    }

    /// <summary>One short vibration; the kind is accepted for the callers' sake and not used.</summary>
    public void StartInstantHaptic(HapticKind kind) => Haptics.Vibrate(InstantHapticSeconds);

    /// <summary>Starts the continuous vibration unless one is already running.</summary>
    public void StartContinuousHaptic(string patternFile, HapticWaveform waveform)
    {
        if (continuousHapticRunning) return;
        if (useAdvanceHapticsOnAndroid) Haptics.PlayWaveform(waveform.timings, waveform.amplitudes, WaveformRepeatIndex);
        else Haptics.StartContinuous(hapticIntensity, hapticSharpness, ContinuousHapticSeconds);
        continuousHapticRunning = true;
    }

    /// <summary>Marks the continuous haptic as running without vibrating.</summary>
    public void StartContinuousHaptic() => continuousHapticRunning = true;

    public void StopContinuousHaptic()
    {
        if (!continuousHapticRunning) return;
        Haptics.Stop();
        continuousHapticRunning = false;
    }

    /// <summary>Pattern files are for devices with rich haptics, which a desktop is not.</summary>
    public void StartHaptic(string patternFile)
    {
    }

    public void OnHapticsStopped()
    {
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) StopContinuousHaptic();
    }
}
