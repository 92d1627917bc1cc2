namespace DeliCounter.Engine;

/// <summary>
/// Map from a pair of small non-negative ints to an int, for the slicer's lookups by source edge
/// (vertex pairs) and by welded edge (group pairs). Each first key heads its own short list, so a
/// lookup is a few array reads instead of a hash; the first keys must lie below the range given to
/// <see cref="Reset"/>. Storage is kept from cut to cut.
/// </summary>
internal sealed class PairMap
{
    private int[] head = [];
    private int[] seconds = new int[128];
    private int[] values = new int[128];
    private int[] next = new int[128];
    private int count;

    public void Reset(int firstKeys)
    {
        if (head.Length < firstKeys) head = new int[Math.Max(firstKeys, head.Length * 2)];
        Array.Fill(head, -1, 0, firstKeys);
        count = 0;
    }

    public bool TryGetValue(int first, int second, out int value)
    {
        for (var entry = head[first]; entry >= 0; entry = next[entry])
        {
            if (seconds[entry] != second) continue;
            value = values[entry];
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>Adds a pair that is not in the map yet.</summary>
    public void Add(int first, int second, int value)
    {
        if (count == seconds.Length)
        {
            Array.Resize(ref seconds, count * 2);
            Array.Resize(ref values, count * 2);
            Array.Resize(ref next, count * 2);
        }
        seconds[count] = second;
        values[count] = value;
        next[count] = head[first];
        head[first] = count++;
    }
}
