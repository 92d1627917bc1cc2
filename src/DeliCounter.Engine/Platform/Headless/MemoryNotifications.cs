/*
 * Holds reminders in a plain list until they are replaced or cancelled.
 */
namespace DeliCounter.Engine;

/// <summary>Scheduled notifications kept in memory.</summary>
public sealed class MemoryNotifications : ILocalNotifications
{
    private readonly List<ScheduledNotification> pending = [];

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public void Schedule(ScheduledNotification notification)
    {
        // Dropping the same Id first keeps one entry per Id; a rescheduled reminder moves to the
        // end.
        pending.RemoveAll(n => n.Id == notification.Id);
        pending.Add(notification);
    }

    public void CancelAll() => pending.Clear();
}
