/*
 * Runs EconomyManager in a bare world and checks its balances, its change event, its saved values
 * and its rewards. Changes go through the add and subtract methods, and the tests read the result
 * back from the event, the properties or the prefs. The reward test also needs the driver, because
 * the amount depends on the type of the current level.
 */
namespace DeliCounter.Game.Tests.core;

public class EconomyTests
{
    [Fact]
    public void A_first_run_has_100_coins_and_no_tips_and_every_change_is_saved_at_once()
    {
        var host = TestWorld.Create();
        var economy = TestWorld.AddManagers(host.Scene, typeof(EconomyManager)).GetComponent<EconomyManager>()!;
        Assert.Equal(100, economy.Coins);
        Assert.Equal(0, economy.Tips);

        var seen = new List<int>();
        economy.CoinValueChanged += seen.Add;
        economy.AddCoins(0);
        economy.AddCoins(55);
        economy.SubtractCoins(200);
        economy.AddTips(7);
        // Adding 0 still raises the event, with the unchanged 100. Then 100 + 55 = 155 and 155 -
        // 200 = -45, so a balance may go below zero.
        Assert.Equal([100, 155, -45], seen);
        Assert.Equal(-45, GameWorld.Current.Prefs.GetInt(EconomyManager.CoinsKey));
        Assert.Equal(7, GameWorld.Current.Prefs.GetInt(EconomyManager.TipsKey));

        economy.CollectTipsOnSalesDayComplete();
        Assert.Equal(0, economy.GetTipsValue());
    }

    /// <summary>
    /// 2147483600 + 100 would be 2147483700, above int.MaxValue (2147483647), so it stops there.
    /// The last row is a control: 100 + int.MinValue still fits and must come out exact.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 100, int.MaxValue)]
    [InlineData(2147483600, int.MaxValue, int.MaxValue)]
    [InlineData(-2147483600, -100, int.MinValue)]
    [InlineData(100, int.MinValue, int.MinValue + 100)]
    public void Coins_and_tips_stop_at_the_int_limits_instead_of_wrapping(int balance, int added, int expected)
    {
        var host = TestWorld.Create();
        var economy = TestWorld.AddManagers(host.Scene, typeof(EconomyManager)).GetComponent<EconomyManager>()!;
        var seen = new List<int>();
        economy.CoinValueChanged += seen.Add;

        economy.Coins = balance;
        economy.AddCoins(added);
        // One entry is expected although the balance changed twice: setting Coins directly raises
        // no event, only AddCoins does.
        Assert.Equal([expected], seen);
        Assert.Equal(expected, GameWorld.Current.Prefs.GetInt(EconomyManager.CoinsKey));

        economy.Tips = balance;
        economy.AddTips(added);
        Assert.Equal(expected, economy.Tips);
    }

    [Fact]
    public void Spending_stops_at_the_int_limits_too()
    {
        var host = TestWorld.Create();
        var economy = TestWorld.AddManagers(host.Scene, typeof(EconomyManager)).GetComponent<EconomyManager>()!;
        economy.Coins = int.MinValue + 10;
        economy.SubtractCoins(100);
        Assert.Equal(int.MinValue, economy.Coins);

        economy.Coins = 5;
        // Negating int.MinValue as an int gives int.MinValue again, so subtracting by adding the
        // negated amount would go the wrong way. The true result, 5 + 2147483648, is above the
        // limit and stops at int.MaxValue.
        economy.SubtractCoins(int.MinValue);
        Assert.Equal(int.MaxValue, economy.Coins);
    }

    [Fact]
    public void The_reward_is_the_vip_reward_on_a_vip_level()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(EconomyManager), typeof(GameManagementSystem));
        var economy = EconomyManager.Instance;
        var driver = GameManagementSystem.Instance;
        driver.currentLevelData = new FoodCuttingLevelData { levelType = LevelType.VipLevel };
        Assert.Equal(economy.vipLevelCompleteReward, economy.GetLevelCompleteRewardAmount());
        driver.currentLevelData = new FoodCuttingLevelData { levelType = LevelType.Custom };
        Assert.Equal(economy.levelCompleteReward, economy.GetLevelCompleteRewardAmount());
    }

    [Fact]
    public void The_multiplier_level_is_copied_from_the_ab_record_once_at_start()
    {
        var host = TestWorld.Create();
        AbTestingManager.AbConfig.ab_3x_placement = 9;
        var economy = TestWorld.AddManagers(host.Scene, typeof(EconomyManager)).GetComponent<EconomyManager>()!;
        // The first step runs the manager's start, which takes the 9. The record then changes to 2
        // and another step follows, so a manager that reads the record again would answer 2.
        host.Step();
        AbTestingManager.AbConfig.ab_3x_placement = 2;
        host.Step();
        Assert.Equal(9, economy.GetCoinsMultiplierBonusRewardAfterLevel());
    }
}
