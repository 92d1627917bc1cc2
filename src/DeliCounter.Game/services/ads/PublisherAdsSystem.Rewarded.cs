namespace DeliCounter.Game;

public sealed partial class PublisherAdsSystem
{
    /// <summary>
    /// Asks the service for a rewarded video; any callback may be absent. The callbacks stay with this
    /// request, so a second request while one is up pays and closes each placement on its own. With no
    /// video ready the service shows nothing and no callback runs.
    /// </summary>
    public void ShowRewardedVideo(Action? onSuccess, Action? onStart, Action? onClose, Action? onFail)
    {
        _ShowRewardedAdRequest.level = GameManagementSystem.Instance.CurrentLevel;
        var request = new PendingRewardedVideo(this, onSuccess, onStart, onClose, onFail);
        isRewardedVideoShown = true;
        Network.ShowRewardedVideo(_ShowRewardedAdRequest.placement, request.Callbacks);
    }

    internal void OnRewardedVideoDisplay(PendingRewardedVideo request)
    {
        Log.Info("Displayed Rewarded Ad :: Ad Unit ID = " + _ShowRewardedAdRequest.adUnitId);
        if (!request.isOnScreen)
        {
            request.isOnScreen = true;
            AdCameOnScreen();
        }
        var onStart = request.onRewardedVideoStarted;
        request.onRewardedVideoStarted = null;
        onStart?.Invoke();
    }

    internal void OnRewardedVideoHidden(PendingRewardedVideo request)
    {
        Log.Info("Closed Rewarded Ad :: Ad Unit ID = " + _ShowRewardedAdRequest.adUnitId);
        var onClose = request.onRewardedVideoClosed;
        request.ClearCloseAndFailure();
        LeaveScreen(request);
        onClose?.Invoke();
    }

    internal void OnReceivedReward(PendingRewardedVideo request)
    {
        Log.Info("Received Reward :: Reward = " + _ShowRewardedAdRequest.placement + " :: Ad Unit ID = " + _ShowRewardedAdRequest.adUnitId);
        currentDelayPassAfterRvShown = 0f;
        var onSuccess = request.onRewardedVideoShown;
        request.ClearAll();
        onSuccess?.Invoke();
    }

    internal void OnFailedToDisplayRewardedVideo(PendingRewardedVideo request, string errorCode)
    {
        Log.Error("Failed To Display Rewarded Ad :: Error = " + errorCode + " :: Ad Unit ID = " + _ShowRewardedAdRequest.adUnitId);
        var onFail = request.onRewardedVideoFailed;
        request.ClearCloseAndFailure();
        LeaveScreen(request);
        onFail?.Invoke();
    }

    private void LeaveScreen(PendingRewardedVideo request)
    {
        if (!request.isOnScreen) return;
        request.isOnScreen = false;
        AdLeftScreen();
    }
}
