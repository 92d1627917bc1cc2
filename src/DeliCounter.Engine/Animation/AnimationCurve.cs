namespace DeliCounter.Engine;

/// <summary>
/// A float over time through keys, each span a cubic Hermite segment shaped by the keys' tangents.
/// An empty curve reads 0 everywhere and a one-key curve reads its value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat at both ends, so motion starts and stops gently; half-way in time is half-way in value.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key in time order and returns its index; a key at a time already keyed replaces that key.</summary>
    public int AddKey(Keyframe key)
    {
        var index = IndexAtOrBefore(key.Time);
        if (index >= 0 && keys[index].Time == key.Time)
        {
            keys[index] = key;
            return index;
        }
        keys.Insert(index + 1, key);
        return index + 1;
    }

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (keys.Count == 1) return keys[0].Value;

        time = Wrap(time);
        var index = IndexAtOrBefore(time);
        if (index < 0) return keys[0].Value;
        if (index == keys.Count - 1) return keys[index].Value;
        return Hermite(keys[index], keys[index + 1], time);
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time; the unit segment needs them per span.
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }

    private float Wrap(float time)
    {
        var first = keys[0].Time;
        var length = keys[^1].Time - first;
        if (time < first) return first + WrapOffset(PreWrapMode, time - first, length);
        if (time > first + length) return first + WrapOffset(PostWrapMode, time - first, length);
        return time;
    }

    /// <summary>Maps an offset from the first key into [0, length].</summary>
    private static float WrapOffset(WrapMode mode, float offset, float length)
    {
        if (mode == WrapMode.Clamp || length <= 0f) return Math.Clamp(offset, 0f, length);
        if (mode == WrapMode.Loop) return Repeat(offset, length);
        return length - MathF.Abs(Repeat(offset, 2f * length) - length);
    }

    private static float Repeat(float offset, float length) => Math.Clamp(offset - MathF.Floor(offset / length) * length, 0f, length);

    /// <summary>The index of the last key at or before <paramref name="time"/>, or -1 when all keys are later.</summary>
    private int IndexAtOrBefore(float time)
    {
        int low = 0, high = keys.Count - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return found;
    }
}
