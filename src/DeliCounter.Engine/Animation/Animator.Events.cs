namespace DeliCounter.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Raises the events of <paramref name="state"/> whose time lies in (previous, current], or
    /// [previous, current] on the first advance after entering, so an event at 0 fires on entry.
    /// A looping state repeats its events in every loop crossed; a listener that changes state stops the rest.
    /// </summary>
    private void RaiseEvents(AnimatorState state, double previousTime, bool fromEntry)
    {
        var events = state.Events;
        if (events.Count == 0) return;
        var changesBefore = stateChanges;
        var firstLoop = state.Looping ? Math.Floor(previousTime) : 0.0;
        var lastLoop = state.Looping ? Math.Floor(currentTime) : 0.0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var stateEvent = events[i];
                var at = loop + stateEvent.NormalizedTime;
                var afterStart = at > previousTime || (fromEntry && at == previousTime);
                if (!afterStart || at > currentTime) continue;
                AnimationEvent?.Invoke(stateEvent.Name);
                if (stateChanges != changesBefore) return;
            }
        }
    }
}
