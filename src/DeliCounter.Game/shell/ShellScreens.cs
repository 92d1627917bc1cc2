namespace DeliCounter.Game;

/// <summary>The shell's screens of the game scene: settings (opened from the menu), rate-us, privacy and the welcome-back reward, all over the other screens.</summary>
public static class ShellScreens
{
    public static void Build(Scene scene, MainMenuUiPanel menu)
    {
        var dialogs = scene.CreateCanvas("Dialogs", ShellUi.DialogSortOrder).SceneObject;
        OfflineIncomePanel.Build(scene, dialogs);
        var settings = SettingUiPanel.Build(scene, dialogs);
        RateUsUiPanel.Build(scene, dialogs);
        // Built last so the privacy question sits over the settings that opened it.
        settings.consentDialog = ConsentDialog.Build(scene, dialogs);
        menu.settingScreen = settings;
    }
}
