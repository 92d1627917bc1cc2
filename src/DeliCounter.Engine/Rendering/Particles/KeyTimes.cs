namespace DeliCounter.Engine;

/// <summary>Shared lookup of the keyed curves and gradients: key times run from 0 to 1 in order, values are interpolated linearly between neighbours.</summary>
internal static class KeyTimes
{
    /// <summary>Throws unless the times are ascending (equal neighbours make a hard step).</summary>
    public static void CheckAscending(ReadOnlySpan<float> times, string what)
    {
        for (var i = 1; i < times.Length; i++)
        {
            if (!(times[i] >= times[i - 1]))
                throw new ArgumentException($"{what} key {i} at {times[i]} comes before key {i - 1} at {times[i - 1]}; keys must be in time order");
        }
    }

    /// <summary>The keys on either side of <paramref name="t"/> and how far it lies from the lower towards the upper; both ends hold their value outside the keys.</summary>
    public static (int Lower, int Upper, float Fraction) Locate(ReadOnlySpan<float> times, float t)
    {
        if (times.Length == 0) throw new InvalidOperationException("no keys to look up");
        if (!(t > times[0])) return (0, 0, 0f);
        for (var i = 1; i < times.Length; i++)
        {
            // t is above times[i - 1] here, so this span has a length.
            if (t <= times[i]) return (i - 1, i, (t - times[i - 1]) / (times[i] - times[i - 1]));
        }
        return (times.Length - 1, times.Length - 1, 0f);
    }
}
