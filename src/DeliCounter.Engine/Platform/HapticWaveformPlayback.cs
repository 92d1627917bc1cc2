namespace DeliCounter.Engine;

/// <summary>
/// Where a playing waveform is at a given time: segment i lasts <c>segmentSeconds[i]</c> at
/// <c>amplitudes[i]</c> (0 where none is given). Past its last segment it is silent, or, with a repeat
/// index of 0 or more, goes on from that segment again, round and round.
/// </summary>
public sealed class HapticWaveformPlayback(float[] segmentSeconds, float[] amplitudes, int repeatIndex, double startedAt)
{
    /// <summary>The amplitude 0–1 at real time <paramref name="time"/>, on the clock <c>startedAt</c> was read from.</summary>
    public float AmplitudeAt(double time)
    {
        var t = time - startedAt;
        if (t < 0.0) return 0f;
        var total = SecondsFrom(0);
        if (t >= total)
        {
            var loop = repeatIndex >= 0 && repeatIndex < segmentSeconds.Length ? SecondsFrom(repeatIndex) : 0.0;
            if (loop <= 0.0) return 0f;
            return AmplitudeFrom(repeatIndex, (t - total) % loop);
        }
        return AmplitudeFrom(0, t);
    }

    private double SecondsFrom(int first)
    {
        var sum = 0.0;
        for (var i = first; i < segmentSeconds.Length; i++) sum += Math.Max(segmentSeconds[i], 0f);
        return sum;
    }

    private float AmplitudeFrom(int first, double t)
    {
        for (var i = first; i < segmentSeconds.Length; i++)
        {
            t -= Math.Max(segmentSeconds[i], 0f);
            if (t < 0.0) return i < amplitudes.Length ? Math.Clamp(amplitudes[i], 0f, 1f) : 0f;
        }
        return 0f;
    }
}
