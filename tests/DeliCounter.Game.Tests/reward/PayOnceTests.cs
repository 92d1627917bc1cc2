/*
 * Takes the level-complete panel through its ways out and checks the balance after each: 100
 * starting coins, plus 40 for a plain reward or 120 for a multiplied one. Coins are credited on
 * landing, so LandAllCoins has to run before a balance that should include a payment is read.
 * Where the timing of the video matters, a HeldAdNetwork lets the test choose when the ad closes
 * and when its reward callback runs.
 */
using DeliCounter.Game.Tests.ads;

namespace DeliCounter.Game.Tests.reward;

/// <summary>The video, skip and next between them pay each level's reward exactly once.</summary>
public class PayOnceTests
{
    [Fact]
    public void A_watched_video_pays_the_multiplied_reward_and_next_pays_nothing_more()
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 6 });
        game.PlayToPanel();
        game.Press(game.Panel.ClaimRewardButton);
        Assert.False(RewardWorld.IsOffered(game.Panel.ClaimRewardButton!));
        Assert.False(RewardWorld.IsOffered(game.Panel.SkipButton!));
        game.LandAllCoins();
        Assert.Equal(100 + 120, game.Economy.Coins);
        game.Host.StepSeconds(0.3f);
        Assert.Equal("120", game.Panel.RewardShown);

        game.Press(game.Panel.NextButton);
        // Gives a wrongly spawned second shower time to land, since it would not show in the
        // balance while still in the air.
        game.LandAllCoins();
        Assert.Equal(100 + 120, game.Economy.Coins);
        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 7, 200));
    }

    [Fact]
    public void Skip_pays_the_plain_reward_and_moves_on_by_itself_without_paying_twice()
    {
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 6 });
        var requests = 0;
        UiManager.Instance.OnNextLevelRequested += _ => requests++;
        game.PlayToPanel();
        game.Press(game.Panel.SkipButton);
        Assert.True(game.Panel.IsShown);
        // Skip leaves the panel up for about 1.5 s. It must still be shown at 1.46 s, and the next
        // step goes to 1.52 s, right where the panel moves on by itself.
        game.Host.StepSeconds(1.46f);
        Assert.True(game.Panel.IsShown);
        // A press of next landing together with the skip's own move on changes nothing.
        game.Host.StepSeconds(0.06f);
        game.Panel.StartNextLevelButtonPress();
        Assert.False(game.Panel.IsShown);
        game.LandAllCoins();
        Assert.Equal(100 + 40, game.Economy.Coins);
        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 7, 200));
        // Leaves time for a second, delayed request to arrive before the requests are counted.
        game.Host.StepSeconds(2f);
        Assert.Equal(1, requests);
        Assert.Equal(7, game.Driver.CurrentLevel);
    }

    [Fact]
    public void A_video_that_pays_after_skip_or_after_the_next_level_has_come_pays_nothing()
    {
        var ads = new HeldAdNetwork();
        // Level 6 offers the video; with alternation level 7 does not, so its panel pays through next.
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 6, Alternate = 1, Ads = ads });
        game.PlayToPanel();
        game.Press(game.Panel.ClaimRewardButton);
        Assert.Single(ads.Playing);
        // Closing the ad without a reward leaves the level unpaid, so skip still comes up and pays
        // the plain 40.
        ads.CloseEarly(0);
        game.Press(game.Panel.SkipButton);
        // The reward callback arrives after skip has already paid, and must not add 120 on top.
        ads.Playing[0].OnRewarded();
        game.LandAllCoins();
        Assert.Equal(100 + 40, game.Economy.Coins);

        Assert.True(game.Host.StepUntil(() => game.Driver.CurrentLevel == 7, 200));
        game.Host.StepSeconds(0.2f);
        game.PlayToPanel();
        // The same old callback runs again while level 7's panel is open with its own reward still
        // unpaid. It must not claim that one either, so next pays a plain 40 and the total is 180.
        ads.Playing[0].OnRewarded();
        game.Press(game.Panel.NextButton);
        game.LandAllCoins();
        Assert.Equal(100 + 40 + 40, game.Economy.Coins);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_offer_and_skip_on_schedule()
    {
        var ads = new HeldAdNetwork();
        var game = RewardWorld.Create(new RewardSetup { StartLevel = 6, Ads = ads });
        game.PlayToPanel();
        game.Press(game.Panel.ClaimRewardButton);
        game.Host.Step();
        // The claim button takes no presses while the ad is playing, which prevents a second ad
        // from being started on top of the first.
        Assert.False(game.Panel.ClaimRewardButton!.IsInteractable());
        ads.CloseEarly(0);
        game.Host.Step();
        Assert.True(game.Panel.ClaimRewardButton.IsInteractable());
        // The limit of 200 frames is 4 s. Claim came up about 2 s after the panel opened, so
        // skip's 5 s mark falls within it only if the ad has not restarted the wait.
        Assert.True(game.Host.StepUntil(() => RewardWorld.IsOffered(game.Panel.SkipButton!), 200));
        Assert.Equal(100, game.Economy.Coins);
    }
}
