/*
 * Checks the reminder schedule and the count of days since the first launch on a manual clock that
 * starts at eight in the evening UTC. `World` installs that clock before adding the reminder
 * manager, so times are worked out from it and not from the machine. Tests then raise focus
 * events, call the manager directly or advance the clock, and read the pending notifications or
 * the tracker.
 */
using DeliCounter.Game.Tests.shell;

namespace DeliCounter.Game.Tests.services;

public class NotificationsTests
{
    private static (GameHost Host, LocalNotificationsManager Manager, ManualClock Clock) World(params int[] days)
    {
        var host = TestWorld.Create();
        var clock = new ManualClock(ShellWorld.Christmas);
        GameWorld.Current.WallClock = clock;
        var manager = host.Scene.CreateObject("Reminders").AddComponent(new LocalNotificationsManager { fireHour = 18, notificationDays = [.. days] });
        host.Step();
        return (host, manager, clock);
    }

    private static IReadOnlyList<ScheduledNotification> Pending(GameHost host) => host.Services.Platform.Notifications.Pending;

    [Fact]
    public void Leaving_at_eight_in_the_evening_schedules_one_reminder_at_six_on_each_day_ahead_and_leaving_again_replaces_them()
    {
        var (host, _, _) = World(1, 3);
        var lifecycle = host.Services.Platform.Lifecycle;
        lifecycle.RaiseFocus(false);
        lifecycle.RaiseFocus(true);
        // Focus is lost twice with two reminder days; if the second loss added to the schedule
        // instead of replacing it, four reminders would be pending.
        lifecycle.RaiseFocus(false);

        Assert.Equal([new DateTime(2026, 12, 26, 18, 0, 0, DateTimeKind.Utc), new DateTime(2026, 12, 28, 18, 0, 0, DateTimeKind.Utc)], Pending(host).Select(n => n.FireAtUtc));
        Assert.All(Pending(host), n => Assert.Equal(LocalNotificationsManager.Channel, n.Channel));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 1, 2 }, 2)]
    // Today's six o'clock has passed at eight: nothing is scheduled in the past.
    [InlineData(new[] { 0, 1 }, 1)]
    public void There_is_never_more_than_one_reminder_a_day(int[] days, int expected)
    {
        var (host, manager, _) = World(days);
        manager.Reschedule();
        // Grouped by date to show duplicates: days 1, 1 and 2 must leave two groups of one, not a
        // group of two.
        var perDay = Pending(host).GroupBy(n => n.FireAtUtc.Date).ToList();
        Assert.Equal(expected, perDay.Count);
        Assert.All(perDay, day => Assert.Single(day));
        Assert.All(Pending(host), n => Assert.True(n.FireAtUtc > ShellWorld.Christmas));
    }

    [Theory]
    // 2 days 13 hours is nearer to 3 days; 3 days 13 hours is day 4.
    [InlineData(2 * 24 + 13, 3)]
    [InlineData(3 * 24 + 13, 4)]
    [InlineData(7 * 24, 7)]
    public void Days_since_the_first_launch_round_to_the_nearest_day(int hoursLater, int days)
    {
        var (host, _, clock) = World();
        var tracker = host.Scene.CreateObject("Retention").AddComponent<RetentionTracker>();
        // This first call saves the present time as the first launch, so it has to come before the
        // clock is advanced; otherwise the count would start from the later time and stay at 0.
        Assert.Equal(0, tracker.GetDaysPassed());
        clock.Advance(TimeSpan.FromHours(hoursLater));
        Assert.Equal(days, tracker.GetDaysPassed());
    }

    /// <summary>
    /// The first text names a moment three days before the clock, so accepting it would give 3
    /// instead of 0. The second is readable but lies ahead of the clock.
    /// </summary>
    [Theory]
    [InlineData("12/22/2026 20:00:00")]
    [InlineData("2027-06-01T00:00:00.0000000Z")]
    public void An_unreadable_or_future_first_launch_date_starts_the_count_again_instead_of_reporting_a_day_that_never_came(string saved)
    {
        var (host, _, _) = World();
        host.Services.Prefs.SetString(RetentionTracker.DateInitializedKey, saved);
        var tracker = host.Scene.CreateObject("Retention").AddComponent<RetentionTracker>();
        Assert.Equal(0, tracker.GetDaysPassed());
        // The bad value is overwritten with the clock's present time in round-trip format, so
        // later counts start from there.
        Assert.Equal("2026-12-25T20:00:00.0000000Z", host.Services.Prefs.GetString(RetentionTracker.DateInitializedKey));
    }
}
