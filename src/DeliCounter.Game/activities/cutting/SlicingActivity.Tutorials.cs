namespace DeliCounter.Game;

public sealed partial class SlicingActivity
{
    /// <summary>Whether the follow-up hands (drag to scale, scale to board) may show: only in the run that showed the first-cut hand.</summary>
    public bool showRemainingutorialSystem;

    public bool isFirstCutApplied { get; set; }
    public bool isSliceMovedToScaleFirstTime { get; set; }
    public bool isLessThanRequiredWeightTutorialAlreadyPlayedFirst { get; set; }
    public bool isMoreThanRequiredWeightTutorialAlreadyPlayedFirst { get; set; }
    public bool afterMoreThanPlayedShowCuttingTutorialForFirstTime { get; set; }
    public bool isMajorTutorialPlaying { get; set; }

    /// <summary>
    /// Once the food is on the board: the board takes touches, the first-cut hand shows the first time
    /// for this food family (once more for VIP meat), and the swipe hint comes up. The key is written
    /// without a flush; it reaches the file with the store's next save.
    /// </summary>
    public void ShowTutorialOnceItemSelected()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is not { } step) return;
        var key = ActivityCatalog.For(step).FirstActionTutorialKey(step.activitiesPerform.activityType, driver.currentLevelData?.levelType ?? LevelType.Custom);
        if (key is not null && TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = true;
        var prefs = GameWorld.Current.Prefs;
        if (key is not null && prefs.GetInt(key, 0) != 1)
        {
            prefs.SetInt(key, 1);
            ShowHandCuttingTutorial();
            showRemainingutorialSystem = true;
        }
        else showRemainingutorialSystem = false;
        ShowSwipeToCut();
    }
}
