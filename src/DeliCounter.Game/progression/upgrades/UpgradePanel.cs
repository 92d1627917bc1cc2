using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The screen of upgrade mode, over the room: the coins, the done and start-day buttons, the swipe
/// hint, the guided upgrade's banner and pointer, the not-enough-coins hint, the floating price tags
/// of the one-item presentation and the offer buttons of the three-button one. Its layout lives in
/// a partial file.
/// </summary>
public sealed partial class UpgradePanel : Singleton<UpgradePanel>
{
    /// <summary>The buttons wait for the camera to arrive over the room.</summary>
    private const float ButtonsDelaySeconds = 1f;

    private const float NotEnoughCoinsSeconds = 1f;

    /// <summary>The hint rises a fifth of the screen as it fades.</summary>
    private const float NotEnoughCoinsRise = 0.2f;

    private const float ClickPointerDelaySeconds = 0.5f;

    /// <summary>Done and start-day come up after the tags, so the eye meets the offers first.</summary>
    private const float ModeButtonsAfterTagsSeconds = 0.3f;

    public Button? UpgradeDoneBtn;
    public Button? StartSalesdayBtn;
    public CanvasGroup? NotEnoughCoins;
    public SceneObject? SwipeTutorial;
    public SceneObject? ClickImage;
    public SceneObject? upgradeBanner;
    public string source = EnvironmentUpgradeHandler.mainMenuSource;
    public SceneObject? environemnt_Group;
    public SceneObject? threeButton_Group;
    public SceneObject? upgradeButtonsPanel;
    public List<UpgradeButton> upgradeButtons = [];
    public SceneObject? content;
    public RectTransform? tagLayer;
    public Text? coinText;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public bool isNotEnoughCoinsAnimating;

    private ScheduledCall? buttonsCall;
    private ScheduledCall? pointerCall;

    private EnvironmentUpgradeHandler Handler => EnvironmentUpgradeHandler.Instance;

