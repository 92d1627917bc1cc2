namespace DeliCounter.Game;

/// <summary>
/// The in-level HUD: the customer number and the coins along the top, and the customer's order bubble
/// (the ordered food's icon and name and, for knife cutting, the target weight) that pops in when the
/// customer reaches the counter and gets out of the way when an activity needs the screen. A slicing
/// mini-game shows its progress strip instead of the bubble. The top bar stays up; the rest is this
/// panel's content, hidden when a level ends and shown again with the next. Built in
/// <c>GamePlayUiPanel.Layout.cs</c>; the bubble's moves in <c>.Bubble.cs</c>, icons in <c>.Icons.cs</c>,
/// the strip in <c>.ProgressBar.cs</c>.
/// </summary>
public sealed partial class GamePlayUiPanel : UiScreen
{
    public const string WeightUnit = " lbs";

    /// <summary>Leaving upgrade mode, the bubble comes back after the shop has swung out of view.</summary>
    private const float BubbleBackAfterUpgradeSeconds = 1f;

    public Text? meatTypeText;
    public Text? weight;
    public Image? meatTypeIcon;
    public float scaleAnimationTime = 0.5f;
    public CanvasGroup? orderBubbleCanvasGroup;
    public ProgressBar? progressBar;
    public SceneObject? orderBubble;
    public Text? coinText;
    public bool isUpgradeMode;
    public bool isAlreadyActivityStarted;

    private Text? levelText;
    private SceneObject? levelPill;

    public string LevelShown => levelText?.Value ?? "";
    public bool IsLevelPillShown => levelPill?.ActiveInHierarchy == true;
    public string CoinsShown => coinText?.Value ?? "";
    public string FoodNameShown => meatTypeText?.Value ?? "";
    public string WeightShown => weight?.Value ?? "";
    public bool IsWeightShown => weight?.SceneObject.ActiveSelf == true;

    /// <summary>How far the bubble is in: its alpha, 0 when it is out of the way.</summary>
    public float BubbleAlpha => orderBubbleCanvasGroup?.Alpha ?? 0f;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityLevelLoaded += PopulateUi, () => driver.OnActivityLevelLoaded -= PopulateUi);
        SubscribeForLife(() => driver.OnCustomerReachedCenter += ActivateOrderBubble, () => driver.OnCustomerReachedCenter -= ActivateOrderBubble);
        SubscribeForLife(() => driver.OnLevelStarted += OnLevelStarted, () => driver.OnLevelStarted -= OnLevelStarted);
        SubscribeForLife(() => driver.OnActivityStarted += DeactivateUiAccordingly, () => driver.OnActivityStarted -= DeactivateUiAccordingly);
        SubscribeForLife(() => driver.OnActivityCompleted += OnActivityCompleted, () => driver.OnActivityCompleted -= OnActivityCompleted);
        SubscribeForLife(() => driver.OnLevelFinished += OnLevelFinished, () => driver.OnLevelFinished -= OnLevelFinished);
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnSkipVipButtonPress += DeactivateOrderBubble, () => hub.OnSkipVipButtonPress -= DeactivateOrderBubble);
        SubscribeForLife(() => hub.OnNextLevelButtonPress += Show, () => hub.OnNextLevelButtonPress -= Show);
        SubscribeForLife(() => hub.OnUpgradeStoreButtonPress += OnUpgradeStoreButtonPress, () => hub.OnUpgradeStoreButtonPress -= OnUpgradeStoreButtonPress);
        SubscribeForLife(() => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay += OnUpgradeModeActivatedAutomatically,
            () => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay -= OnUpgradeModeActivatedAutomatically);
        SubscribeForLife(() => hub.OnUpgradeModeActivated += ShowLevelPillOutsideUpgradeMode, () => hub.OnUpgradeModeActivated -= ShowLevelPillOutsideUpgradeMode);
        var activities = ActivityHud.Instance;
        SubscribeForLife(() => activities.OnOrderBubbleRequested += OnOrderBubbleRequested, () => activities.OnOrderBubbleRequested -= OnOrderBubbleRequested);
        if (MiniGameManager.TryGetInstance(out var miniGame))
        {
            SubscribeForLife(() => miniGame.OnMiniGameStarted += ShowMiniGameStrip, () => miniGame.OnMiniGameStarted -= ShowMiniGameStrip);
            SubscribeForLife(() => miniGame.OnSliceFall += FillMiniGameStrip, () => miniGame.OnSliceFall -= FillMiniGameStrip);
        }
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += ShowCoins, () => economy.CoinValueChanged -= ShowCoins);
        ShowCoins(economy.Coins);
        ShowLevel();
    }

    /// <summary>A level's order has loaded: the bubble learns what the customer wants; the weight waits for a cutting step.</summary>
    public void PopulateUi(LevelActivity step)
    {
        Show();
        ShowLevel();
        var food = step.consumedItem;
        if (meatTypeText is not null) meatTypeText.Value = food.foodItemName;
        if (meatTypeIcon is not null) meatTypeIcon.Texture = IconFor(food.foodItemId);
        if (weight is not null)
        {
            weight.Value = step.targetWeight + WeightUnit;
            weight.SceneObject.SetActive(false);
        }
    }

    private void OnLevelStarted(FoodCuttingLevelData level)
    {
        if (level.levelType == LevelType.SlicingMiniGame) DeactivateOrderBubble();
    }

    /// <summary>A mini-game has started: its strip shows a bar for each slice it asks for.</summary>
    private void ShowMiniGameStrip(FoodCuttingLevelData level) => progressBar?.Layout(level, MiniGameManager.Instance.CutsWanted);

    private void FillMiniGameStrip() => progressBar?.FillNext();

    private void OnActivityCompleted(LevelActivity step) => isAlreadyActivityStarted = false;

    private void OnLevelFinished(FoodCuttingLevelData level)
    {
        DeactivateOrderBubble();
        progressBar?.SceneObject.SetActive(false);
        Invoke(Hide, scaleAnimationTime);
    }

    private void OnUpgradeStoreButtonPress(bool entering, string sourceScreen)
    {
        isUpgradeMode = entering;
        if (entering)
        {
            CancelInvoke(BringBubbleBack);
            orderBubble?.SetActive(false);
        }
        else Invoke(BringBubbleBack, BubbleBackAfterUpgradeSeconds);
    }

    private void OnUpgradeModeActivatedAutomatically(bool active) => isUpgradeMode = active;

    /// <summary>Upgrade mode is about the room, not a level: only the coins it spends stay in the top bar.</summary>
    private void ShowLevelPillOutsideUpgradeMode(bool upgradeMode) => levelPill?.SetActive(!upgradeMode);

    private void ShowLevel()
    {
        if (levelText is not null) levelText.Value = $"Level {GameManagementSystem.Instance.CurrentLevel}";
    }

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }
}
