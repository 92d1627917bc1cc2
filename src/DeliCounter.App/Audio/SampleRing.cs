namespace DeliCounter.App.Audio;

/// <summary>
/// Samples the game has rendered and the device has not yet taken. The game renders a frame's worth
/// per frame and the device drains at its own pace; a short stall leaves silence, and a backlog past
/// the capacity drops its oldest samples, so the sound never lags far behind the picture.
/// </summary>
internal sealed class SampleRing(int capacity)
{
    private readonly float[] samples = new float[capacity];
    private int start, count;

    public int Count => count;

    public void Write(ReadOnlySpan<float> rendered)
    {
        foreach (var sample in rendered)
        {
            if (count == samples.Length)
            {
                start = (start + 1) % samples.Length;
                count--;
            }
            samples[(start + count) % samples.Length] = sample;
            count++;
        }
    }

    /// <summary>Fills <paramref name="destination"/> with the oldest samples, and silence past what is held.</summary>
    public void Read(Span<float> destination)
    {
        for (var i = 0; i < destination.Length; i++)
        {
            if (count == 0)
            {
                destination[i..].Clear();
                return;
            }
            destination[i] = samples[start];
            start = (start + 1) % samples.Length;
            count--;
        }
    }
}
