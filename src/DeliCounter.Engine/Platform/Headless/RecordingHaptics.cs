namespace DeliCounter.Engine;

/// <summary>Haptics that keep a list of what was played, for headless runs and tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly RecentList<string> played = new();

    public bool Enabled { get; set; } = true;
    public IReadOnlyList<string> Played => played;
    public bool IsContinuousRunning { get; private set; }

    /// <summary>How many separate continuous vibrations were started (a retune of a running one is not counted).</summary>
    public int ContinuousStarts { get; private set; }

    public void Vibrate(float seconds)
    {
        if (Enabled) played.Add($"vibrate {seconds:0.###}s");
    }

    public void PlayWaveform(ReadOnlySpan<float> segmentSeconds, ReadOnlySpan<float> amplitudes, int repeatIndex = -1)
    {
        if (!Enabled) return;
        if (repeatIndex < 0)
        {
            played.Add($"waveform {segmentSeconds.Length} segments");
            return;
        }
        // A repeating waveform runs until stopped, as a continuous vibration does.
        if (!IsContinuousRunning) ContinuousStarts++;
        IsContinuousRunning = true;
        played.Add($"waveform {segmentSeconds.Length} segments, repeating from {repeatIndex}");
    }

    public void StartContinuous(float intensity, float sharpness, float maxSeconds)
    {
        if (!Enabled) return;
        if (!IsContinuousRunning) ContinuousStarts++;
        IsContinuousRunning = true;
        played.Add($"continuous {intensity:0.##}/{sharpness:0.##}");
    }

    public void UpdateContinuous(float intensity, float sharpness)
    {
        if (Enabled && IsContinuousRunning) played.Add($"retune {intensity:0.##}/{sharpness:0.##}");
    }

    public void Stop()
    {
        IsContinuousRunning = false;
        played.Add("stop");
    }
}
