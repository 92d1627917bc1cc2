namespace DeliCounter.Game.Tests.accessibility;

/// <summary>
/// The panels the bot's levels never open (settings, the collection, rate-us, an ad, offline income), opened
/// one at a time over the second level's menu.
/// </summary>
internal static class LoosePanels
{
    public static readonly string[] Names = ["settings", "collection", "rate us", "ad", "offline income"];

    /// <summary>The second level's menu at a saved UI size; for <paramref name="panel"/> "offline income", after three hours away.</summary>
    public static (GameHost Host, MainMenuUiPanel Menu) AtTheMenu(string? panel = null, int uiScalePercent = 100)
    {
        var services = shell.ShellWorld.Services();
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        services.Prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        if (panel == "offline income")
            services.Prefs.SetString(OfflineIncomePanel.OldLaunchTimeKey, shell.ShellWorld.Christmas.AddHours(-3).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        var host = shell.ShellWorld.StartGame(services);
        var menu = shell.ShellWorld.Find<MainMenuUiPanel>(host);
        // Every button is up until the menu's first frame hides them; wait for the customer to bring them back.
        host.Step();
        Assert.True(host.StepUntil(() => menu.settingButton!.SceneObject.ActiveInHierarchy, maxFrames: 600));
        return (host, menu);
    }

    /// <summary>Opens <paramref name="panel"/> and waits for its fade in; returns its root.</summary>
    public static SceneObject Open(GameHost host, string panel)
    {
        var hub = UiManager.Instance;
        var root = panel switch
        {
            "settings" => Raised(hub.RaiseSettingButtonPress, shell.ShellWorld.Find<SettingUiPanel>(host)),
            "collection" => Raised(hub.RaiseMetaUIButtonPress, shell.ShellWorld.Find<MetaUIPanel>(host)),
            "rate us" => Raised(hub.RaiseShowRateUsScreen, shell.ShellWorld.Find<RateUsUiPanel>(host)),
            // Shown by itself on arrival after time away.
            "offline income" => shell.ShellWorld.Find<OfflineIncomePanel>(host).SceneObject,
            _ => AdScreen.Build(host.Scene, "Ad", 5f, rewarded: null, closed: () => { }).SceneObject,
        };
        host.StepSeconds(1f);
        return root;
    }

    public static bool IsShown(GameHost host, string panel) => panel switch
    {
        "settings" => shell.ShellWorld.Find<SettingUiPanel>(host).IsShown,
        "collection" => shell.ShellWorld.Find<MetaUIPanel>(host).IsShown,
        "rate us" => shell.ShellWorld.Find<RateUsUiPanel>(host).IsShown,
        "offline income" => shell.ShellWorld.Find<OfflineIncomePanel>(host).IsShown,
        _ => host.Scene.FindObjectOfType<AdScreen>() is not null,
    };

    private static SceneObject Raised(Action raise, UiScreen screen)
    {
        raise();
        return screen.SceneObject;
    }
}
