namespace DeliCounter.Game;

/// <summary>
/// The scene's one hand tutorial: the hand over the food list that shows how to pick a food, shown
/// until the player has picked one once per food family, and the bone picking hint. It also hands
/// over to the knife's first-cut tutorial once the food is on the board. Built by <c>HandTutorial.Build.cs</c>.
/// </summary>
public sealed partial class HandTutorial : Component
{
    /// <summary>The animated hand over the food list.</summary>
    public SceneObject? dragItemTutorialObject;

    /// <summary>The bone picking hint.</summary>
    public SceneObject? deboneTutorial;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>The saved key that marks the pick-a-food hint as learnt for an activity, or null when it has none.</summary>
    public static string? PickFoodTutorialKey(ActivityType type) => ActivityCatalog.ForKind(type).PickFoodTutorialKey(type);

    /// <summary>Shows the hand over the food list, unless the player already picked a food in this kind of step.</summary>
    public void StartDraggingAnimation()
    {
        var key = CurrentStep() is { } step ? PickFoodTutorialKey(step.activitiesPerform.activityType) : null;
        if (key is not null && Prefs.GetInt(key, 0) == 1) return;
        dragItemTutorialObject?.SetActive(true);
    }

    /// <summary>The player picked a food or put one on the board: the hint is learnt for the level's kind of first step.</summary>
    public void StopDraggingAnimation()
    {
        var key = FirstStep() is { } step ? PickFoodTutorialKey(step.activitiesPerform.activityType) : null;
        if (key is not null)
        {
            Prefs.SetInt(key, 1);
            Prefs.Save();
        }
        TurnOffDragTutorial();
    }

    public void SetupTutorialWithDelay(float delay) => Invoke(OnCameraReachBoardDestinationCallback, delay);

    /// <summary>Runs the knife's first-cut tutorial, when a knife activity is in the scene.</summary>
    public void OnCameraReachBoardDestinationCallback() => Scene.FindObjectOfType<IFirstCutTutorial>()?.ShowTutorialOnceItemSelected();

    public void ShowDeboneTutorial(bool show)
    {
        GameWorld.Current.Log.Info($"debone tutorial shown: {show}");
        deboneTutorial?.SetActive(show);
    }

    public void TurnOffDragTutorial() => dragItemTutorialObject?.SetActive(false);

    private static LevelActivity? CurrentStep() =>
        GameManagementSystem.TryGetInstance(out var driver) ? driver.currentActivityPerformed : null;

    private static LevelActivity? FirstStep() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentLevelData is { activitiesPerformOrder.Count: > 0 } level
            ? level.activitiesPerformOrder[0]
            : null;
}
