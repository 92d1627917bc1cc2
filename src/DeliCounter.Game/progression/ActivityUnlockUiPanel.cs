namespace DeliCounter.Game;

/// <summary>
/// The screen that celebrates a newly unlocked activity. Its screen is still to come; for now it
/// moves straight on with the level's end flow, as its claim would.
/// </summary>
public sealed class ActivityUnlockUiPanel : Component
{
    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityUnlocked += ShowActivityUnlockScreen, () => driver.OnActivityUnlocked -= ShowActivityUnlockScreen);
    }

    public void ShowActivityUnlockScreen(Progression.UnlockItemData item)
    {
        GameWorld.Current.Log.Info($"activity unlocked: {item.name}");
        MoveForwardWithProgression();
    }

    public void MoveForwardWithProgression()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.CheckIfSalesDayCompleteAndFireEvent()) driver.RaiseCustomerGetsUpAndGo();
        else UiManager.Instance.RaiseDecideToShowGiftBoxScreen();
    }
}