    public bool IsShown => content?.ActiveSelf == true;

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnUpgradeModeActivated += ToggleButtons, () => hub.OnUpgradeModeActivated -= ToggleButtons);
        var economy = EconomyManager.Instance;
        SubscribeForLife(() => economy.CoinValueChanged += ShowCoins, () => economy.CoinValueChanged -= ShowCoins);
        ShowCoins(economy.Coins);
    }

    protected override void LateUpdate() => KeepPointerOnForcedTag();

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }

    /// <summary>The main menu's upgrade button (true), or the panel's done and start-day buttons (false).</summary>
    public void ActivateUpgradeMode(bool toggle)
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        var handler = Handler;
        if (toggle) handler.upgradeCountInSession = 0;
        else handler.IsFirstTimeUpgradeModeOpens = false;
        UiManager.Instance.RaiseUpgradeStoreButtonPress(toggle, EnvironmentUpgradeHandler.mainMenuSource);
        handler.isInsideUpgradeMode = toggle;
    }

    public void OnDoneButtonPress() => ActivateUpgradeMode(false);

    public void OnStartSalesDayButtonPress() => ActivateUpgradeMode(false);

    public void SetUpgradeModeVersion(bool isThreeButtonSystem)
    {
        threeButton_Group?.SetActive(isThreeButtonSystem);
        environemnt_Group?.SetActive(!isThreeButtonSystem);
    }

    private void ToggleButtons(bool on)
    {
        buttonsCall?.Cancel();
        if (!on)
        {
            HideModeButtons();
            content?.SetActive(false);
            return;
        }
        content?.SetActive(true);
        buttonsCall = Invoke(ShowButtonsOnEntry, ButtonsDelaySeconds);
    }

    /// <summary>Entered from the menu: done is offered, except in the one-item presentation's guided first visit.</summary>
    private void ShowButtonsOnEntry()
    {
        if (source != EnvironmentUpgradeHandler.mainMenuSource) return;
        if (EnvironmentUpgradeHandler.IsThreeButtonSystem || !Handler.IsFirstTimeUpgradeModeOpens) SetShown(UpgradeDoneBtn, true);
    }

    /// <summary>After a close-up and once every item is offered: done after a menu entry, start-day after a sales day.</summary>
    public void ShowModeButtons(string? entrySource)
    {
        buttonsCall?.Cancel();
        buttonsCall = Invoke(() =>
        {
            SetShown(UpgradeDoneBtn, entrySource == EnvironmentUpgradeHandler.mainMenuSource);
            SetShown(StartSalesdayBtn, entrySource == EnvironmentUpgradeHandler.salesDaySource);
        }, ModeButtonsAfterTagsSeconds);
    }

    public void HideModeButtons()
    {
        buttonsCall?.Cancel();
        SetShown(UpgradeDoneBtn, false);
        SetShown(StartSalesdayBtn, false);
    }

    /// <summary>The day has ended: nothing may start the next one before the tip jar has been dealt with.</summary>
    public void HideSalesDayStart()
    {
        ToggleSwipeTutorial(false);
        SetShown(StartSalesdayBtn, false);
    }

    public void ToggleSwipeTutorial(bool on)
    {
        if (SwipeTutorial is not null && SwipeTutorial.ActiveSelf != on) SwipeTutorial.SetActive(on);
    }

    public void ToggleForcedUpgradeUI(bool on)
    {
        SetShown(StartSalesdayBtn, !on && source == EnvironmentUpgradeHandler.salesDaySource);
        upgradeBanner?.SetActive(on);
        if (SwipeTutorial is not null) SwipeTutorial.SetActive(!on && SwipeTutorial.ActiveSelf);
    }

    public void ToggleClickPointer(bool on)
    {
        pointerCall?.Cancel();
        if (!on)
        {
            ClickImage?.SetActive(false);
            return;
        }
        pointerCall = Invoke(() => ClickImage?.SetActive(true), ClickPointerDelaySeconds);
    }

    public void ShowNotEnoughCoins()
    {
        if (isNotEnoughCoinsAnimating || NotEnoughCoins is null) return;
        StartSequence(PlayNotEnoughCoins(NotEnoughCoins));
    }

    private IEnumerator<Wait> PlayNotEnoughCoins(CanvasGroup hint)
    {
        isNotEnoughCoinsAnimating = true;
        var rect = RectTransform.Of(hint.SceneObject);
        var start = rect.AnchoredPosition;
        var rise = rect.CanvasSize.Y * NotEnoughCoinsRise;
        hint.SceneObject.SetActive(true);
        for (var elapsed = 0f; elapsed < NotEnoughCoinsSeconds; elapsed += Time.DeltaTime)
        {
            var t = elapsed / NotEnoughCoinsSeconds;
            hint.Alpha = 1f - t;
            rect.AnchoredPosition = start - new Vector2(0f, rise * t);
            yield return Wait.NextFrame;
        }
        rect.AnchoredPosition = start;
        hint.SceneObject.SetActive(false);
        isNotEnoughCoinsAnimating = false;
    }

    public void ShowUpgradeButtons(IReadOnlyList<UpgradableItem> offers)
    {
        upgradeButtonsPanel?.SetActive(true);
        for (var k = 0; k < upgradeButtons.Count; k++)
        {
            var shown = k < offers.Count;
            upgradeButtons[k].SceneObject.SetActive(shown);
            if (shown) upgradeButtons[k].Initialize(offers[k]);
        }
    }

    public void HideUpgradeButtons() => upgradeButtonsPanel?.SetActive(false);

    /// <summary>The guided upgrade's pointer sits under the tag it asks the player to tap, and waits mid-screen until that tag is up.</summary>
    private void KeepPointerOnForcedTag()
    {
        if (ClickImage is not { ActiveSelf: true } || EnvironmentUpgradeHandler.IsThreeButtonSystem) return;
        var spot = PointerRestSpot;
        foreach (var item in Handler.UpgradableItems)
            if (item.Name == UpgradableItem.RackName && item.PriceTag is { card.ActiveInHierarchy: true, rectTransform: { } tag })
                spot = tag.AnchoredPosition + new Vector2(0f, PriceTag.Size.Y * 0.5f + 40f);
        RectTransform.Of(ClickImage).AnchoredPosition = spot;
    }

    private static void SetShown(Component? element, bool shown) => element?.SceneObject.SetActive(shown);
}
