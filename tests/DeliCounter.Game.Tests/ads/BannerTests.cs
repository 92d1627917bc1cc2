/*
 * Follows the banner through both the ad network and PublisherAdsSystem: up once the ads are
 * built, down after HideBanner, and up again when play is pressed.
 */
namespace DeliCounter.Game.Tests.ads;

public class BannerTests
{
    [Fact]
    public void The_banner_goes_up_when_the_ads_start_and_again_at_a_level_start_if_it_went_away()
    {
        var (host, driver) = AdsWorld.WithAds();
        var network = AdsWorld.Instant(host);
        Assert.True(network.IsBannerShowing);
        Assert.True(PublisherAdsSystem.Instance.IsBannerShown());

        PublisherAdsSystem.Instance.HideBanner();
        Assert.False(PublisherAdsSystem.Instance.isBannerAdShown);
        // No frame is stepped afterwards, so the press itself must bring it back.
        UiManager.Instance.RaisePlayLevelButtonPress();

        Assert.True(network.IsBannerShowing);
        Assert.True(PublisherAdsSystem.Instance.isBannerAdShown);
    }
}
