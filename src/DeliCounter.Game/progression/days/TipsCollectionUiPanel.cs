namespace DeliCounter.Game;

/// <summary>
/// The tip jar at the end of a sales day: the day's tips, a claim button that pays them for a rewarded
/// video and, a moment later, a skip button that loses them. Each opening ends once, by the video's
/// reward or by skip, and raises <see cref="UiManager.OnTipJarCollectionFinished"/> exactly once: upgrade
/// mode waits for that event before it offers anything. With the level end's offers in the scene the event is
/// handed to them and comes once they have closed, so a gift box and the upgrade mode are never up together.
/// </summary>
public sealed partial class TipsCollectionUiPanel : UiScreen
{
    /// <summary>The jar comes up a moment after the last customer of the day has gone.</summary>
    public const float ShowDelaySeconds = 2f;

    /// <summary>Losing the tips is offered only after the claim has had the stage to itself.</summary>
    public const float SkipDelaySeconds = 2f;

    /// <summary>Coins in the shower that pays the jar; the shower itself pays the exact total.</summary>
    private const int CoinsPerShower = 10;

    public Button? skipTips;
    public Button? claimTips;
    public Text? tipsValue;
    public Text? coinText;
    public Text? dayCompletedText;
    public Image? rvIcon;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The screen is up and its outcome (claim or skip) has not happened yet.</summary>
    private bool isAwaitingChoice;

    /// <summary>Counts openings, so a late video answer for an earlier jar pays nothing.</summary>
    private int openingNumber;

    private bool isVideoPending;
    private ScheduledCall? showCall;
    private ScheduledCall? skipCall;

    public string DayCompletedShown => dayCompletedText?.Value ?? "";
    public string TipsShown => tipsValue?.Value ?? "";
    public bool IsSkipOffered => skipTips?.SceneObject.ActiveSelf == true;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnSalesDayComplete += ShowTipsCollectionScreen, () => driver.OnSalesDayComplete -= ShowTipsCollectionScreen);
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += UpdateCoinValue, () => economy.CoinValueChanged -= UpdateCoinValue);
        UpdateCoinValue(economy.Coins);
    }

    /// <summary>The claim works only while a video is ready to go with it; otherwise skipping is the way on.</summary>
    protected override void Update()
    {
        if (claimTips is not null && IsShown) claimTips.Interactable = AdsManager.Instance.IsRewardedVideoLoaded();
    }

    public void ShowTipsCollectionScreen()
    {
        if (UpgradePanel.TryGetInstance(out var upgrades)) upgrades.HideSalesDayStart();
        showCall?.Cancel();
        showCall = Invoke(OpenJar, ShowDelaySeconds);
    }

    private void OpenJar()
    {
        openingNumber++;
        isAwaitingChoice = true;
        isVideoPending = false;
        var economy = EconomyManager.Instance;
        if (tipsValue is not null) tipsValue.Value = CoinFormat.Display(economy.GetTipsValue());
        var day = SalesDayManagement.Instance.lastCompletedDay ?? SalesDayManagement.Instance.CurrentSalesDay;
        if (dayCompletedText is not null) dayCompletedText.Value = $"Day {day.saleDay} Completed";
        UpdateCoinValue(economy.Coins);
        skipTips?.SceneObject.SetActive(false);
        skipCall = Invoke(ShowSkipButton, SkipDelaySeconds);
        Show();
        ProgressionReports.ScreenEntered(ProgressionReports.TipJarScreen);
    }

    private void ShowSkipButton()
    {
        if (isAwaitingChoice) skipTips?.SceneObject.SetActive(true);
    }

    public void UpdateCoinValue(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }

    public void OnSkipButtonPress()
    {
        if (!isAwaitingChoice) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        EconomyManager.Instance.ResetTips();
        Finish();
    }

    public void OnClaimButtonPress()
    {
        if (!isAwaitingChoice || isVideoPending) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        isVideoPending = true;
        var opening = openingNumber;
        ProgressionReports.RewardedVideoClick(ProgressionReports.TipsPlacement);
        AdsManager.Instance.ShowRewardedVideo(
            onSuccess: () => OnVideoRewarded(opening),
            onStart: OnVideoStarted,
            onClose: () => OnVideoEnded(opening),
            onFail: () => OnVideoEnded(opening));
    }

    private static void OnVideoStarted()
    {
        GameWorld.Current.Log.Info("ADS: REWARD STARTED");
        ProgressionReports.RewardedVideoStarted(ProgressionReports.TipsPlacement, EconomyManager.Instance.GetTipsValue().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A video closed early or not shown leaves the jar up with its skip button.</summary>
    private void OnVideoEnded(int opening)
    {
        if (opening == openingNumber) isVideoPending = false;
    }

    private void OnVideoRewarded(int opening)
    {
        GameWorld.Current.Log.Info("ADS: REWARD RECEIVED");
        if (opening != openingNumber || !isAwaitingChoice) return;
        var tips = EconomyManager.Instance.GetTipsValue();
        ProgressionReports.RewardedVideoCompleted(ProgressionReports.TipsPlacement, tips.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Exactly what is in the jar: the shower spreads any total over its coins.
        if (tips > 0) CurrencySpawnSystem.Instance.Spawn2DCash(CoinsPerShower, System.Numerics.Vector3.Zero, tips);
        TipsManager.Instance.CollectTipsAfterSalesDayComplete();
        Finish();
    }

    /// <summary>The one way out of an opening: the jar goes and the end of the day moves on, once.</summary>
    private void Finish()
    {
        isAwaitingChoice = false;
        isVideoPending = false;
        skipCall?.Cancel();
        skipTips?.SceneObject.SetActive(false);
        Hide();
        ProgressionReports.ScreenLeft(ProgressionReports.TipJarScreen);
        if (ItemsUnlockManager.TryGetInstance(out var offers))
        {
            offers.AfterTipJar();
            return;
        }
        var hub = UiManager.Instance;
        hub.RaiseTipJarCollectionFinished();
        hub.RaiseDecideToShowGiftBoxScreen();
    }
}
