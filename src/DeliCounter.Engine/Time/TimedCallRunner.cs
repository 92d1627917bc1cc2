/*
 * Keeps a scene's pending calls and runs those whose time has come. RunDue copies them from
 * pending to due and runs them from there, so an action may schedule or cancel calls without
 * disturbing the loop. The other methods work on pending, where cancelled calls stay until a later
 * sweep.
 */
namespace DeliCounter.Engine;

/// <summary>
/// A scene's timed calls on scaled time. Calls that fall due in the same frame run in the order
/// of their due time, then of scheduling; a call scheduled while calls are running waits at least
/// until the next frame.
/// </summary>
internal sealed class TimedCallRunner(GameTime time)
{
    private readonly List<ScheduledCall> pending = [];
    private readonly List<ScheduledCall> due = [];
    private long nextOrder;

    public ScheduledCall Schedule(Component owner, Action action, float delaySeconds, float intervalSeconds)
    {
        if (!owner.IsAlive) throw new InvalidOperationException($"cannot schedule a call on {owner}: it is gone");
        var call = new ScheduledCall(owner, action, time.TimeSinceStart + Math.Max(delaySeconds, 0f), intervalSeconds, nextOrder++);
        pending.Add(call);
        return call;
    }

    public void RunDue()
    {
        due.Clear();
        foreach (var call in pending)
            if (call.IsPending && call.DueTime <= time.TimeSinceStart + 1e-9) due.Add(call);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var call in due)
        {
            // An earlier action in this pass may have cancelled this call or ended its owner.
            if (!call.IsPending || !call.Owner.IsAlive) continue;
            // State is settled before the action runs, so the action can cancel its own repeat,
            // and a one-shot already reads as not pending.
            if (call.IntervalSeconds > 0f)
            {
                call.DueTime += call.IntervalSeconds;
                // Missed repeats are skipped, not made up: due 1.0 with interval 0.5 becomes 1.5
                // at time 1.2, but 2.2 at time 1.7.
                if (call.DueTime <= time.TimeSinceStart) call.DueTime = time.TimeSinceStart + call.IntervalSeconds;
                call.Order = nextOrder++;
            }
            else call.Cancel();
            call.Action();
        }
        pending.RemoveAll(static c => !c.IsPending);
    }

    public void MoveCallsOf(Component owner, TimedCallRunner destination)
    {
        foreach (var call in pending)
            if (call.Owner == owner && call.IsPending) destination.pending.Add(call);
        pending.RemoveAll(c => c.Owner == owner);
    }

    public void CancelAll(Component owner)
    {
        foreach (var call in pending)
            if (call.Owner == owner) call.Cancel();
    }

    public void Cancel(Component owner, Action action)
    {
        // Delegates are equal when target and method match, so the same method on another object
        // is left alone.
        foreach (var call in pending)
            if (call.Owner == owner && call.Action == action) call.Cancel();
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var call in pending)
            if (call.IsPending && call.Owner == owner && call.Action == action) return true;
        return false;
    }
}
