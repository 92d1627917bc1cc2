namespace DeliCounter.Game;

/// <summary>
/// Owns the requests to the ads service: the banner, the interstitial gate (start time, start level,
/// spacing and the cool-down after a paid rewarded video, read from the A/B record when it decides)
/// and the rewarded videos, whose service callbacks it routes to the callbacks of the placement that
/// asked. While a full-screen ad is up the game's time stands still. Split by concern: interstitials
/// and rewarded videos live in partial files.
/// </summary>
public sealed partial class PublisherAdsSystem : PersistentSingleton<PublisherAdsSystem>
{
    /// <summary>The start timer stops here; nothing waits longer than this after launch.</summary>
    private const float InterstitialStartTimerCap = 2000f;

    /// <summary>Long enough that, until a rewarded video is requested, the cool-down after one never blocks an interstitial.</summary>
    private const float NoRewardedVideoYetSeconds = 500f;

    public const string RewardedPlacement = "rewarded_video_claim";

    /// <summary>A stand-in until the real level is written at every show.</summary>
    private const int RewardedRequestInitialLevel = 42;

    public float currentDelayPassAfterRvShown = NoRewardedVideoYetSeconds;
    public float currentInterstitialTimer;
    public float interstitialStartTimer;
    public bool isBannerAdShown;
    public bool isRewardedVideoShown;

    public AdRequest _ShowRewardedAdRequest = new("DeliCounter_Rewarded", RewardedPlacement);
    public AdRequest _ShowInterstitialAdRequest = new("DeliCounter_Interstitial", "interstitial");
    public AdRequest _ShowBannerAdRequest = new("DeliCounter_Banner", "banner");

    /// <summary>Full-screen ads now on screen; the game runs again when the last one goes.</summary>
    private int adsOnScreen;

    /// <summary>The service whose banner reports this listens to, kept so teardown lets go of the same one.</summary>
    private IAdNetwork? bannerReports;

    private static IAdNetwork Network => GameWorld.Current.Platform.Ads;
    private static GameLog Log => GameWorld.Current.Log;

    protected override void Start()
    {
        _ShowRewardedAdRequest.sendsAnalyticsEvents = true;
        _ShowRewardedAdRequest.level = RewardedRequestInitialLevel;
        _ShowRewardedAdRequest.eventParameterName = "custom_param";
        _ShowRewardedAdRequest.eventParameterValue = "custom_param_value";
        bannerReports = Network;
        SubscribeForLife(() => bannerReports.BannerVisibilityChanged += OnBannerVisibilityChanged, () => bannerReports.BannerVisibilityChanged -= OnBannerVisibilityChanged);
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        currentInterstitialTimer += delta;
        if (interstitialStartTimer < InterstitialStartTimerCap) interstitialStartTimer += delta;
        if (isRewardedVideoShown) currentDelayPassAfterRvShown += delta;
    }

    public void ShowBanner() => Network.ShowBanner();
    public void HideBanner() => Network.HideBanner();
    public bool IsBannerShown() => isBannerAdShown;
    public bool IsRewardedVideoLoaded() => Network.IsRewardedVideoReady;

    public void PauseTheGame() => Time.TimeScale = 0f;
    public void ResumeTheGame() => Time.TimeScale = 1f;

    private void OnBannerVisibilityChanged(bool shown) => isBannerAdShown = shown;

    private void AdCameOnScreen()
    {
        adsOnScreen++;
        PauseTheGame();
    }

    private void AdLeftScreen()
    {
        adsOnScreen = Math.Max(0, adsOnScreen - 1);
        if (adsOnScreen == 0) ResumeTheGame();
    }
}
