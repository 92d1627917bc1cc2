/*
 * Checks when AdsManager lets an interstitial through, by stepping a headless driver world to
 * chosen times and counting what the instant ad network recorded. The other tests cover the delay
 * after a finished step, a network that throws, and the timer that runs after a rewarded video.
 * Levels are set directly on the driver, because the level rules read them when an ad is
 * requested.
 */
namespace DeliCounter.Game.Tests.ads;

public class InterstitialTimingTests
{
    /// <summary>
    /// With the default A/B values (20 s start time, past level 1, 15 s between interstitials, 15 s
    /// after a paid rewarded video): an interstitial is asked for <paramref name="askAtSeconds"/> after
    /// the ads came up, optionally after an earlier interstitial or a paid rewarded video.
    /// </summary>
    [Theory]
    [InlineData("too soon after launch", 2, 10f, null, null, 1, false)]
    [InlineData("start time passed", 2, 20.5f, null, null, 1, true)]
    [InlineData("level 1 never", 1, 30f, null, null, 1, false)]
    [InlineData("level 2 may", 2, 30f, null, null, 1, true)]
    [InlineData("5 s after the previous one", 2, 40f, 5f, null, 1, false)]
    [InlineData("15 s after the previous one", 2, 40f, 15.5f, null, 1, true)]
    [InlineData("10 s after a paid video", 2, 40f, null, 10f, 1, false)]
    [InlineData("15 s after a paid video", 2, 40f, null, 15.5f, 1, true)]
    [InlineData("last level of sales day 1", 3, 30f, null, null, 1, false)]
    [InlineData("last level of sales day 2", 3, 30f, null, null, 2, true)]
    public void An_interstitial_shows_only_when_every_spacing_rule_holds(string story, int level, float askAtSeconds, float? previousInterstitialSecondsBefore, float? paidVideoSecondsBefore, int salesDay, bool shown)
    {
        var (host, driver) = AdsWorld.WithAds();
        driver.CurrentLevel = level;
        // Customers 1 to 3 make up the day, so level 3 is its last; the two level 3 rows differ
        // only in the day's number.
        SalesDayManagement.Instance.CurrentSalesDay = new SaleDay { saleDay = salesDay, totalLevelsInASalesDay = 3, salesDayFirstCustomerNo = 1, salesDayLastCustomerNo = 3 };
        // Creating the world has already stepped 0.6 s. StepTo takes a time since the start and
        // steps only the difference, so reaching 20.5 s first steps 19.9 s.
        var elapsed = 0.6f;
        void StepTo(float seconds)
        {
            host.StepSeconds(seconds - elapsed);
            elapsed = seconds;
        }
        if (previousInterstitialSecondsBefore is { } before)
        {
            // The earlier interstitial must itself pass the rules, so it is requested at level 2.
            // Asking at 40 s with 15.5 s between puts it at 24.5 s, beyond the 20 s start time.
            driver.CurrentLevel = 2;
            StepTo(askAtSeconds - before);
            AdsManager.Instance.ShowInterstitial();
            Assert.Equal(1, AdsWorld.InterstitialsShown(host));
            driver.CurrentLevel = level;
        }
        if (paidVideoSecondsBefore is { } paid)
        {
            StepTo(askAtSeconds - paid);
            AdsManager.Instance.ShowRewardedVideo();
        }
        // Counted after the setup, so an earlier interstitial is not mistaken for the one under
        // test.
        var earlier = AdsWorld.InterstitialsShown(host);

        StepTo(askAtSeconds);
        AdsManager.Instance.ShowInterstitial();

        // The comparison works both ways: a refused request must leave the count unchanged.
        Assert.True(shown == (AdsWorld.InterstitialsShown(host) == earlier + 1), story);
        // Whether or not an ad was shown, game time must be running at normal speed afterwards.
        Assert.Equal(1f, host.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_finished_step_asks_for_an_interstitial_1_2_seconds_later()
    {
        var (host, driver) = AdsWorld.WithAds();
        driver.CurrentLevel = 2;
        // Takes the clock past the start time, leaving the delay as the only thing holding the ad
        // back.
        host.StepSeconds(25f);
        driver.LoadDataFromGameAsset();
        UiManager.Instance.RaisePlayLevelButtonPress();

        driver.RaiseActivityCompleted(driver.currentActivityPerformed!);
        // Steps of 1.1 s and then 0.2 s bracket the delay: nothing at 1.1 s, one interstitial by
        // 1.3 s.
        host.StepSeconds(1.1f);
        Assert.Equal(0, AdsWorld.InterstitialsShown(host));
        host.StepSeconds(0.2f);
        Assert.Equal(1, AdsWorld.InterstitialsShown(host));
        Assert.Equal(2, PublisherAdsSystem.Instance._ShowInterstitialAdRequest.level);
    }

    [Fact]
    public void A_service_that_throws_is_logged_and_the_spacing_timer_still_restarts()
    {
        var network = new HeldAdNetwork { ThrowOnInterstitial = true };
        var (host, driver) = AdsWorld.WithAds(network);
        driver.CurrentLevel = 2;
        host.StepSeconds(30f);

        // The exception must be caught inside the ads code, since one that escaped would fail the
        // test here.
        AdsManager.Instance.ShowInterstitial();

        Assert.Contains(host.Services.Log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("interstitial", StringComparison.Ordinal));
        // Read before another frame is stepped, so the restarted timer is exactly 0.
        Assert.Equal(0f, PublisherAdsSystem.Instance.currentInterstitialTimer);
    }

    [Fact]
    public void The_cool_down_after_a_rewarded_video_counts_only_once_one_was_requested()
    {
        var (host, _) = AdsWorld.WithAds();
        var ads = PublisherAdsSystem.Instance;
        host.StepSeconds(10f);
        // Still exactly 500 after 10 s, which shows the timer stands still until a video is
        // requested.
        Assert.Equal(500f, ads.currentDelayPassAfterRvShown);

        AdsManager.Instance.ShowRewardedVideo();
        host.StepSeconds(10f);
        // The request restarts the count from about 0; the range allows for rounding over 500
        // frames of 0.02 s.
        Assert.InRange(ads.currentDelayPassAfterRvShown, 9.9f, 10.1f);
    }
}
