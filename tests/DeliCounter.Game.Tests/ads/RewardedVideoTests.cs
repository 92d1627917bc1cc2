/*
 * Checks which callbacks a rewarded video request runs and in what order, and that game time
 * stands at 0 while a video is open and returns to 1 afterwards. Each test builds its host through
 * AdsWorld first, because the requests then go through the static AdsManager.Instance. Where only
 * the result matters, the instant network is given its outcome before the request. Where a video
 * has to stay open, a HeldAdNetwork is passed in and the test ends each video by its index.
 */
namespace DeliCounter.Game.Tests.ads;

public class RewardedVideoTests
{
    private sealed class Journal
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The four callbacks have the same shape, so a swapped pair would still compile; the order
        /// here is paid, started, closed, failed.
        /// </summary>
        public void Request(string placement) => AdsManager.Instance.ShowRewardedVideo(
            () => Calls.Add($"{placement} paid"),
            () => Calls.Add($"{placement} started"),
            () => Calls.Add($"{placement} closed"),
            () => Calls.Add($"{placement} failed"));
    }

    [Theory]
    [InlineData(InstantAdNetwork.RewardedOutcome.WatchedToEnd, new[] { "gift started", "gift paid" }, true)]
    [InlineData(InstantAdNetwork.RewardedOutcome.ClosedEarly, new[] { "gift started", "gift closed" }, false)]
    [InlineData(InstantAdNetwork.RewardedOutcome.Failed, new[] { "gift failed" }, false)]
    public void A_rewarded_video_pays_only_when_it_runs_to_its_end(InstantAdNetwork.RewardedOutcome outcome, string[] expected, bool coolDownRestarted)
    {
        var (host, _) = AdsWorld.WithAds();
        AdsWorld.Instant(host).NextRewardedOutcome = outcome;
        var journal = new Journal();

        journal.Request("gift");

        Assert.Equal(expected, journal.Calls);
        // No frame is stepped after the request, so an exact comparison with 0 works: no later
        // frame has added to the delay yet.
        Assert.Equal(coolDownRestarted, PublisherAdsSystem.Instance.currentDelayPassAfterRvShown == 0f);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }

    [Fact]
    public void With_no_video_ready_nothing_shows_and_no_callback_runs()
    {
        var (host, _) = AdsWorld.WithAds();
        AdsWorld.Instant(host).IsRewardedVideoReady = false;
        var journal = new Journal();

        Assert.False(AdsManager.Instance.IsRewardedVideoLoaded());
        journal.Request("gift");

        Assert.Empty(journal.Calls);
        Assert.Empty(AdsWorld.Instant(host).Shown);
    }

    [Fact]
    public void The_game_stands_still_while_a_video_is_on_screen()
    {
        var network = new HeldAdNetwork();
        var (host, driver) = AdsWorld.WithAds(network);
        driver.CurrentLevel = 4;

        AdsManager.Instance.ShowRewardedVideo();
        host.StepSeconds(3f);

        Assert.Equal(0f, host.Scene.Time.TimeScale);
        Assert.Equal(4, PublisherAdsSystem.Instance._ShowRewardedAdRequest.level);
        Assert.Equal("rewarded_video_claim", PublisherAdsSystem.Instance._ShowRewardedAdRequest.placement);
        network.CloseEarly(0);
        // Checked without another step, so time has to run again within the CloseEarly call
        // itself.
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }

    /// <summary>A second placement asks for a video while the first one is still on screen; each keeps its own outcome.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_overlapping_requests_are_each_paid_or_closed_on_their_own(bool firstFinishesFirst)
    {
        var network = new HeldAdNetwork();
        var (host, _) = AdsWorld.WithAds(network);
        var journal = new Journal();
        journal.Request("shop");
        journal.Request("gift");
        Assert.Equal(["shop started", "gift started"], journal.Calls);
        // Drops the two start entries so that the last comparison sees only how each video ended.
        journal.Calls.Clear();

        if (firstFinishesFirst)
        {
            network.WatchToEnd(0);
            // One video is still open here, so the end of the other must not set time running.
            Assert.Equal(0f, host.Scene.Time.TimeScale);
            network.CloseEarly(1);
        }
        else
        {
            network.CloseEarly(1);
            Assert.Equal(0f, host.Scene.Time.TimeScale);
            network.WatchToEnd(0);
        }

        Assert.Equal(firstFinishesFirst ? ["shop paid", "gift closed"] : ["gift closed", "shop paid"], journal.Calls);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }
}
