/*
 * Checks the plain amounts next pays: 40 for a custom level and 120 for a VIP one, on the panel's
 * text, in the balance and on the coin counter. A second test confirms that a VIP level gets no
 * video offer.
 */
namespace DeliCounter.Game.Tests.reward;

public class RewardAmountTests
{
    [Theory]
    [InlineData(1, LevelType.Custom, 40)]
    [InlineData(4, LevelType.Custom, 40)]
    [InlineData(5, LevelType.VipLevel, 120)]
    public void Next_pays_the_levels_reward_as_a_shower_that_lands_on_the_counter(int level, LevelType type, int reward)
    {
        // A placement of 99 lies beyond the levels played, so no video is offered and next is the
        // way out.
        var game = RewardWorld.Create(new RewardSetup { StartLevel = level, Placement = 99 });
        Assert.Equal(type, game.Driver.currentLevelData!.levelType);
        game.PlayToPanel();
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Panel.RewardShown);
        Assert.Equal($"{reward} is enough", game.Panel.skipButtonText!.Value);

        game.Press(game.Panel.NextButton);
        Assert.False(game.Panel.IsShown);
        // The press only launches the shower, so the balance stays at 100 until the coins land.
        Assert.Equal(100, game.Economy.Coins);
        game.LandAllCoins();
        Assert.Equal(100 + reward, game.Economy.Coins);
        Assert.Equal(CoinFormat.Display(100 + reward), game.Panel.CoinsShown);
    }

    [Fact]
    public void A_vip_level_never_offers_the_video_even_past_its_level()
    {
        // Level 10 is a VIP because every fifth customer is one. With a placement of 1, its type
        // is the only thing that holds the offer back.
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 10, Placement = 1 });
        game.PlayToPanel();
        // Goes past both the 2 s and the 5 s marks, so a late offer would be caught too.
        game.Host.StepSeconds(5.5f);
        Assert.False(RewardWorld.IsOffered(game.Panel.ClaimRewardButton!));
        Assert.True(RewardWorld.IsOffered(game.Panel.NextButton!));
        Assert.Equal("120", game.Panel.RewardShown);
    }
}
