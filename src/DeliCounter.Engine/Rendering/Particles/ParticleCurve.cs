namespace DeliCounter.Engine;

/// <summary>
/// A multiplier over a particle's life: keys of (normalised age 0..1, value), linear in between and
/// flat beyond the first and last key. Built once, read every frame without allocating.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public ParticleCurve(params ReadOnlySpan<Key> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) (times[i], values[i]) = (keys[i].Time, keys[i].Value);
        KeyTimes.CheckAscending(times, "curve");
    }

    public readonly record struct Key(float Time, float Value);

    public int KeyCount => times.Length;

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death, evenly.</summary>
    public static ParticleCurve Linear(float start, float end) => new(new Key(0f, start), new Key(1f, end));

    public float Evaluate(float normalizedAge)
    {
        var (lower, upper, fraction) = KeyTimes.Locate(times, normalizedAge);
        return values[lower] + (values[upper] - values[lower]) * fraction;
    }
}
