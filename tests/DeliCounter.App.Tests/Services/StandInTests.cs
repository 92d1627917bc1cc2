/*
 * Exercises the local versions of three services: the URL opener, the analytics sink and the
 * reminder store. The opener is given a callback that records what gets through, so no browser
 * starts. The other two write real files in a temporary folder, which `Dispose` removes, and take
 * a `FixedClock` where time shows in the result. Failures are looked for in the `GameLog`, not as
 * exceptions.
 */
using System.Text.Json;
using DeliCounter.App.Services;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App.Tests.Services;

public sealed class StandInTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("delicounter-standins-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The zero offset needs a UTC `DateTime`; a local one would throw wherever the machine's
    /// offset is not zero.
    /// </summary>
    private sealed class FixedClock(DateTime utc) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(utc, TimeSpan.Zero);
    }

    /// <summary>
    /// The rows vary scheme, host, user part and port. The second starts with a permitted host name
    /// but belongs to another domain, so a prefix comparison would let it through.
    /// </summary>
    [Theory]
    [InlineData("http://www.facebook.com/delicountergame")]
    [InlineData("https://www.facebook.com.evil.example/")]
    [InlineData("https://evil.example.com/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://player@www.facebook.com/")]
    [InlineData("https://www.facebook.com:8443/")]
    [InlineData("market://details?id=com.delicounter.game")]
    [InlineData("not a url")]
    public void An_address_off_the_allow_list_is_logged_and_refused_and_never_reaches_the_opener(string url)
    {
        var log = new GameLog();
        var launched = new List<string>();
        // The callback reports success, so a false from `Open` can only be the opener's own
        // refusal.
        var opener = new AllowListUrlOpener(log, u => { launched.Add(u); return true; });

        Assert.False(opener.Open(url));
        Assert.Empty(launched);
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Warning && l.Message.StartsWith("refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_games_own_pages_and_store_link_are_opened()
    {
        var launched = new List<string>();
        var opener = new AllowListUrlOpener(new GameLog(), u => { launched.Add(u); return true; });
        // Collected from the game's own definitions, so a link added to `ConnectWithUs.Links` that
        // the opener refuses fails here, with the address as the message.
        var urls = ConnectWithUs.Links.Select(l => l.Url).Append(RateUsUiPanel.StoreUrl(AppInfo.Default)).Append(MainMenuUiPanel.CrossPromoUrl).ToList();

        Assert.All(urls, url => Assert.True(opener.Open(url), url));
        Assert.Equal(urls, launched);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_and_parameters()
    {
        var path = Path.Combine(folder, AppServices.AnalyticsFileName);
        var sink = new JsonLinesAnalyticsSink(path, new GameLog(), new FixedClock(new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc)));
        sink.Report("RV_Ad_Click:Placement_vip_level:Level007", new Dictionary<string, object?> { ["service"] = "game_analytics" });
        sink.Report("level_started", new Dictionary<string, object?> { ["service"] = "publisher", ["level"] = 7 });

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Parsing a line by itself proves it is a complete JSON document. The time has the seven
        // decimals of the round-trip format, and the level must stay a number, since `GetInt32`
        // throws on a string.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-12-25T09:30:00.0000000Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_started", second.RootElement.GetProperty("event").GetString());
        Assert.Equal(7, second.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("RV_Ad_Click:Placement_vip_level:Level007", first.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_full_analytics_file_is_moved_aside_and_a_fresh_one_begins()
    {
        var path = Path.Combine(folder, AppServices.AnalyticsFileName);
        // One byte per character and no byte order mark, so the file is exactly `MaxBytes` long.
        // Reaching the limit is therefore enough to move it to `.1`, and the new event is the only
        // line in the fresh file.
        File.WriteAllText(path, new string('x', (int)JsonLinesAnalyticsSink.MaxBytes));
        new JsonLinesAnalyticsSink(path, new GameLog()).Report("after", new Dictionary<string, object?>());

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(JsonLinesAnalyticsSink.MaxBytes, new FileInfo(path + ".1").Length);
    }

    /// <summary>
    /// The reminders fall due 22 and 70 hours after leaving, and the next launch comes at 48 hours.
    /// The first is thus logged as one that would have shown and the second as pending, yet both
    /// still count in `Pending`.
    /// </summary>
    [Fact]
    public void Scheduled_reminders_are_kept_in_the_data_folder_and_listed_at_the_next_launch()
    {
        var path = Path.Combine(folder, AppServices.NotificationsFileName);
        var leaving = new DateTime(2026, 12, 25, 20, 0, 0, DateTimeKind.Utc);
        var first = new FileNotifications(path, new GameLog(), new FixedClock(leaving));
        first.Schedule(new ScheduledNotification("reminder_day_1", "channel_1", "Your deli is waiting", "Come back!", leaving.AddHours(22)));
        first.Schedule(new ScheduledNotification("reminder_day_3", "channel_1", "Fresh delivery!", "New customers.", leaving.AddHours(70)));

        var log = new GameLog();
        var next = new FileNotifications(path, log, new FixedClock(leaving.AddDays(2)));
        Assert.Equal(2, next.Pending.Count);
        Assert.Contains("notification would have shown 2026-12-26 18:00 UTC: Your deli is waiting - Come back!", log.Recent.Select(l => l.Message));
        Assert.Contains("notification pending for 2026-12-28 18:00 UTC: Fresh delivery! - New customers.", log.Recent.Select(l => l.Message));

        next.CancelAll();
        // A third instance reads the file again, which shows that `CancelAll` reached the disk and
        // not just the list in memory.
        Assert.Empty(new FileNotifications(path, new GameLog()).Pending);
    }

    [Fact]
    public void An_unreadable_reminders_file_starts_an_empty_list_with_one_warning()
    {
        // The constructor has to survive broken JSON, and exactly one warning may be logged.
        var path = Path.Combine(folder, AppServices.NotificationsFileName);
        File.WriteAllText(path, "{ not json");
        var log = new GameLog();
        Assert.Empty(new FileNotifications(path, log).Pending);
        Assert.Single(log.Recent, l => l.Level == LogLevel.Warning);
    }
}
