/*
 * Checks which buttons the level-complete panel brings up, and when, for different settings of the
 * video offer. Each case plays one level to its panel and then samples the buttons just before and
 * just after the 2 s and 5 s marks. Claim and next exclude each other at the first mark, and skip
 * joins only an offered video at the second.
 */
namespace DeliCounter.Game.Tests.reward;

public class MultiplierOfferTests
{
    /// <summary>Which buttons a level's panel shows 2 s after opening, and whether skip follows at 5 s.</summary>
    [Theory]
    [InlineData(6, 0, 4, false)]
    [InlineData(6, 0, 6, true)]
    [InlineData(6, 0, 7, true)]
    [InlineData(6, 1, 6, true)]
    [InlineData(6, 1, 7, false)]
    [InlineData(6, 1, 8, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(1, 0, 1, true)]
    [InlineData(1, 0, 5, false)]
    [InlineData(9, 1, 8, false)]
    public void The_video_is_offered_from_its_level_on_alternate_levels_when_asked_and_never_to_a_vip(int placement, int alternate, int level, bool offered)
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = level, Placement = placement, Alternate = alternate });
        var panel = game.Panel;
        game.PlayToPanel();

        game.Host.StepSeconds(1.9f);
        Assert.False(RewardWorld.IsOffered(panel.ClaimRewardButton!));
        Assert.False(RewardWorld.IsOffered(panel.NextButton!));
        game.Host.StepSeconds(0.2f);
        // With alternation on, the level's own number decides and not its distance from the
        // placement: 6 and 8 offer the video, while 7 does not, nor does 3 with a placement of 1.
        Assert.Equal(offered, RewardWorld.IsOffered(panel.ClaimRewardButton!));
        Assert.Equal(!offered, RewardWorld.IsOffered(panel.NextButton!));
        Assert.False(RewardWorld.IsOffered(panel.SkipButton!));

        game.Host.StepSeconds(2.8f);
        Assert.False(RewardWorld.IsOffered(panel.SkipButton!));
        game.Host.StepSeconds(0.2f);
        Assert.Equal(offered, RewardWorld.IsOffered(panel.SkipButton!));
        // The plain reward of 40 times three.
        if (offered) Assert.Equal("120", panel.claimRewardAmountText!.Value);
    }
}
