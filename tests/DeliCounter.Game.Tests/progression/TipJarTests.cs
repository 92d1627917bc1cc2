/*
 * Plays a sales day's last level up to the tip jar and checks what claiming, skipping and an
 * interrupted video do to coins, tips and the end of the day. EndOfDay brings the game to a shown
 * jar, with ads held so that a test decides when a video pays, closes or reports late. Tests count
 * OnTipJarCollectionFinished because the jar must end the day once, whatever presses follow. The
 * last test builds its own world, as it needs a made-up day in the saved keys.
 */
using DeliCounter.Game.Tests.ads;
using DeliCounter.Game.Tests.reward;

namespace DeliCounter.Game.Tests.progression;

public class TipJarTests
{
    private static SalesDayData OneDay() => new() { salesDays = [new SaleDay { saleDay = 1, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 3 }] };

    /// <summary>Plays level 3, the day's last, with <paramref name="tipsBefore"/> in the jar and its own tip, and waits for the jar to come up.</summary>
    private static RewardWorld EndOfDay(int tipsBefore, int tipOfTheLevel = 10)
    {
        // Level 3 matches salesDayLastCustomerNo in OneDay, which is what makes the jar come up
        // after this level.
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 3, Placement = 99, SalesDays = OneDay(), Ads = new HeldAdNetwork() });
        // The jar starts with tipsBefore and gains the level's own tip during play, so 145 and 10
        // make the 155 that the claim test expects.
        game.Economy.Tips = tipsBefore;
        TipsManager.Instance.tips = tipOfTheLevel;
        game.PlayToPanel();
        game.Press(game.Panel.NextButton);
        game.LandAllCoins();
        Assert.True(game.Host.StepUntil(() => game.TipJar.IsShown, 200), "the tip jar comes up");
        return game;
    }

    [Theory]
    [InlineData(145, 10, 155)]
    [InlineData(0, 7, 7)]
    [InlineData(0, 0, 0)]
    public void Claiming_pays_exactly_what_is_in_the_jar_then_empties_it_and_ends_the_day_once(int tipsBefore, int tip, int jar)
    {
        var game = EndOfDay(tipsBefore, tip);
        var finished = 0;
        UiManager.Instance.OnTipJarCollectionFinished += () => finished++;
        var coins = game.Economy.Coins;
        Assert.Equal(jar, game.Economy.Tips);

        game.Press(game.TipJar.claimTips);
        // A second claim while the first video is still playing must not start another one, or the
        // jar could be paid twice.
        game.TipJar.OnClaimButtonPress();
        Assert.Single(game.HeldAds!.Playing);
        game.HeldAds.WatchToEnd(0);
        game.LandAllCoins();
        Assert.Equal(coins + jar, game.Economy.Coins);
        Assert.Equal(0, game.Economy.Tips);
        Assert.False(game.TipJar.IsShown);
        // The jar is already closed here, so this late skip must not end the day again; the three
        // seconds leave time for a delayed second event to show up.
        game.TipJar.OnSkipButtonPress();
        game.Host.StepSeconds(3f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_jar_up_with_its_skip_button()
    {
        var game = EndOfDay(40);
        var finished = 0;
        UiManager.Instance.OnTipJarCollectionFinished += () => finished++;
        Assert.False(game.TipJar.IsSkipOffered);
        // Skip is held back for SkipDelaySeconds after the jar opens; the extra 0.1 s carries the
        // clock past the limit.
        game.Host.StepSeconds(TipsCollectionUiPanel.SkipDelaySeconds + 0.1f);
        Assert.True(game.TipJar.IsSkipOffered);

        game.Press(game.TipJar.claimTips);
        game.HeldAds!.CloseEarly(0);
        game.Host.StepSeconds(1f);
        Assert.True(game.TipJar.IsShown);
        // The 40 saved tips plus the level's default 10 are still in the jar, because closing the
        // video neither pays nor empties it.
        Assert.Equal(50, game.Economy.Tips);
        Assert.Equal(0, finished);

        game.Press(game.TipJar.skipTips);
        // The late reward of the closed video belongs to an opening that is over.
        game.HeldAds.Playing[0].OnRewarded();
        game.LandAllCoins();
        Assert.Equal(0, game.Economy.Tips);
        // The skip alone accounts for this one event; had the late reward been honoured, the day
        // could have ended twice.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void After_a_made_up_day_the_jar_names_the_day_just_completed_though_the_next_is_already_current()
    {
        // These keys describe day 3 as levels 7 to 11, beyond the single authored day. They are
        // written before the level is played, so completing level 11 closes day 3 and rolls the
        // keys on to day 4.
        var prefs = new (string Key, int Value)[] { ("init_random_sales_day", 1), ("sale_day", 3), ("total_levels_per_sales_day", 5), ("first_sale_day_level", 7), ("last_sale_day_level", 11) };
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 11, Placement = 99, SalesDays = OneDay(), Ads = new HeldAdNetwork() });
        foreach (var (key, value) in prefs) game.Host.Services.Prefs.SetInt(key, value);
        game.PlayToPanel();
        game.Press(game.Panel.NextButton);
        Assert.True(game.Host.StepUntil(() => game.TipJar.IsShown, 200));
        // The title has to come from the completed day, since reading the current day at this
        // point would give 4.
        Assert.Equal("Day 3 Completed", game.TipJar.DayCompletedShown);
        var day = SalesDayManagement.Instance.CurrentSalesDay;
        Assert.Equal((4, 12, 16), (day.saleDay, day.salesDayFirstCustomerNo, day.salesDayLastCustomerNo));
    }
}
