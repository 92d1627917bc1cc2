using System.Collections;

namespace DeliCounter.Engine;

/// <summary>
/// A read-only view of an engine-owned list. Unlike <see cref="IReadOnlyList{T}"/>, a foreach over
/// it uses the list's struct enumerator, so walking children or components every frame allocates nothing.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
