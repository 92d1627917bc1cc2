namespace DeliCounter.Engine;

/// <summary>The callbacks of one rewarded-video request; exactly one of reward-then-close, close or failure paths runs.</summary>
public sealed record RewardedVideoCallbacks(Action OnRewarded, Action OnClosed, Action<string> OnFailed);

/// <summary>Banner, interstitial and rewarded video ads.</summary>
public interface IAdNetwork
{
    bool IsBannerShowing { get; }
    void ShowBanner();
    void HideBanner();

    bool IsInterstitialReady { get; }

    /// <summary>Shows a full-screen ad; <paramref name="onClosed"/> runs when it goes away.</summary>
    void ShowInterstitial(string placement, Action onClosed);

    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video; the reward is paid only when it plays to its end.</summary>
    void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks);
}
