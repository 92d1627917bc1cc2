/*
 * Plays out each ad request inside the call itself: callbacks run before the Show method returns,
 * so nothing is left pending between calls. What a rewarded video does depends on properties that
 * can be set beforehand, while the banner is a flag that raises an event when it flips.
 * Interstitials and rewarded videos share one bounded log of placements, in request order.
 */
namespace DeliCounter.Engine;

/// <summary>
/// Ads for headless runs: every ad "plays" at once. <see cref="NextRewardedOutcome"/> lets a test
/// choose what the next rewarded video does, and <see cref="IsRewardedVideoReady"/> whether one shows.
/// </summary>
public sealed class InstantAdNetwork : IAdNetwork
{
    public enum RewardedOutcome { WatchedToEnd, ClosedEarly, Failed }

    private readonly RecentList<string> shown = new();

    public bool IsBannerShowing { get; private set; }
    public bool IsInterstitialReady { get; set; } = true;
    public bool IsRewardedVideoReady { get; set; } = true;
    /// <summary>
    /// Stays in force for later videos too, since showing one does not reset it.
    /// </summary>
    public RewardedOutcome NextRewardedOutcome { get; set; } = RewardedOutcome.WatchedToEnd;
    public IReadOnlyList<string> Shown => shown;

    public event Action<bool>? BannerVisibilityChanged;

    public void ShowBanner() => SetBanner(true);
    public void HideBanner() => SetBanner(false);

    public void ShowInterstitial(string placement, Action onDisplayed, Action onClosed)
    {
        shown.Add($"interstitial {placement}");
        onDisplayed();
        onClosed();
    }

    public void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks)
    {
        // Returns before logging, so a request made while none is ready leaves no entry in Shown.
        if (!IsRewardedVideoReady) return;
        shown.Add($"rewarded {placement}");
        switch (NextRewardedOutcome)
        {
            case RewardedOutcome.WatchedToEnd:
                callbacks.OnDisplayed?.Invoke();
                // The reward comes before the close, so a caller that settles up on closing
                // already knows it was earned.
                callbacks.OnRewarded();
                callbacks.OnClosed();
                break;
            case RewardedOutcome.ClosedEarly:
                callbacks.OnDisplayed?.Invoke();
                callbacks.OnClosed();
                break;
            default:
                callbacks.OnFailed("no fill");
                break;
        }
    }

    private void SetBanner(bool showing)
    {
        // Repeated calls raise no event; the flag is set first, so handlers read the new state.
        if (IsBannerShowing == showing) return;
        IsBannerShowing = showing;
        BannerVisibilityChanged?.Invoke(showing);
    }
}
