namespace DeliCounter.Game;

/// <summary>
/// The settings: a list of rows (switches and buttons) on a card that grows with them, so a later
/// setting is one more <see cref="AddSwitch"/> or <see cref="AddButton"/>. It opens from the main
/// menu's settings button or Esc there, and closes with its close button or Esc (its Esc handler closes
/// the rate-us and collection panels too). Vibration goes to
/// the haptics manager, sound and music to <see cref="SoundSettings"/>; the privacy row, shown where
/// consent rules apply, opens the privacy question again.
/// </summary>
public sealed partial class SettingUiPanel : UiScreen
{
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public Text? connectWithUsText;
    public SceneObject? privacySetting;
    public ConsentDialog? consentDialog;

    private readonly List<SettingsRow> rows = [];

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnSettingButtonPress += ShowSettings, () => hub.OnSettingButtonPress -= ShowSettings);
        var lifecycle = GameWorld.Current.Platform.Lifecycle;
        SubscribeForLife(() => lifecycle.BackRequested += OnBack, () => lifecycle.BackRequested -= OnBack);
    }

    public IReadOnlyList<SettingsRow> Rows => rows;

    private void ShowSettings()
    {
        foreach (var row in rows) row.Refresh();
        privacySetting?.SetActive(GameWorld.Current.Platform.Consent.RulesApply);
        if (connectWithUsText is not null) connectWithUsText.Value = ConnectWithUs.Caption(GameWorld.Current.Platform.Info.SystemLanguage);
        Show();
    }

    public void CloseSettingUiButtonPress()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Hide();
        UiManager.Instance.RaiseHideSettingScreen();
    }

    public void OpenPrivacy() => consentDialog?.Show();

    /// <summary>
    /// Esc closes the top dialog (rate-us over settings, settings, the collection); on the main menu with
    /// nothing open it opens settings. One handler for all of them, so one press never closes one panel and
    /// then opens the next.
    /// </summary>
    private void OnBack()
    {
        if (consentDialog is { IsShown: true }) return;
        if (Scene.FindObjectOfType<RateUsUiPanel>() is { IsShown: true } rateUs)
        {
            rateUs.Hide();
            return;
        }
        if (IsShown)
        {
            CloseSettingUiButtonPress();
            return;
        }
        if (Scene.FindObjectOfType<MetaUIPanel>() is { IsShown: true } collection)
        {
            collection.BackButtonFuntionality();
            return;
        }
        var menu = Scene.FindObjectOfType<MainMenuUiPanel>();
        if (menu is { IsShown: true, settingButton.SceneObject.ActiveInHierarchy: true }) menu.OnSettingButtonPress();
    }
}
