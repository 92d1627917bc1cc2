namespace DeliCounter.Game;

/// <summary>
/// One rewarded-video request with the callbacks its placement passed in. Each request keeps its own,
/// so a second request made while the first is on screen can neither take the first one's reward nor
/// swallow its close.
/// </summary>
internal sealed class PendingRewardedVideo
{
    public Action? onRewardedVideoShown;
    public Action? onRewardedVideoStarted;
    public Action? onRewardedVideoClosed;
    public Action? onRewardedVideoFailed;

    /// <summary>Between its displayed and hidden reports, while it holds the game paused.</summary>
    public bool isOnScreen;

    public PendingRewardedVideo(PublisherAdsSystem system, Action? onSuccess, Action? onStart, Action? onClose, Action? onFail)
    {
        onRewardedVideoShown = onSuccess;
        onRewardedVideoStarted = onStart;
        onRewardedVideoClosed = onClose;
        onRewardedVideoFailed = onFail;
        Callbacks = new RewardedVideoCallbacks(
            () => system.OnReceivedReward(this),
            () => system.OnRewardedVideoHidden(this),
            error => system.OnFailedToDisplayRewardedVideo(this, error))
        {
            OnDisplayed = () => system.OnRewardedVideoDisplay(this),
        };
    }

    /// <summary>What the ads service calls back for this request alone.</summary>
    public RewardedVideoCallbacks Callbacks { get; }

    public void ClearAll()
    {
        onRewardedVideoShown = null;
        onRewardedVideoStarted = null;
        ClearCloseAndFailure();
    }

    public void ClearCloseAndFailure()
    {
        onRewardedVideoClosed = null;
        onRewardedVideoFailed = null;
    }
}
