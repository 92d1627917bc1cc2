namespace DeliCounter.Game.Tests.ads;

/// <summary>An ads service whose rewarded videos stay on screen until the test watches them to the end or closes them.</summary>
internal sealed class HeldAdNetwork : IAdNetwork
{
    public List<RewardedVideoCallbacks> Playing { get; } = [];
    public bool ThrowOnInterstitial { get; set; }

    public bool IsBannerShowing => false;
    public bool IsInterstitialReady => true;
    public bool IsRewardedVideoReady => true;

    // This service never fills a banner.
    public event Action<bool>? BannerVisibilityChanged { add { } remove { } }

    public void ShowBanner() { }
    public void HideBanner() { }

    public void ShowInterstitial(string placement, Action onDisplayed, Action onClosed)
    {
        if (ThrowOnInterstitial) throw new InvalidOperationException("the service fell over");
    }

    public void ShowRewardedVideo(string placement, RewardedVideoCallbacks callbacks)
    {
        Playing.Add(callbacks);
        callbacks.OnDisplayed?.Invoke();
    }

    public void WatchToEnd(int index)
    {
        Playing[index].OnRewarded();
        Playing[index].OnClosed();
    }

    public void CloseEarly(int index) => Playing[index].OnClosed();
}
