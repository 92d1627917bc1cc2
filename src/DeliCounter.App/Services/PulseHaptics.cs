using DeliCounter.Engine;

namespace DeliCounter.App.Services;

/// <summary>
/// A desktop has no vibrator: each vibration becomes a short glow around the game area, a continuous
/// one a steady glow until it stops, and a waveform a glow that follows its amplitudes (round and round
/// from its repeat index, until it stops). <see cref="Strength"/> tells the window how bright.
/// </summary>
public sealed class PulseHaptics(GameLog log) : IHaptics
{
    /// <summary>How long a tap's glow takes to fade, in real seconds.</summary>
    private const double TapFadeSeconds = 0.18;

    private double lastPulseAt = double.NegativeInfinity;
    private float continuousIntensity;
    private HapticWaveformPlayback? waveform;

    public bool Enabled { get; set; } = true;

    /// <summary>Glow strength 0–1 at a real time in seconds.</summary>
    public float Strength(double realTime)
    {
        var tap = (float)Math.Clamp(1.0 - (realTime - lastPulseAt) / TapFadeSeconds, 0.0, 1.0);
        var wave = waveform?.AmplitudeAt(realTime) ?? 0f;
        return Math.Max(Math.Max(tap, continuousIntensity), wave);
    }

    /// <summary>The window's clock, so pulses are stamped in the same time base it draws with.</summary>
    public Func<double> Clock { get; set; } = () => 0.0;

    public void Vibrate(float seconds) => Pulse($"haptic: tap {seconds * 1000f:0} ms");

    public void PlayWaveform(ReadOnlySpan<float> segmentSeconds, ReadOnlySpan<float> amplitudes, int repeatIndex = -1)
    {
        if (!Enabled) return;
        waveform = new HapticWaveformPlayback(segmentSeconds.ToArray(), amplitudes.ToArray(), repeatIndex, Clock());
        log.Info(repeatIndex < 0 ? $"haptic: waveform of {segmentSeconds.Length} segments"
            : $"haptic: waveform of {segmentSeconds.Length} segments, repeating from {repeatIndex}");
    }

    public void StartContinuous(float intensity, float sharpness, float maxSeconds)
    {
        if (!Enabled) return;
        continuousIntensity = Math.Clamp(0.3f + intensity, 0f, 1f);
        log.Info($"haptic: continuous {intensity:0.##}/{sharpness:0.##}");
    }

    public void UpdateContinuous(float intensity, float sharpness)
    {
        if (Enabled && continuousIntensity > 0f) continuousIntensity = Math.Clamp(0.3f + intensity, 0f, 1f);
    }

    public void Stop()
    {
        continuousIntensity = 0f;
        waveform = null;
    }

    private void Pulse(string line)
    {
        if (!Enabled) return;
        lastPulseAt = Clock();
        log.Info(line);
    }
}
