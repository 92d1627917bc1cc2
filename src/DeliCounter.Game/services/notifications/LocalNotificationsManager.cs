namespace DeliCounter.Game;

/// <summary>
/// Reminds the player to come back: each time the game loses focus the old reminders are cancelled and
/// one is scheduled for each configured day ahead, at the configured local time of day, with a text
/// picked at random. Each reminder fires once, so the player gets at most one a day (a reminder that
/// repeated daily would pile up one per offset every day).
/// </summary>
public sealed class LocalNotificationsManager : Component
{
    public const string Channel = "channel_1";

    public int fireHour = 18;
    public int fireMinute;
    public List<int> notificationDays = [1, 2, 3];

    public List<NotificationData> notificationsData =
    [
        new("The counter misses you!", "Customers are queuing for fresh cuts. Come slice something!"),
        new("Your deli is waiting", "Sharpen the knife: today's orders won't weigh themselves."),
        new("Fresh delivery!", "New customers are at the counter. Come and serve them!"),
    ];

    protected override void OnEnable()
    {
        var lifecycle = GameWorld.Current.Platform.Lifecycle;
        Subscribe(() => lifecycle.FocusChanged += OnFocusChanged, () => lifecycle.FocusChanged -= OnFocusChanged);
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) Reschedule();
    }

    public void Reschedule()
    {
        var world = GameWorld.Current;
        var notifications = world.Platform.Notifications;
        notifications.CancelAll();
        if (notificationsData.Count == 0) return;
        var clock = world.WallClock;
        var nowUtc = clock.GetUtcNow().UtcDateTime;
        var localToday = TimeZoneInfo.ConvertTimeFromUtc(nowUtc, clock.LocalTimeZone).Date;
        var baseLocal = localToday.AddHours(fireHour).AddMinutes(fireMinute);
        foreach (var days in notificationDays.Distinct())
        {
            var fireUtc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(baseLocal.AddDays(days), DateTimeKind.Unspecified), clock.LocalTimeZone);
            if (fireUtc <= nowUtc) continue;
            var text = world.Random.Pick(notificationsData);
            notifications.Schedule(new ScheduledNotification($"reminder_day_{days}", Channel, text.title, text.body, fireUtc));
        }
    }

    public static void Build(SceneObject managers)
    {
        managers.AddComponent<LocalNotificationsManager>();
        managers.AddComponent<RetentionTracker>();
    }
}
