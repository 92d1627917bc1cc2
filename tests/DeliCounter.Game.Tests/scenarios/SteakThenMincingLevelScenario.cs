using DeliCounter.Game.Tests.mincing;

namespace DeliCounter.Game.Tests.scenarios;

/// <summary>
/// A level of steak cutting then mincing, played by hand from the customer's arrival to the next level: the steak
/// cut free moves on 2.2 s later with an interstitial asked for, the vertical-cut override ends with the steak
/// step, the steak lands in the mincer's hand and is minced into the bowl, and each step completes once.
/// </summary>
public class SteakThenMincingLevelScenario
{
    [Fact]
    public void The_cut_steak_is_handed_to_the_mincer_and_the_level_plays_to_the_next()
    {
        var game = MincingGame.Start([ActivityType.SteakCutting, ActivityType.MeatMincing], g => g.Steak is { IsWaitingForTouches: true });
        var slicer = SliceManager.Instance;
        Assert.True(slicer.onlyAllowVerticalCuts, "while steak cutting runs every board cut is vertical");
        var ads = PublisherAdsSystem.Instance;
        ads.currentInterstitialTimer = 1e6f;
        ads.interstitialStartTimer = 1e6f;
        var interstitialAsks = 0;
        var steak = game.Steak!;
        var cutAt = -1.0;
        steak.blade!.OnCut += _ => cutAt = game.Scene.Time.TimeSinceStart;

        game.HoldUntil(() => steak.IsSteakCut);
        Assert.True(steak.IsSteakCut);
        var completedAt = -1.0;
        GameManagementSystem.Instance.OnActivityCompleted += _ =>
        {
            if (completedAt < 0) completedAt = game.Scene.Time.TimeSinceStart;
            if (ads.currentInterstitialTimer == 0f) interstitialAsks++;
        };
        Assert.True(game.Host.StepUntil(() => game.Completed.Count == 1, 60 * 5));
        Assert.Equal(PersistentSlice.HandOffDelaySeconds, completedAt - cutAt, 0.05);
        Assert.Equal([ActivityType.SteakCutting], game.Completed);
        Assert.Equal(1, interstitialAsks);

        Assert.True(game.Host.StepUntil(() => game.Mincing?.grindingHand?.Meat is not null && !game.Mincing.grindingHand.IsMovingInOrOut, 60 * 5));
        Assert.False(slicer.onlyAllowVerticalCuts, "the vertical-cut override ends with the steak step");
        var mincing = game.Mincing!;
        Assert.Equal("Steak Block_neg", mincing.grindingHand!.Meat!.Name);
        Assert.Null(mincing.grindingHand.Meat.GetComponent<Sliceable>());

        var bowl = mincing.groundedBeefBowl!;
        game.HoldUntil(() => mincing.sweetSpotController!.sweetSpot!.isSpotTriggered);
        Assert.True(game.Host.StepUntil(() => mincing.isAcitivityEndingInitialize, 10));
        Assert.Equal(SweetSpotType.Exact, mincing.Result);
        Assert.True(game.Host.StepUntil(() => bowl.currentBlendShapeValue > 20f, 60 * 3), "mince fills the bowl after the grinding");

        var finished = 0;
        GameManagementSystem.Instance.OnLevelFinished += _ => finished++;
        var level = game.Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant);
        var bot = new AutoplayBot();
        Assert.True(game.Host.StepUntil(() =>
        {
            bot.Drive(game.Scene);
            return game.Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant) == level + 1;
        }, 60 * 60));
        Assert.Equal([ActivityType.SteakCutting, ActivityType.MeatMincing], game.Completed);
        Assert.Equal(1, finished);
    }
}
