namespace DeliCounter.Engine;

/// <summary>
/// The key times of one keyed track, in seconds from the start of the clip, with every span between
/// two keys eased by one <see cref="Ease"/>. Before the first key the first value holds, after the last the last.
/// </summary>
internal sealed class KeyTimeline
{
    private readonly float[] times;
    private readonly Ease ease;

    public KeyTimeline(float[] times, Ease ease, string describe)
    {
        if (times.Length == 0) throw new ArgumentException($"{describe} needs at least one key");
        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i])) throw new ArgumentException($"{describe}: key {i} is at {times[i]} seconds");
            if (i > 0 && times[i] <= times[i - 1])
                throw new ArgumentException($"{describe}: key {i} at {times[i]} s does not come after key {i - 1} at {times[i - 1]} s");
        }
        this.times = times;
        this.ease = ease;
    }

    /// <summary>
    /// The key at or before <paramref name="seconds"/> (the first key when all are later), the key after it
    /// (the same key before the first and from the last on), and the eased share of the way between them.
    /// </summary>
    public int Locate(float seconds, out int next, out float towardsNext)
    {
        towardsNext = 0f;
        var last = times.Length - 1;
        if (seconds <= times[0] || seconds >= times[last])
        {
            next = seconds <= times[0] ? 0 : last;
            return next;
        }
        var index = 0;
        while (times[index + 1] <= seconds) index++;
        next = index + 1;
        towardsNext = Easing.Evaluate(ease, (seconds - times[index]) / (times[next] - times[index]));
        return index;
    }
}
