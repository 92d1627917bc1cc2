/*
 * Lets the autoplay bot play forty levels in a headless game, then recomputes the coin balance
 * independently from the bot's log. Each line gives the level, its type and the amount spent, to
 * which the test adds the reward and, at a day's end, the tips. The running total must match the
 * line's own coins figure, so a reward paid twice or left out shows at the level where it
 * happened.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace DeliCounter.Game.Tests.reward;

public class FortyLevelsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_forty_levels_of_the_first_variant_and_each_pays_its_reward_once()
    {
        var host = DeliCounterGame.StartHeadless();
        var dayEnds = new List<int>();
        GameManagementSystem.Instance.OnSalesDayComplete += () => dayEnds.Add(GameManagementSystem.Instance.CurrentLevel);
        var lines = AutoplayRun.Play(host, 40, output.WriteLine);

        Assert.Equal(40, lines.Count);
        Assert.Equal(41, GameManagementSystem.Instance.CurrentLevel);
        var economy = EconomyManager.Instance;
        var placement = economy.GetCoinsMultiplierBonusRewardAfterLevel();
        // A precondition of the sum below, which multiplies the reward of each non-VIP level from
        // the placement on. Alternation would leave some of them plain.
        Assert.Equal(0, AbTestingManager.AbConfig.ab_3x_alternate);
        var coins = EconomyManager.FirstRunCoins;
        var lastDayEnd = 0;
        var spentInAll = 0;
        foreach (var line in lines)
        {
            // "level 7 Custom steps=1 coins=620 activities=FishCutting spent=0": the bot takes the multiplier whenever it is
            // offered, claims every day's tip jar (a tip per level of the day) and spends on upgrades what the line says.
            var words = line.Split(' ');
            var level = int.Parse(words[1], CultureInfo.InvariantCulture);
            var vip = words[2] == nameof(LevelType.VipLevel);
            var reward = vip ? economy.vipLevelCompleteReward : economy.levelCompleteReward;
            if (!vip && level >= placement) reward *= economy.GetCoinsMultiplierBonusReward();
            coins += reward;
            if (dayEnds.Contains(level))
            {
                // A day pays one tip per level since the last day's end: if days end at levels 3
                // and 7, the second pays 7 - 3 = 4 tips.
                coins += TipsManager.Instance.tips * (level - lastDayEnd);
                lastDayEnd = level;
            }
            var spent = int.Parse(words[^1]["spent=".Length..], CultureInfo.InvariantCulture);
            coins -= spent;
            spentInAll += spent;
            // The spaces on both sides make this a whole-word match, so coins=62 cannot pass for
            // coins=620.
            Assert.Contains($" coins={coins} ", line);
        }
        Assert.Equal(coins, economy.Coins);
        Assert.True(spentInAll > 0, "the bot buys restaurant upgrades");
    }
}
