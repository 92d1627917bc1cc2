/*
 * Turns navigation events into enter and exit calls on Analytics, holding no state of its own.
 * Start wires static handlers to the driver (level loaded, started, finished) and to the hub
 * (button presses, upgrade mode, closing of the level-complete panel). One visit to a screen is
 * closed by a different event from the one that opened it, so dropping or adding a subscription
 * leaves an enter without its exit, or the reverse.
 */
namespace DeliCounter.Game;

/// <summary>
/// Reports the screens the player moves between (main menu, play, level complete, upgrade shop) from
/// the hub's and the driver's events, so the screens themselves carry no reporting code; also the VIP
/// offer's video click, which the menu raises as the VIP play press.
/// </summary>
public sealed class ScreenAnalytics : Component
{
    public const string VipPlacement = "vip_level";

    protected override void Start()
    {
        // Both sources are held in locals, so each removal acts on the same object its handler was
        // added to, whatever Instance returns by then.
        var driver = GameManagementSystem.Instance;
        var hub = UiManager.Instance;
        SubscribeForLife(() => driver.OnActivityLevelLoaded += MenuShown, () => driver.OnActivityLevelLoaded -= MenuShown);
        SubscribeForLife(() => hub.OnPlayLevelButtonPress += MenuLeft, () => hub.OnPlayLevelButtonPress -= MenuLeft);
        SubscribeForLife(() => hub.OnPlayVipLevelButtonPress += VipPlayed, () => hub.OnPlayVipLevelButtonPress -= VipPlayed);
        SubscribeForLife(() => hub.OnUpgradeStoreButtonPress += UpgradeStoreToggled, () => hub.OnUpgradeStoreButtonPress -= UpgradeStoreToggled);
        SubscribeForLife(() => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay += UpgradeModeToggled, () => hub.OnUpgradeModeActivatedAutomaticallyAfterSalesDay -= UpgradeModeToggled);
        SubscribeForLife(() => driver.OnLevelStarted += LevelStarted, () => driver.OnLevelStarted -= LevelStarted);
        SubscribeForLife(() => driver.OnLevelFinished += LevelFinished, () => driver.OnLevelFinished -= LevelFinished);
        SubscribeForLife(() => hub.OnLevelCompleteUiClosed += LevelCompleteClosed, () => hub.OnLevelCompleteUiClosed -= LevelCompleteClosed);
    }

    private static void MenuShown(LevelActivity _) => Analytics.LogScreenEnterEvent(GameConstants.GameScreens.MainMenu);
    private static void MenuLeft() => Analytics.LogScreenExitEvent(GameConstants.GameScreens.MainMenu);

    /// <summary>
    /// MenuLeft is subscribed only to the ordinary play press, so the VIP press has to report the
    /// menu's exit itself, after the click.
    /// </summary>
    private static void VipPlayed()
    {
        Analytics.RewardedVideoClick(VipPlacement);
        MenuLeft();
    }

    private static void UpgradeStoreToggled(bool entering, string _) => UpgradeModeToggled(entering);

    /// <summary>
    /// Logs the exit before the enter, so two screens are never open at once: true gives exit
    /// MainMenu then enter UpgradeShop, false gives the same pair swapped.
    /// </summary>
    private static void UpgradeModeToggled(bool entering)
    {
        var (left, entered) = entering ? (GameConstants.GameScreens.MainMenu, GameConstants.GameScreens.UpgradeShop)
            : (GameConstants.GameScreens.UpgradeShop, GameConstants.GameScreens.MainMenu);
        Analytics.LogScreenExitEvent(left);
        Analytics.LogScreenEnterEvent(entered);
    }

    private static void LevelStarted(FoodCuttingLevelData _) => Analytics.LogScreenEnterEvent(GameConstants.GameScreens.GamePlay);

    private static void LevelFinished(FoodCuttingLevelData _)
    {
        Analytics.LogScreenExitEvent(GameConstants.GameScreens.GamePlay);
        Analytics.LogScreenEnterEvent(GameConstants.GameScreens.LevelComplete);
    }

    /// <summary>
    /// Logs no enter here; the main menu's enter comes from MenuShown when the driver next loads an
    /// activity level.
    /// </summary>
    private static void LevelCompleteClosed() => Analytics.LogScreenExitEvent(GameConstants.GameScreens.LevelComplete);
}
