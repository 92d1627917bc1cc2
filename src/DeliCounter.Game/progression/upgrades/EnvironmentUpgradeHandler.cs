namespace DeliCounter.Game;

/// <summary>
/// Restaurant upgrade mode: entered from the main menu's upgrade button or after a completed sales day,
/// it swaps to the upgrade camera over the room and puts the items up for sale, in one of two
/// presentations chosen once at start (a price tag over every item, or the three-button offer). The
/// very first visit guides one forced upgrade before the player is free to choose. Split by concern:
/// the camera moves and the sales-day hand-over live in partial files.
/// </summary>
public sealed partial class EnvironmentUpgradeHandler : Singleton<EnvironmentUpgradeHandler>
{
    public const string salesDaySource = "Sale_Day_Complete";
    public const string mainMenuSource = "Main_Menu";
    public const string FirstVisitKey = "shop_upgrade_visit";

    /// <summary>The sales-day screens are cleared before the room comes into view.</summary>
    private const float AfterSalesDaySeconds = 1f;

    /// <summary>The guided upgrade stays on screen a moment before every item is offered.</summary>
    private const float ForcedUpgradeOffSeconds = 2f;

    public SceneObject? GamePlayCam;
    public SceneObject? UpgradeCam;
    public List<UpgradableItem> UpgradableItems = [];
    public UpgradePanel? UpgradePanel;
    public SceneObject[] gamePlayElements = [];
    public SceneObject[] upgradeElements = [];
    public ThreeButtonUpgradeHandler? threeButton;
    public UpgradeCelebration? Celebration;
    public CameraUpgradeModeRotation? updateCamController;
    public string? currSource;
    public int upgradeCountInSession;
    public bool isReadyToShowSwipe;
    public bool isInsideUpgradeMode;
    public bool isForcedUpgradeOn;

    /// <summary>Raised for every upgrade bought, in both presentations.</summary>
    public event Action<UpgradableItem>? OnItemUpgraded;

    /// <summary>The three-button offer is on: read once from the A/B setting when the game starts (any non-zero value).</summary>
    public static bool IsThreeButtonSystem => TryGetInstance(out var handler) && handler.threeButton is not null;

    /// <summary>The guided first upgrade is running: the menu and the HUD offer nothing over it.</summary>
    public static bool IsForcedUpgradeRunning => TryGetInstance(out var handler) && handler.isForcedUpgradeOn;

    public Camera? UpgradeCamera => UpgradeCam?.GetComponent<Camera>();

    public bool IsFirstTimeUpgradeModeOpens
    {
        get => GameWorld.Current.Prefs.GetInt(FirstVisitKey, 0) == 0;
        set
        {
            GameWorld.Current.Prefs.SetInt(FirstVisitKey, value ? 0 : 1);
            GameWorld.Current.Prefs.Save();
        }
    }

