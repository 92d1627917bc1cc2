/*
 * Plays the on-screen ads through real touches: the bot runs through whole levels, and single
 * videos are skipped or watched by hand. The manual tests tap a locked card to open an AdScreen,
 * step past some or all of its countdown, press its close button, and then read the saved unlock
 * and the board. The countdown has to advance while the scene's time scale is 0, since the game is
 * held still under the ad.
 */
using DeliCounter.Game.Tests.cutting;

namespace DeliCounter.Game.Tests.ads;

/// <summary>The ads the window shows, driven headless through the same touch input and frames.</summary>
public class ScreenAdTests
{
    private const string FilletKey = "food_meatFilletMignon";

    [Fact]
    public void The_bot_watches_every_ad_to_its_end_and_closes_it_before_it_touches_anything_under_it()
    {
        var log = new GameLog();
        var (rewards, closes) = (0, 0);
        // Rewards and closes are counted from the log lines, so a video paid twice, or left
        // without being closed, makes the two counts differ.
        log.LineWritten += line =>
        {
            if (line.Message.StartsWith("Received Reward", StringComparison.Ordinal)) rewards++;
            if (line.Message.StartsWith("Closed Rewarded Ad", StringComparison.Ordinal)) closes++;
        };
        var host = DeliCounterGame.StartHeadless(AdsWorld.Services(AdsWorld.OnScreen(log), seed: 7, log: log));

        var lines = AutoplayRun.Play(host, 8);

        Assert.Contains(lines, line => line.StartsWith("level 5 VipLevel", StringComparison.Ordinal));
        // Eight levels played from level 1 leave the player on level 9.
        Assert.Equal(9, GameManagementSystem.Instance.CurrentLevel);
        Assert.True(rewards > 0, "no rewarded video was shown");
        Assert.Equal(rewards, closes);
        Assert.Null(host.Scene.FindObjectOfType<AdScreen>());
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_a_rewarded_video_before_its_end_never_pays_even_when_the_press_and_release_arrive_in_one_frame(bool inOneFrame)
    {
        var game = CuttingGame.AtLevel(1, ads: AdsWorld.OnScreen);
        game.TapCard(FoodIdType.MeatFilletMignon, onItsLock: true);
        var ad = game.Scene.FindObjectOfType<AdScreen>()!;
        game.Host.StepSeconds(1f);
        Assert.InRange(ad.SecondsLeft, 3f, 4f);
        Assert.Equal(0f, game.Scene.Time.TimeScale);

        var skip = ad.CloseButton!.RectTransform.ScreenRect.Center;
        if (inOneFrame)
        {
            // Both events are fed before any step, so press and release reach the same frame;
            // Host.Tap is the ordinary route.
            game.Host.Input.Feed(true, skip);
            game.Host.Input.Feed(false, skip);
        }
        else game.Host.Tap(skip);
        // One second had already passed, so a skipped video that secretly kept counting would
        // reach its end within this wait and pay.
        game.Host.StepSeconds(ScreenAdNetwork.RewardedSeconds);

        Assert.False(ad.IsAlive);
        Assert.Equal(0, game.Prefs.GetInt(FilletKey));
        Assert.True(game.Card(FoodIdType.MeatFilletMignon).GetComponent<PopulateImage>()!.lockedButton!.SceneObject.ActiveSelf);
        Assert.False(CuttingState.Instance.isItemSelected);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_once_and_then_offers_close()
    {
        var game = CuttingGame.AtLevel(1, ads: AdsWorld.OnScreen);
        game.TapCard(FoodIdType.MeatFilletMignon, onItsLock: true);
        var ad = game.Scene.FindObjectOfType<AdScreen>()!;
        game.Host.StepSeconds(ScreenAdNetwork.RewardedSeconds + 0.1f);

        Assert.Equal(1, game.Prefs.GetInt(FilletKey));
        Assert.Equal("Close", ad.CloseButton!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        game.Host.Tap(ad.CloseButton.RectTransform.ScreenRect.Center);
        // The close only uncovers the board; the piece is read once the board has come to rest,
        // and Single also rejects a second one.
        game.StepUntil(game.BoardIsStill);

        Assert.False(ad.IsAlive);
        Assert.Equal(FoodIdType.MeatFilletMignon, game.Pieces().Single().foodType);
    }
}
