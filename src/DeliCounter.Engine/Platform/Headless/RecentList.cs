using System.Collections;

namespace DeliCounter.Engine;

/// <summary>
/// The newest entries a headless recorder keeps, oldest first. Long bot runs record thousands of
/// vibrations and ads; keeping only the recent ones holds the heap flat while tests still read them.
/// </summary>
public sealed class RecentList<T>(int capacity = 256) : IReadOnlyList<T>
{
    private readonly Queue<T> items = new();

    /// <summary>Everything ever added, including entries no longer kept.</summary>
    public long TotalAdded { get; private set; }

    public int Count => items.Count;

    public T this[int index] => index >= 0 && index < items.Count ? items.ElementAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        if (items.Count == capacity) items.Dequeue();
        items.Enqueue(item);
        TotalAdded++;
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
