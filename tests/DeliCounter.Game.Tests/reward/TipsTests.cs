/*
 * Checks the tip jar over the levels of a sales day and at its end. Leaving a level's panel adds
 * one tip to the economy's Tips straight away, while the jar's showing runs on afterwards. When
 * the level is the last of its day, the end-of-day screen follows and waits for the player, and
 * the next customer comes only after it is dealt with. TwoDays supplies the short days that make
 * this reachable in a single level.
 */
namespace DeliCounter.Game.Tests.reward;

public class TipsTests
{
    /// <summary>One day of levels 1 to 3, then one of 4 to 6.</summary>
    private static SalesDayData TwoDays() => new()
    {
        salesDays =
        [
            new SaleDay { saleDay = 1, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 3 },
            new SaleDay { saleDay = 2, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 4, salesDayLastCustomerNo = 6 },
        ],
    };

    [Fact]
    public void Each_level_drops_its_tip_in_the_jar_once_however_the_panel_is_left()
    {
        // A placement of 2 lets one run cover both ways out: level 1 has no offer and is left by
        // next, level 2 has one and is left by skip.
        var game = RewardWorld.Create(new RewardSetup { Placement = 2, SalesDays = TwoDays() });
        var tip = TipsManager.Instance.tips;
        var jar = game.Host.Scene.FindObjectOfType<TipJarView>()!;

        game.PlayToPanel();
        game.Press(game.Panel.NextButton);
        Assert.Equal(tip, game.Economy.Tips);
        Assert.True(jar.IsShowing);

        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 2, 200));
        game.Host.StepSeconds(0.2f);
        game.PlayToPanel();
        game.Press(game.Panel.SkipButton);
        game.Host.StepSeconds(1.6f);
        // By 1.6 s skip has already moved the panel on by itself, so this late press must not drop
        // a third tip.
        game.Panel.StartNextLevelButtonPress();
        Assert.Equal(2 * tip, game.Economy.Tips);
        Assert.True(game.Host.StepUntil(() => !jar.IsShowing, 200), "the jar goes once the tip is in");
    }

    [Fact]
    public void The_last_level_of_a_day_ends_the_day_the_jar_comes_up_and_skipping_it_empties_it_and_brings_the_next_customer()
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 3, Placement = 99, SalesDays = TwoDays() });
        // Stands for the tips of levels 1 and 2, which this test does not play. Level 3 adds 10
        // and brings the jar to 30.
        game.Economy.Tips = 20;
        var dayEnds = 0;
        var customerLeaves = 0;
        var jarDone = 0;
        game.Driver.OnSalesDayComplete += () => dayEnds++;
        game.Driver.OnCustomerGetsUpAndGo += () => customerLeaves++;
        UiManager.Instance.OnTipJarCollectionFinished += () => jarDone++;

        game.PlayToPanel();
        game.Press(game.Panel.NextButton);
        Assert.Equal((1, 1), (dayEnds, customerLeaves));
        Assert.Equal(30, game.Economy.Tips);
        // The end-of-day screen opens about 2 s after the press: it is still hidden at 1.96 s and
        // shown at 2.06 s.
        game.Host.StepSeconds(1.96f);
        Assert.False(game.TipJar.IsShown);
        game.Host.StepSeconds(0.1f);
        Assert.True(game.TipJar.IsShown);
        Assert.Equal("30", game.TipJar.TipsShown);
        Assert.Equal("Day 1 Completed", game.TipJar.DayCompletedShown);
        // Waiting alone must neither collect the tips nor close the screen.
        game.Host.StepSeconds(5f);
        Assert.Equal(30, game.Economy.Tips);
        Assert.Equal(0, jarDone);

        game.Press(game.TipJar.skipTips);
        Assert.Equal(0, game.Economy.Tips);
        Assert.Equal(1, jarDone);
        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 4, 100));
        // Level 4 is the first customer of the second day, which covers levels 4 to 6.
        Assert.Equal(2, SalesDayManagement.Instance.CurrentSalesDay.saleDay);
        game.LandAllCoins();
        // Only the level's reward of 40 arrives. The 30 skipped tips are dropped from the jar
        // without becoming coins.
        Assert.Equal(100 + 40, game.Economy.Coins);
    }
}
