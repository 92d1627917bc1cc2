namespace DeliCounter.Game;

/// <summary>
/// The screen between levels, over the counter while the next customer walks in: the coins, and once
/// the customer stands at the counter the play button, or for a VIP the reward banner, a VIP play
/// button that comes with a rewarded video and, a little later, a skip button. It starts the very
/// first level by itself and steps aside for upgrade mode. Split by concern: layout, the offer at the
/// counter, the buttons, upgrade mode and the cross-promotion live in partial files.
/// </summary>
public sealed partial class MainMenuUiPanel : UiScreen
{
    public Button? playBtn;
    public Button? playVipBtn;
    public Text? vipLevelReward;
    public Image? rvIcon;
    public Button? noThanksVipBtn;
    public SceneObject? vipBanner;
    public SceneObject? salesDayObject;
    public Text? vipHeading;
    public Text? coinText;

    /// <summary>The pill the coin text sits in.</summary>
    public SceneObject? coinBar;

    /// <summary>The day number of the sales-day strip.</summary>
    public Text? salesDayText;

    /// <summary>The strip's row of the day's customers.</summary>
    public SalesDayUiManagementSystem? salesDayRow;

    public Button? upgradeButton;

    /// <summary>The restaurant upgrade panel the upgrade button opens; the button stays hidden without one.</summary>
    public SceneObject? upgradePanel;

    public Button? settingButton;
    public Button? metaUIButton;
    public bool isVipLevel;
    public bool isUpgradeModeOn;
    public bool isFirstDayAfterUpgradeMode;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public SceneObject? crossPromo;
    private bool crossPromoSteppedAside;
    public bool upgradeModeButtonPressed;
    public bool offlineIncomeShown;
    public bool isActiveCrossPromo;

    /// <summary>The screens the settings and meta buttons open; each button stays hidden until its screen is in the game.</summary>
    public UiScreen? settingScreen;
    public UiScreen? metaScreen;

    public string CoinsShown => coinText?.Value ?? "";

    protected override void Start()
    {
        isActiveCrossPromo = false;
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityLevelLoaded += UpdateUiAccordinglyWhenLevelStarts, () => driver.OnActivityLevelLoaded -= UpdateUiAccordinglyWhenLevelStarts);
        SubscribeForLife(() => driver.OnCustomerReachedCenter += ShowPlayButtonAccordingly, () => driver.OnCustomerReachedCenter -= ShowPlayButtonAccordingly);
        SubscribeForLife(() => driver.OnCustomerGetsUpAndGo += ShowWithEveryButtonHidden, () => driver.OnCustomerGetsUpAndGo -= ShowWithEveryButtonHidden);
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnUpgradeStoreButtonPress += UpgradeStoreToggled, () => hub.OnUpgradeStoreButtonPress -= UpgradeStoreToggled);
        SubscribeForLife(() => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay += UpgradeModeActivatedAutomatically, () => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay -= UpgradeModeActivatedAutomatically);
        SubscribeForLife(() => hub.OnSettingButtonPress += HideForSettings, () => hub.OnSettingButtonPress -= HideForSettings);
        SubscribeForLife(() => hub.OnHideSettingScreen += ShowAfterSettings, () => hub.OnHideSettingScreen -= ShowAfterSettings);
        SubscribeForLife(() => hub.OnShowOfflineIncome += OfflineIncomeShown, () => hub.OnShowOfflineIncome -= OfflineIncomeShown);
        SubscribeForLife(() => hub.OnHideOfflineIncome += OfflineIncomeHidden, () => hub.OnHideOfflineIncome -= OfflineIncomeHidden);
        SubscribeForLife(() => hub.OnMetaUIButtonPress += HideCrossPromo, () => hub.OnMetaUIButtonPress -= HideCrossPromo);
        SubscribeForLife(() => hub.OnMetaUIHideButtonPress += ShowCrossPromo, () => hub.OnMetaUIHideButtonPress -= ShowCrossPromo);
        if (GiftBoxManager.TryGetInstance(out var gifts) && gifts.giftPanel is { } gift)
            SubscribeForLife(() => gift.OnGiftScreenToggleEvent += HideCoinBarForGift, () => gift.OnGiftScreenToggleEvent -= HideCoinBarForGift);
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += ShowCoins, () => economy.CoinValueChanged -= ShowCoins);
        HideEveryButton();
        ShowCoins(economy.Coins);
    }

    protected override void Update()
    {
        KeepVipPlayClickableOnlyWithVideo();
        UpdateCrossPromo();
    }

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }

    /// <summary>The gift screen shows its own reward; the menu's coin bar would sit over it.</summary>
    private void HideCoinBarForGift(bool giftShown) => coinBar?.SetActive(!giftShown);

    private void HideForSettings() => Hide();

    private void ShowAfterSettings() => Show();

    private void ShowWithEveryButtonHidden()
    {
        Show();
        HideEveryButton();
    }

    private void HideEveryButton()
    {
        SetShown(playBtn, false);
        SetShown(playVipBtn, false);
        vipBanner?.SetActive(false);
        SetShown(noThanksVipBtn, false);
        salesDayObject?.SetActive(false);
        SetShown(upgradeButton, false);
        SetShown(settingButton, false);
        SetShown(metaUIButton, false);
    }

    private static void SetShown(Component? element, bool shown) => element?.SceneObject.SetActive(shown);
}
