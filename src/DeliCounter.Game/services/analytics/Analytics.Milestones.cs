namespace DeliCounter.Game;

public static partial class Analytics
{
    public const string WatchRewardedKey = "watch_rewarded";
    public const string ActivityUnlockCountKey = "activity_unlock_count";
    public const string StoreMetaUpgradeCountKey = "store_meta_upgrade_count";

    /// <summary>Set once each retention milestone has been sent, so a second launch on day 3 or 7 sends nothing.</summary>
    public static string RetentionSentKey(int days) => "retention_sent_" + Number(days);

    /// <summary>Day 3 and day 7 returns, each sent once ever.</summary>
    public static void LogRetentionDays(int days)
    {
        if (days is not (3 or 7)) return;
        var key = RetentionSentKey(days);
        if (World.Prefs.GetInt(key) != 0) return;
        World.Prefs.SetInt(key, 1);
        World.Prefs.Save();
        Milestone($"DaysRetained {days}", AttributionEvent.DaysRetained(days), $"Days_Retained_{days}");
    }

    private static int Count(string key)
    {
        var count = World.Prefs.GetInt(key) + 1;
        World.Prefs.SetInt(key, count);
        World.Prefs.Save();
        return count;
    }

    /// <summary>
    /// A milestone goes to the attribution service under its configured token and, where it has one, to
    /// the app-analytics service by name. The token identifies the event to that service only: it is
    /// never written to the log or the event's parameters.
    /// </summary>
    private static void Milestone(string description, string milestone, string? appEvent)
    {
        World.Log.Info("ANALYTICS LOGS: " + description);
        var token = AnalyticsSettings.Current.MilestoneToken(milestone);
        if (token is null) World.Log.Warning($"analytics: no attribution token is configured for the milestone {milestone}; it is not tracked");
        else Send(milestone, "attribution");
        if (appEvent is not null) Send(appEvent, "app_analytics");
    }
}

/// <summary>The attribution milestones, named as the settings file lists their tokens.</summary>
public static class AttributionEvent
{
    public const string LevelFive = "level_5_complete";
    public static string ActivityUnlock(int count) => "activity_unlock_" + count;
    public static string StoreMetaUpgrade(int count) => "store_meta_upgrade_" + count;
    public static string WatchRewarded(int count) => "watch_rewarded_" + count;
    public static string DaysRetained(int days) => "days_retained_" + days;
}
