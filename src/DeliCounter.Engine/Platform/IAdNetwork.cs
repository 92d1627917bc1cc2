namespace DeliCounter.Engine;

/// <summary>
/// The callbacks of one rewarded-video request. <see cref="OnDisplayed"/> runs when the video comes on
/// screen; then exactly one path runs: reward-then-close (watched to its end), close (ended early) or
/// failure (it never showed).
/// </summary>
public sealed record RewardedVideoCallbacks(Action OnRewarded, Action OnClosed, Action<string> OnFailed)
{
    public Action? OnDisplayed { get; init; }
}

/// <summary>Banner, interstitial and rewarded video ads.</summary>
public interface IAdNetwork
{
    bool IsBannerShowing { get; }

    /// <summary>Raised with true when the banner comes on screen and with false when it goes away.</summary>
    event Action<bool>? BannerVisibilityChanged;

    void ShowBanner();
    void HideBanner();

    bool IsInterstitialReady { get; }

    /// <summary>Shows a full-screen ad; <paramref name="onDisplayed"/> runs when it appears, <paramref name="onClosed"/> when it goes away.</summary>
    void ShowInterstitial(string placement, Action onDisplayed, Action onClosed);

    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video; the reward is paid only when it plays to its end. With none ready nothing shows and no callback runs.</summary>
    void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks);
}
