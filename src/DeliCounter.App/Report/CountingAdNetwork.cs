/*
 * Wraps another ad network, so a caller uses it as it would the inner one while three tallies
 * build up. Calls, readiness checks and banner event subscriptions go on to the inner network.
 * Full-screen ads are tallied by hooking their displayed callback, banners by checking visibility
 * before the call. Take reads and clears the tallies, so each call covers the ads since the
 * previous one.
 */
using DeliCounter.Engine;

namespace DeliCounter.App.Report;

/// <summary>Passes every ad through to the real network and counts what was shown, by kind, for the balance report.</summary>
public sealed class CountingAdNetwork(IAdNetwork inner) : IAdNetwork
{
    public int Interstitials { get; private set; }
    public int RewardedVideos { get; private set; }
    public int Banners { get; private set; }

    public bool IsBannerShowing => inner.IsBannerShowing;

    /// <summary>
    /// Handlers attach to the inner network's event, so they are raised by it directly and this
    /// class keeps no subscriber list.
    /// </summary>
    public event Action<bool>? BannerVisibilityChanged
    {
        add => inner.BannerVisibilityChanged += value;
        remove => inner.BannerVisibilityChanged -= value;
    }

    public void ShowBanner()
    {
        // Must run before the inner call, which may change the visibility; repeated requests while
        // a banner is up add nothing.
        if (!inner.IsBannerShowing) Banners++;
        inner.ShowBanner();
    }

    public void HideBanner() => inner.HideBanner();

    public bool IsInterstitialReady => inner.IsInterstitialReady;

    public void ShowInterstitial(string placement, Action onDisplayed, Action onClosed) =>
        inner.ShowInterstitial(placement, () =>
        {
            // Counted when the inner network reports the display, not on request, so an ad that
            // never displays is left out.
            Interstitials++;
            onDisplayed();
        }, onClosed);

    public bool IsRewardedVideoReady => inner.IsRewardedVideoReady;

    /// <summary>
    /// The with-expression copies the callbacks and swaps only OnDisplayed, leaving the reward,
    /// close and failure callbacks as the caller gave them.
    /// </summary>
    public void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks) =>
        inner.ShowRewardedVideo(placement, callbacks with
        {
            OnDisplayed = () =>
            {
                RewardedVideos++;
                callbacks.OnDisplayed?.Invoke();
            },
        });

    /// <summary>The counts so far, and starts counting afresh.</summary>
    public AdCounts Take()
    {
        var counts = new AdCounts(Interstitials, RewardedVideos, Banners);
        Interstitials = RewardedVideos = Banners = 0;
        return counts;
    }
}

/// <summary>Ads shown in one level, by kind.</summary>
public readonly record struct AdCounts(int Interstitials, int RewardedVideos, int Banners);
