/*
 * Records events in a bounded list that drops its oldest entry once full.
 */
namespace DeliCounter.Engine;

/// <summary>Keeps reported analytics events in memory.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly RecentList<(string Name, IReadOnlyDictionary<string, object?> Parameters)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object?> Parameters)> Events => events;

    /// <summary>
    /// Copies the dictionary, so entries the caller later adds or replaces do not alter the
    /// recorded event.
    /// </summary>
    public void Report(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        events.Add((eventName, new Dictionary<string, object?>(parameters)));
}
