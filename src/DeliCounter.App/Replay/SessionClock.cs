namespace DeliCounter.App.Replay;

/// <summary>
/// The calendar as a session sees it. Recording, it is the system clock, and every reading the game takes is
/// written down; replaying, the game reads the recorded instants back in the same order, so offline income,
/// reminders and retention come out as they did, whenever the replay runs. A replay that reads more than was
/// recorded (it has gone apart) keeps the last instant.
/// </summary>
public sealed class SessionClock : TimeProvider
{
    private readonly List<DateTimeOffset> readings = [];
    private readonly IReadOnlyList<DateTimeOffset>? recorded;
    private int next;

    public SessionClock(IReadOnlyList<DateTimeOffset>? recorded = null) => this.recorded = recorded;

    /// <summary>Every instant handed out so far, in order.</summary>
    public IReadOnlyList<DateTimeOffset> Readings => readings;

    public override DateTimeOffset GetUtcNow()
    {
        // Whole milliseconds, as the recording keeps them, so the recorded session and its replay see the same instants.
        var now = recorded is null ? DateTimeOffset.FromUnixTimeMilliseconds(System.GetUtcNow().ToUnixTimeMilliseconds())
            : next < recorded.Count ? recorded[next++]
            : recorded.Count > 0 ? recorded[^1] : DateTimeOffset.UnixEpoch;
        readings.Add(now);
        return now;
    }
}