    protected override void Start()
    {
        // Chosen once, now that the remote configuration has had its say.
        if (AbTestingManager.AbConfig.ab_three_button_upgrade_system != 0) threeButton ??= SceneObject.AddComponent<ThreeButtonUpgradeHandler>();
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnUpgradeStoreButtonPress += ActivateUpgradeMode, () => hub.OnUpgradeStoreButtonPress -= ActivateUpgradeMode);
        SubscribeForLife(() => hub.OnTipJarCollectionFinished += OnSalesDayUIOff, () => hub.OnTipJarCollectionFinished -= OnSalesDayUIOff);
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnSalesDayComplete += OnSalesDayComplete, () => driver.OnSalesDayComplete -= OnSalesDayComplete);
        SubscribeForLife(() => OnItemUpgraded += ItemUpgraded, () => OnItemUpgraded -= ItemUpgraded);
        foreach (var item in UpgradableItems) item.EnableObjectDependingOnCurrentLevel();
        UpgradePanel?.SetUpgradeModeVersion(threeButton is not null);
        Initialize();
    }

    public void RaiseItemUpgraded(UpgradableItem item) => OnItemUpgraded?.Invoke(item);

    public void ActivateUpgradeMode(bool toggle, string source)
    {
        ProgressionReports.UpgradeModeEntered(source);
        if (toggle || threeButton is not null) currSource = source;
        isInsideUpgradeMode = toggle;
        if (UpgradePanel is not null) UpgradePanel.source = source;
        StartSequence(SwitchMode(toggle, source));
        if (toggle && IsForcedUpgradeDue(source))
        {
            updateCamController?.SetIsAnimating(true);
            isForcedUpgradeOn = true;
            if (source == mainMenuSource) OnSalesDayUIOff();
        }
        else UpgradePanel?.ToggleSwipeTutorial(false);
    }

    /// <summary>One-item: the first visit, while the rack can be upgraded. Three-button: after day 1, while the sofa can.</summary>
    private bool IsForcedUpgradeDue(string source) => threeButton is null
        ? IsFirstTimeUpgradeModeOpens && CanBeUpgraded(UpgradableItem.RackName)
        : source == salesDaySource && SalesDayManagement.Instance.CurrentSalesDay.saleDay == 1 && CanBeUpgraded(UpgradableItem.SofaName);

    public bool CheckIfRackCanBeUpgraded() => CanBeUpgraded(UpgradableItem.RackName);

    private bool CanBeUpgraded(string name) => UpgradableItems.Exists(item => item.Name == name && !item.CheckFullyUpgraded());

    public bool CheckAllItemsFullyUpgraded() => UpgradableItems.TrueForAll(item => item.CheckFullyUpgraded());

    private IEnumerator<Wait> SwitchMode(bool toggle, string source)
    {
        foreach (var element in upgradeElements) element.SetActive(toggle);
        foreach (var element in gamePlayElements) element.SetActive(!toggle);
        UiManager.Instance.RaiseUpgradeModeActivated(toggle);
        if (toggle)
        {
            threeButton?.InitializeCurrentUpgradableItems();
            UseUpgradeCamera(true);
            yield return Wait.For(SwapCamera(toUpgradeView: true));
            // The guided first upgrade offers the rack alone, from the menu as after a day; the rest come once it is bought.
            if (source != salesDaySource && !isForcedUpgradeOn) OfferEveryItem();
        }
        else
        {
            threeButton?.SaveCurrentUpgradableItems();
            ToggleUpgradableItems(false);
            UpgradePanel?.HideUpgradeButtons();
            yield return Wait.For(SwapCamera(toUpgradeView: false));
            UseUpgradeCamera(false);
        }
        // The guided upgrade's hint points at the rack where the view arrived: the view holds still until it is bought.
        if (source == salesDaySource || (toggle && isForcedUpgradeOn)) updateCamController?.SetIsAnimating(true);
        yield return Wait.NextFrame;
    }

    /// <summary>Every item for sale; in the three-button presentation with the offer buttons.</summary>
    private void OfferEveryItem()
    {
        ToggleUpgradableItems(true);
        threeButton?.ShowOffers();
    }

    public void ToggleUpgradableItems(bool on)
    {
        foreach (var item in UpgradableItems) item.ActivateUpgradeMode(on);
    }

    public void EnableUpgradableItems()
    {
        if (isInsideUpgradeMode) ToggleUpgradableItems(true);
    }

    private void ItemUpgraded(UpgradableItem item)
    {
        if (LevelLedger.TryGetInstance(out var ledger)) ledger.UpgradeBought(item.Name);
        if (isForcedUpgradeOn) Invoke(OnForcedUpgradeOff, ForcedUpgradeOffSeconds);
        threeButton?.ItemUpgraded(item);
    }

    public void OnForcedUpgradeOff()
    {
        UpgradePanel?.ToggleForcedUpgradeUI(false);
        EnableUpgradableItems();
    }
}
