/*
 * Checks the reward offered for time spent away from the game, from reading the saved leaving time
 * to paying the coins. Launch stores a leaving time, starts the game on a manual clock and returns
 * the panel, which has by then decided whether to show. The tests vary the stored text or the
 * clock, or press one of the two reward buttons and compare the balance. The last one takes the
 * other route, pausing and resuming a running game.
 */
using DeliCounter.Game.Tests.shell;

namespace DeliCounter.Game.Tests.progression;

public class OfflineIncomeTests
{
    /// <summary>
    /// A null time leaves the key unset, as on a first launch. Everything is stored before the game
    /// starts, so the panel finds it when it decides.
    /// </summary>
    private static GameHost Launch(string? savedLeavingTime, ManualClock clock, out OfflineIncomePanel panel)
    {
        var services = ShellWorld.Services();
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        if (savedLeavingTime is not null) services.Prefs.SetString(OfflineIncomePanel.OldLaunchTimeKey, savedLeavingTime);
        var host = ShellWorld.StartGame(services, clock);
        host.Step();
        panel = ShellWorld.Find<OfflineIncomePanel>(host);
        return host;
    }

    /// <summary>
    /// The round-trip format ends in Z for a UTC moment, and that zone mark is what the panel needs
    /// to accept the text.
    /// </summary>
    private static string Utc(DateTime moment) => moment.ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One minute is inclusive: 59 seconds shows nothing and 60 does. The seconds are subtracted
    /// from the clock, so -3600 puts the saved moment an hour in the future.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(3 * 3600, true)]
    // The clock was set back since the game was left: the saved moment lies in the future.
    [InlineData(-3600, false)]
    // Four hundred days away is a clock set far ahead, not an absence.
    [InlineData(400 * 86400, false)]
    public void The_panel_shows_after_a_minute_away_and_never_for_a_moment_it_cannot_trust(int secondsAway, bool shown)
    {
        var clock = new ManualClock(ShellWorld.Christmas);
        var host = Launch(Utc(ShellWorld.Christmas.AddSeconds(-secondsAway)), clock, out var panel);
        Assert.Equal(shown, panel.IsShown);
        // The free amount is 250 and the video's is 1000, shown shortened as 1K.
        if (shown) Assert.Equal(["Take 250", "Claim 1K"], new[] { panel.skipCoinsText!.Value, panel.rvCoinsText!.Value });
        // The screen-enter event has to follow the panel, so a launch without a reward logs no
        // visit.
        Assert.Equal(shown, host.Services.Log.Contains("ANALYTICS LOGS: Screen_Transitions:Screen_Enter:Offline_Income"));
    }

    [Theory]
    [InlineData(null)]
    // The old form: the local date as culture-dependent text, or the platform's tick count.
    [InlineData("24.12.2026 18:00:00")]
    [InlineData("639026784000000000")]
    [InlineData("")]
    // A round-trip text without its zone reads as local time: not trusted either.
    [InlineData("2026-12-25T19:00:00.0000000")]
    public void A_first_launch_or_an_unreadable_saved_moment_shows_nothing_and_does_not_crash(string? saved)
    {
        // The last row lies one hour before the clock's 20:00 UTC, so it would earn the reward if
        // its missing zone were taken as UTC.
        var host = Launch(saved, new ManualClock(ShellWorld.Christmas), out var panel);
        host.Step(10);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Amounts that ten coins can't share evenly are the point here: 255 / 10 leaves 5 over, and 7
    /// / 10 is 0 in whole numbers. The full amount must arrive all the same.
    /// </summary>
    [Theory]
    [InlineData(250, 250)]
    [InlineData(255, 255)]
    [InlineData(7, 7)]
    public void The_free_reward_pays_exactly_its_amount_as_ten_coins_after_the_button_appears(int skipCoins, int paid)
    {
        var host = Launch(Utc(ShellWorld.Christmas.AddHours(-2)), new ManualClock(ShellWorld.Christmas), out var panel);
        // The amount is changed after the panel is already up, so the payout has to use the
        // field's value at the time of the press.
        panel.skipCoins = skipCoins;
        Assert.False(panel.skipRVButton!.ActiveSelf);
        host.StepSeconds(2.1f);
        Assert.True(panel.skipRVButton.ActiveSelf);
        var before = EconomyManager.Instance.Coins;

        ShellWorld.Press(host, panel.skipRVButton.GetComponent<Button>()!);
        Assert.False(panel.IsShown);
        // The balance is compared once the flying coins have landed; before that it may not hold
        // the full amount.
        Assert.True(host.StepUntil(() => !CurrencySpawnSystem.Instance.HasCoinsInFlight, maxFrames: 600));
        Assert.Equal(before + paid, EconomyManager.Instance.Coins);
        Assert.True(host.Services.Log.Contains("ANALYTICS LOGS: Offline_Income:EventType_Simple"));
    }

    [Fact]
    public void The_video_reward_pays_its_amount_once_the_video_is_watched()
    {
        var host = Launch(Utc(ShellWorld.Christmas.AddHours(-2)), new ManualClock(ShellWorld.Christmas), out var panel);
        var before = EconomyManager.Instance.Coins;
        ShellWorld.Press(host, panel.claimButton!.GetComponent<Button>()!);
        // Both conditions are needed: no coins are in flight before the video pays, so the first
        // alone could hold at once and end the wait too early.
        Assert.True(host.StepUntil(() => !CurrencySpawnSystem.Instance.HasCoinsInFlight && !panel.IsShown, maxFrames: 600));
        Assert.Equal(before + 1000, EconomyManager.Instance.Coins);
        Assert.True(host.Services.Log.Contains("ANALYTICS LOGS: RV_Ad_End:Placement_Offline_income:Reward_ItemCoins:Level002"));
    }

    [Fact]
    public void Leaving_saves_the_moment_as_utc_text_and_coming_back_a_few_minutes_later_offers_the_reward_whatever_the_culture()
    {
        var clock = new ManualClock(ShellWorld.Christmas);
        // With no saved time the panel stays hidden at launch, so its showing at the end comes
        // from the resume.
        var host = Launch(null, clock, out var panel);
        var lifecycle = host.Services.Platform.Lifecycle;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The current culture outlives the test body on its thread, so it is put back even when an
        // assertion fails.
        try
        {
            // This culture uses another calendar by default, so a date written with it would not
            // carry the year 2026. Resuming under a third culture checks that reading is
            // independent as well.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            lifecycle.RaisePause(true);
            Assert.Equal("2026-12-25T20:00:00.0000000Z", host.Services.Prefs.GetString(OfflineIncomePanel.OldLaunchTimeKey));
            clock.Advance(TimeSpan.FromMinutes(5));
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            lifecycle.RaisePause(false);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.True(panel.IsShown);
    }
}
