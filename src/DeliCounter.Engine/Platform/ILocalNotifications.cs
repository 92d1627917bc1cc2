namespace DeliCounter.Engine;

/// <summary>A reminder the device shows once, at a time when the game is not running.</summary>
public sealed record ScheduledNotification(string Id, string Channel, string Title, string Body, DateTime FireAtUtc);

public interface ILocalNotifications
{
    void Schedule(ScheduledNotification notification);
    void CancelAll();
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
