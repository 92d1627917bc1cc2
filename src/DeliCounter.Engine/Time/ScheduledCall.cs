/*
 * Carries one timed call's state; TimedCallRunner sorts by DueTime, then Order, and rewrites both
 * when the call repeats.
 */
namespace DeliCounter.Engine;

/// <summary>A pending timed call; the handle <see cref="Component.Invoke"/> returns.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component owner, Action action, double dueTime, float intervalSeconds, long order)
    {
        Owner = owner;
        Action = action;
        DueTime = dueTime;
        IntervalSeconds = intervalSeconds;
        Order = order;
    }

    public Component Owner { get; }
    public bool IsPending { get; private set; } = true;

    internal Action Action { get; }
    internal double DueTime { get; set; }
    internal float IntervalSeconds { get; }
    internal long Order { get; set; }

    /// <summary>
    /// Only lowers the flag; the runner skips the call and drops it in a later sweep.
    /// </summary>
    public void Cancel() => IsPending = false;
}
