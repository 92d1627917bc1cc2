namespace DeliCounter.Game;

/// <summary>
/// When to ask the player to rate the game: after a number of level starts (2 at first, then 9 more,
/// then every 8) and once after an upgrade. The count since the last prompt is saved; the interval
/// is not, so after a restart the saved count can already be past it and must still prompt.
/// </summary>
public sealed class RatingManagementSystem : Singleton<RatingManagementSystem>
{
    /// <summary>The first prompt comes after this many level starts.</summary>
    public const int FirstPromptAfterLevels = 2;

    public int showFeedbackPromptAfterLevels = FirstPromptAfterLevels;
    public int levelSinceFeedback;
    public bool ratingPromptShownAfterUpgrade = true;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnNextLevelButtonPress += LevelStarted, () => hub.OnNextLevelButtonPress -= LevelStarted);
    }

    public void LevelStarted()
    {
        levelSinceFeedback = Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelsSinceFeedbackPrompt, 0) + 1;
        Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelsSinceFeedbackPrompt, levelSinceFeedback);
        Prefs.Save();
        if (levelSinceFeedback < showFeedbackPromptAfterLevels || Prefs.GetInt(GameConstants.PlayerPrefConstants.ShowRateUs, 0) == 1) return;
        showFeedbackPromptAfterLevels = showFeedbackPromptAfterLevels switch
        {
            2 => 9,
            9 => 8,
            var unchanged => unchanged,
        };
        ShowPrompt();
    }

    public void PromptRatingAccordingly()
    {
        if (ratingPromptShownAfterUpgrade) return;
        ratingPromptShownAfterUpgrade = true;
        ShowPrompt();
    }

    private void ShowPrompt()
    {
        UiManager.Instance.RaiseShowRateUsScreen();
        levelSinceFeedback = 0;
        Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelsSinceFeedbackPrompt, 0);
        Prefs.Save();
    }
}
