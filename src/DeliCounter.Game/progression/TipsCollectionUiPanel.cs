namespace DeliCounter.Game;

/// <summary>
/// The tip jar at the end of a sales day. Its screen, with the choice of claiming the jar for a
/// video, is still to come; for now the day ends as if the player skipped it: the jar is emptied
/// unpaid and the end flow moves on when the screen would have come up.
/// </summary>
public sealed class TipsCollectionUiPanel : Component
{
    /// <summary>The jar comes up a moment after the last customer of the day has gone.</summary>
    private const float ShowDelaySeconds = 2f;

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnSalesDayComplete += ShowTipsCollectionScreen, () => driver.OnSalesDayComplete -= ShowTipsCollectionScreen);
    }

    public void ShowTipsCollectionScreen() => Invoke(SkipTips, ShowDelaySeconds);

    public void SkipTips()
    {
        EconomyManager.Instance.ResetTips();
        var hub = UiManager.Instance;
        hub.RaiseTipJarCollectionFinished();
        hub.RaiseDecideToShowGiftBoxScreen();
    }
}
