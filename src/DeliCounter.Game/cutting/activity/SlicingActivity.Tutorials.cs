namespace DeliCounter.Game;

public sealed partial class SlicingActivity
{
    public const string SliceScrollViewTutorialMeat = HandTutorial.SliceScrollViewTutorialMeat;
    public const string SliceScrollViewTutorialCheese = HandTutorial.SliceScrollViewTutorialCheese;
    public const string SliceScrollViewTutorialFish = HandTutorial.SliceScrollViewTutorialFish;
    public const string SliceHandCuttingTutorialMeat = "slice_handcutting_tutorial_meat";
    public const string SliceHandCuttingTutorialVipMeat = "VIP_handcutting_tutorial_meat";
    public const string SliceHandCuttingTutorialCheese = "slice_handcutting_tutorial_cheese";
    public const string SliceHandCuttingTutorialFish = "slice_handcutting_tutorial_fish";

    /// <summary>Whether the follow-up hands (drag to scale, scale to board) may show: only in the run that showed the first-cut hand.</summary>
    public bool showRemainingutorialSystem;

    public bool isFirstCutApplied { get; set; }
    public bool isSliceMovedToScaleFirstTime { get; set; }
    public bool isLessThanRequiredWeightTutorialAlreadyPlayedFirst { get; set; }
    public bool isMoreThanRequiredWeightTutorialAlreadyPlayedFirst { get; set; }
    public bool afterMoreThanPlayedShowCuttingTutorialForFirstTime { get; set; }
    public bool isMajorTutorialPlaying { get; set; }

    /// <summary>The saved key of the first-cut hand for a step, or none for steps that have no knife.</summary>
    public static string? FirstCutTutorialKey(ActivityType type, LevelType levelType) => type switch
    {
        ActivityType.MeatCutting => levelType == LevelType.VipLevel ? SliceHandCuttingTutorialVipMeat : SliceHandCuttingTutorialMeat,
        ActivityType.CheeseCutting => SliceHandCuttingTutorialCheese,
        ActivityType.FishCutting => SliceHandCuttingTutorialFish,
        _ => null,
    };

    /// <summary>
    /// Once the food is on the board: the board takes touches, the first-cut hand shows the first time
    /// for this food family (once more for VIP meat), and the swipe hint comes up. The key is written
    /// without a flush; it reaches the file with the store's next save.
    /// </summary>
    public void ShowTutorialOnceItemSelected()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is not { } step) return;
        var type = step.activitiesPerform.activityType;
        var key = FirstCutTutorialKey(type, driver.currentLevelData?.levelType ?? LevelType.Custom);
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
