namespace DeliCounter.Game;

public sealed partial class PublisherAdsSystem
{
    public Action? onInterstitialShown;

    /// <summary>
    /// Shows an interstitial only when every spacing rule of the A/B record holds: long enough after
    /// launch, past the start level, long enough after the last interstitial and after the last paid
    /// rewarded video. A request that gets through resets the spacing timer, even if the service throws.
    /// </summary>
    public void ShowInterstitial(Action? onSuccess)
    {
        var config = AbTestingManager.AbConfig;
        var level = GameManagementSystem.Instance.CurrentLevel;
        if (interstitialStartTimer < config.interstitialStartTime
            || level <= config.interstitialStartLevel
            || currentInterstitialTimer < config.interstitialTimer
            || currentDelayPassAfterRvShown < config.rvInterstitialTimer)
            return;

        // The service may call back before it returns, so the callback is in place first.
        onInterstitialShown = onSuccess;
        _ShowInterstitialAdRequest.level = level;
        var onScreen = false;
        try
        {
            Network.ShowInterstitial(_ShowInterstitialAdRequest.placement,
                () =>
                {
                    onScreen = true;
                    AdCameOnScreen();
                    OnInterstitialDisplayed();
                },
                () =>
                {
                    if (!onScreen) return;
                    onScreen = false;
                    AdLeftScreen();
                });
        }
        catch (Exception error)
        {
            Log.Error($"Ad: interstitial request failed: {error.Message}");
        }
        Log.Info("Ad: SHOWING AD after all pre-conditions passed");
        currentInterstitialTimer = 0f;
    }

    private void OnInterstitialDisplayed()
    {
        Log.Info("Displayed Interstitial Ad :: Ad Unit ID = " + _ShowInterstitialAdRequest.adUnitId);
        onInterstitialShown?.Invoke();
    }
}
