namespace DeliCounter.Game;

/// <summary>
/// The one door the game uses for ads. It keeps the banner up, asks for an interstitial a little
/// after every finished step (the publisher system's spacing rules decide whether one really shows)
/// and passes rewarded-video requests through.
/// </summary>
public sealed class AdsManager : PersistentSingleton<AdsManager>
{
    /// <summary>Lets the step's own ending play out before an ad covers the screen.</summary>
    private const float InterstitialDelayAfterStepSeconds = 1.2f;

    private static readonly Action InterstitialShownIgnored = () => { };

    /// <summary>Puts both ad components in the scene; the publisher system first, so it hears the banner's first report.</summary>
    public static AdsManager Build(Scene scene)
    {
        scene.CreateObject(nameof(PublisherAdsSystem)).AddComponent<PublisherAdsSystem>();
        return scene.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += UpdateBannerAdIfNotYetShown, () => driver.OnLevelStarted -= UpdateBannerAdIfNotYetShown);
        SubscribeForLife(() => driver.OnActivityCompleted += ShowVideoAdAccordingly, () => driver.OnActivityCompleted -= ShowVideoAdAccordingly);
        ShowBannerAd();
    }

    public void ShowBannerAd() => PublisherAdsSystem.Instance.ShowBanner();

    public void UpdateBannerAdIfNotYetShown(FoodCuttingLevelData level)
    {
        if (!PublisherAdsSystem.Instance.isBannerAdShown) ShowBannerAd();
    }

    public void ShowVideoAdAccordingly(LevelActivity completedStep)
    {
        GameWorld.Current.Log.Info("Ad: SHOWING AD called before preconditions");
        Invoke(ShowInterstitial, InterstitialDelayAfterStepSeconds);
    }

    /// <summary>For the activities' own mid-level breaks: asks at once.</summary>
    public void ShowInterstitialAccordingly() => ShowInterstitial();

    /// <summary>The first sales day ends without an interstitial, so a new player's first day is never cut into.</summary>
    public void ShowInterstitial()
    {
        var day = SalesDayManagement.Instance.CurrentSalesDay;
        if (day.saleDay == 1 && GameManagementSystem.Instance.CurrentLevel == day.salesDayLastCustomerNo) return;
        PublisherAdsSystem.Instance.ShowInterstitial(InterstitialShownIgnored);
    }

    public bool IsRewardedVideoLoaded() => PublisherAdsSystem.Instance.IsRewardedVideoLoaded();

    public void ShowRewardedVideo(Action? onSuccess = null, Action? onStart = null, Action? onClose = null, Action? onFail = null) =>
        PublisherAdsSystem.Instance.ShowRewardedVideo(onSuccess, onStart, onClose, onFail);
}
