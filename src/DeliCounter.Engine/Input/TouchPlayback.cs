namespace DeliCounter.Engine;

/// <summary>Feeds recorded touch changes back, each before the frame it was first fed before.</summary>
public sealed class TouchPlayback(IReadOnlyList<TouchSample> samples)
{
    private int next;

    /// <summary>Feeds the changes recorded before frame <paramref name="frame"/>; call it before stepping that frame.</summary>
    public void FeedFrame(TouchInput input, int frame)
    {
        while (next < samples.Count && samples[next].Frame <= frame)
        {
            var sample = samples[next++];
            input.Feed(sample.IsDown, sample.Position);
        }
    }
}
