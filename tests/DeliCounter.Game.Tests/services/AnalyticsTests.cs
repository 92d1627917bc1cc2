/*
 * Checks analytics calls by what reaches an in-memory sink: names, order and parameters. `World`
 * saves a level, builds a test world and loads the static `AnalyticsSettings.Current`, so it has
 * to run before the static `Analytics` methods are called. The failed-attribution test starts the
 * whole game through `ShellWorld` instead and swaps in its own settings, and the experiment-group
 * test adds the managers and lets simulated time pass.
 */
using DeliCounter.Game.Tests.shell;

namespace DeliCounter.Game.Tests.services;

public class AnalyticsTests
{
    private static (GameHost Host, MemoryAnalyticsSink Sink) World(int level = 7)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level);
        var host = TestWorld.Create(prefs: prefs);
        // Follows the creation of the world because loading reports to that host's log.
        AnalyticsSettings.Current = AnalyticsSettings.Load(Path.Combine(ContentLoader.DefaultFolder, AnalyticsSettings.FileName), host.Services.Log);
        return (host, (MemoryAnalyticsSink)host.Services.Platform.Analytics);
    }

    private static List<string> Names(MemoryAnalyticsSink sink) => sink.Events.Select(e => e.Name).ToList();

    [Fact]
    public void Each_call_is_one_event_with_its_exact_name_the_level_padded_to_three_digits_where_the_catalogue_says()
    {
        var (_, sink) = World(level: 7);
        Analytics.RewardedVideoClick("ScrollItemUnlocked");
        Analytics.GiftSkipped("Cheddar", "Knife");
        Analytics.CorrectItemPlacedOnScale(FoodIdType.MeatRibEye, 3);
        Analytics.LogScreenEnterEvent(GameConstants.GameScreens.MainMenu);

        // Four calls give six events: the video click also sends a general `ad_event`, and the
        // skipped gift also counts as an offer. Level 7 is written as 007 in the click and scale
        // names but stays `Level_7` in the gift name, so the padding belongs to each event and not
        // to a shared rule.
        Assert.Equal(
        [
            "RV_Ad_Click:Placement_ScrollItemUnlocked:Level007", "ad_event",
            "New_Gift_Box:Gift_Skipped::Level_7:Option1_Cheddar_Option2_Knife", "New_Gift_Box:Gift_Offered:Option1_Cheddar_Option2_Knife:Skipped",
            "Correct_Item_Placed_On_Weight_Machine:Item_Name_MeatRibEye:Total_Slices_On_Weight_Machine_3:Level_Number_007",
            "Screen_Transitions:Screen_Enter:Main_Menu",
        ], Names(sink));
        var ad = sink.Events[1].Parameters;
        Assert.Equal(("game_analytics", "clicked", "ScrollItemUnlocked"), (ad["service"], ad["action"], ad["placement"]));
    }

    [Fact]
    public void Rewarded_video_milestones_send_attribution_at_5_and_15_and_also_the_app_event_at_10_and_20_and_nothing_between()
    {
        var (_, sink) = World();
        var milestones = new Dictionary<int, List<string>>();
        for (var n = 1; n <= 20; n++)
        {
            // The count before the call lets `Skip` pick out only the events this call added. The
            // `game_analytics` ones are dropped, and a call that leaves nothing gets no entry, so
            // the key list below also proves the silence between milestones.
            var before = sink.Events.Count;
            Analytics.LogRewardedVideoCompleted("vip_level", "level_7");
            var extra = sink.Events.Skip(before).Select(e => $"{e.Parameters["service"]}:{e.Name}").Where(s => !s.StartsWith("game_analytics", StringComparison.Ordinal)).ToList();
            if (extra.Count > 0) milestones[n] = extra;
        }
        Assert.Equal([5, 10, 15, 20], milestones.Keys);
        Assert.Equal(["attribution:watch_rewarded_5"], milestones[5]);
        Assert.Equal(["attribution:watch_rewarded_10", "app_analytics:Watch_Rewarded_10"], milestones[10]);
        Assert.Equal(20, GameWorld.Current.Prefs.GetInt(Analytics.WatchRewardedKey));
    }

    [Fact]
    public void Retention_milestones_are_sent_once_each_however_many_launches_fall_on_that_day()
    {
        var (_, sink) = World();
        foreach (var days in new[] { 3, 3, 3, 7, 7, 4 }) Analytics.LogRetentionDays(days);
        // Three reports of day 3 and two of day 7 give one pair of events each, and day 4 gives
        // none.
        Assert.Equal(["days_retained_3", "Days_Retained_3", "days_retained_7", "Days_Retained_7"], Names(sink));
    }

    [Fact]
    public void Tokens_come_from_the_settings_file_and_never_reach_the_log_or_the_events()
    {
        var (host, sink) = World();
        var settings = AnalyticsSettings.Current;
        Assert.NotNull(settings.AndroidAppToken);
        Assert.Equal(16, settings.milestoneTokens.Count);
        // Twelve unlocks make the code under test write its log lines; the line for the twelfth is
        // asserted below, so the search for tokens cannot pass merely because nothing was written.
        for (var i = 0; i < 12; i++) Analytics.ReportActivityUnlocked("Activity" + i);
        Analytics.LogRetentionDays(3);
        new PublisherSdkManager().StartSdks();

        var tokens = settings.milestoneTokens.Values.Append(settings.appTokenAndroid!).Append(settings.appTokenIos!).ToList();
        // Gathers log messages, event names and parameter values, since a token could surface in
        // any of them, and the search matches it inside longer text too.
        var written = host.Services.Log.Recent.Select(l => l.Message)
            .Concat(sink.Events.SelectMany(e => e.Parameters.Values.Select(v => v?.ToString() ?? "").Append(e.Name))).ToList();
        Assert.Contains(written, w => w == "ANALYTICS LOGS: ActivityUnlock 12");
        Assert.DoesNotContain(written, w => tokens.Any(t => w.Contains(t, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_attribution_start_that_fails_is_logged_as_an_error_and_the_game_still_loads_its_first_level()
    {
        var services = ShellWorld.Services();
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        var host = ShellWorld.StartGame(services);
        // Replaced after the game is created but before time runs, so the attribution start within
        // the next second meets the unusable token.
        AnalyticsSettings.Current = new AnalyticsSettings { appTokenAndroid = "not a token" };
        host.StepSeconds(1f);

        Assert.False(ShellWorld.Find<PublisherSdkManager>(host).IsAttributionStarted);
        Assert.Contains(host.Services.Log.Recent, l => l.Level == LogLevel.Error && l.Message.StartsWith("attribution: could not start", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Services.Log.Recent, l => l.Message.Contains("not a token", StringComparison.Ordinal));
        Assert.NotNull(GameManagementSystem.Instance.currentLevelData);
        // The settings are static, so clearing them keeps the unusable token from reaching a later
        // test.
        AnalyticsSettings.Current = null!;
    }

    [Fact]
    public void The_experiment_group_is_reported_once_after_twenty_checks_when_the_remote_configuration_never_arrives()
    {
        var (host, sink) = World();
        TestWorld.AddManagers(host.Scene, TestWorld.DriverManagers);
        TestWorld.AddManagers(host.Scene, typeof(AnalyticsManager));
        host.Step();
        // After 41 simulated seconds it is still too early for the report; after about 101 it must
        // be there. The single match at the end also rules out a report repeated on later checks.
        host.StepSeconds(41f);
        Assert.DoesNotContain("AB_Testing:No_Group", Names(sink));
        host.StepSeconds(60f);
        Assert.Single(Names(sink), n => n == "AB_Testing:No_Group");
    }
}
