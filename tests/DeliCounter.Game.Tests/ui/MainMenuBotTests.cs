/*
 * Plays five levels with the bot, with and without a rewarded video ready. A skipped VIP offer at
 * level 5 is not counted as played, so the fifth level is then level 6.
 */
using DeliCounter.Game.Tests.ads;

namespace DeliCounter.Game.Tests.ui;

public class MainMenuBotTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bot_takes_the_vip_offer_with_its_video_and_skips_it_when_no_video_is_ready(bool videoReady)
    {
        var network = new InstantAdNetwork { IsRewardedVideoReady = videoReady };
        var host = DeliCounterGame.StartHeadless(AdsWorld.Services(network));

        var lines = AutoplayRun.Play(host, 5);

        Assert.Equal(videoReady, lines.Exists(l => l.StartsWith("level 5 VipLevel", StringComparison.Ordinal)));
        Assert.Equal(videoReady, network.Shown.Contains("rewarded rewarded_video_claim"));
        Assert.StartsWith(videoReady ? "level 5 " : "level 6 ", lines[^1]);
        // Time must run at normal speed again once the videos are over.
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }
}
