namespace DeliCounter.Engine;

/// <summary>
/// Ads for headless runs: every ad "plays" at once. <see cref="NextRewardedOutcome"/> lets a test
/// choose what the next rewarded video does.
/// </summary>
public sealed class InstantAdNetwork : IAdNetwork
{
    public enum RewardedOutcome { WatchedToEnd, ClosedEarly, Failed }

    private readonly List<string> shown = [];

    public bool IsBannerShowing { get; private set; }
    public bool IsInterstitialReady { get; set; } = true;
    public bool IsRewardedVideoReady { get; set; } = true;
    public RewardedOutcome NextRewardedOutcome { get; set; } = RewardedOutcome.WatchedToEnd;
    public IReadOnlyList<string> Shown => shown;

    public void ShowBanner() => IsBannerShowing = true;
    public void HideBanner() => IsBannerShowing = false;

    public void ShowInterstitial(string placement, Action onClosed)
    {
        shown.Add($"interstitial {placement}");
        onClosed();
    }

    public void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks)
    {
        shown.Add($"rewarded {placement}");
        switch (NextRewardedOutcome)
        {
            case RewardedOutcome.WatchedToEnd:
                callbacks.OnRewarded();
                callbacks.OnClosed();
                break;
            case RewardedOutcome.ClosedEarly:
                callbacks.OnClosed();
                break;
            default:
                callbacks.OnFailed("no fill");
                break;
        }
    }
}
