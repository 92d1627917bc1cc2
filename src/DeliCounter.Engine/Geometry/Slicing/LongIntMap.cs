namespace DeliCounter.Engine;

/// <summary>
/// Open-addressing map from long keys to ints for the slicer's scratch lookups (edges, cells,
/// cut points), run a few hundred times a cut. Clearing bumps a generation instead of wiping the
/// table, and the table keeps its size, so steady cutting neither allocates nor rehashes.
/// </summary>
internal sealed class LongIntMap
{
    private long[] keys = new long[256];
    private int[] values = new int[256];
    private int[] stamps = new int[256];
    private int generation = 1;
    private int count;

    public void Clear()
    {
        count = 0;
        if (++generation < int.MaxValue) return;
        Array.Clear(stamps);
        generation = 1;
    }

    public bool TryGetValue(long key, out int value)
    {
        var mask = keys.Length - 1;
        for (var slot = Slot(key, mask); stamps[slot] == generation; slot = (slot + 1) & mask)
        {
            if (keys[slot] != key) continue;
            value = values[slot];
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>
    /// The stored value of a key, added as <paramref name="missing"/> if absent: one probe for a
    /// look-up followed by an update. The reference is good until the next key is added.
    /// </summary>
    public ref int ValueOf(long key, int missing)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        var mask = keys.Length - 1;
        var slot = Slot(key, mask);
        for (; stamps[slot] == generation; slot = (slot + 1) & mask)
            if (keys[slot] == key) return ref values[slot];
        stamps[slot] = generation;
        keys[slot] = key;
        values[slot] = missing;
        count++;
        return ref values[slot];
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        var oldStamps = stamps;
        var live = generation;
        keys = new long[oldKeys.Length * 2];
        values = new int[keys.Length];
        stamps = new int[keys.Length];
        generation = 1;
        count = 0;
        for (var i = 0; i < oldKeys.Length; i++)
            if (oldStamps[i] == live) ValueOf(oldKeys[i], oldValues[i]);
    }

    /// <summary>Fibonacci hashing: edge and cell keys pack small numbers into both halves, so mix before masking.</summary>
    private static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
}
