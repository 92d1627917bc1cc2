namespace DeliCounter.Engine;

/// <summary>The device's vibrator. The desktop has none: the App shows a pulse instead.</summary>
public interface IHaptics
{
    /// <summary>The player's global switch; off makes every call do nothing.</summary>
    bool Enabled { get; set; }

    void Vibrate(float seconds);

    /// <summary>
    /// Plays alternating off/on segments in seconds with amplitudes 0–1 for the on segments. With a
    /// <paramref name="repeatIndex"/> of 0 or more, after the last segment it goes on from that segment
    /// again until <see cref="Stop"/>; with -1 it plays once.
    /// </summary>
    void PlayWaveform(ReadOnlySpan<float> segmentSeconds, ReadOnlySpan<float> amplitudes, int repeatIndex = -1);

    /// <summary>Starts (or retunes) a vibration that lasts until <see cref="Stop"/>; intensity and sharpness 0–1.</summary>
    void StartContinuous(float intensity, float sharpness, float maxSeconds);

    void UpdateContinuous(float intensity, float sharpness);

    void Stop();
}
