namespace DeliCounter.Game;

public sealed partial class GameManagementSystem
{
    /// <summary>Leftovers stay on the counter this long after the last step, while the customer reacts.</summary>
    private const float LeftOverRemovalDelaySeconds = 2f;

    private const float ConfettiDelaySeconds = 1f;
    private const float MiniGameEndScreenDelaySeconds = 1f;

    /// <summary>A packed order goes to the box at once, so the end screen comes sooner.</summary>
    private const float PackedOrderEndScreenDelaySeconds = 0.7f;

    private const float EndScreenDelaySeconds = 1.5f;

    public void GameOver()
    {
        Destroy3DModel.activityCopleted = true;
        Invoke(RemoveAllLeftOvers, LeftOverRemovalDelaySeconds);
        GameWorld.Current.Log.Info($"level = {currentLevel}");
        sliceTouchManager?.SetActive(false);
        Invoke(PlayConfetti, ConfettiDelaySeconds);
        Invoke(ShowEndScreen, EndScreenDelay());
    }

    public void ShowEndScreen()
    {
        if (currentLevelData is not null) OnLevelFinished?.Invoke(currentLevelData);
    }

    /// <summary>The celebration is the satisfaction effects' job; the driver's cue does nothing.</summary>
    public void PlayConfetti()
    {
    }

    private float EndScreenDelay()
    {
        if (currentLevelData?.levelType == LevelType.SlicingMiniGame) return MiniGameEndScreenDelaySeconds;
        var last = currentLevelData?.activitiesPerformOrder[^1];
        return last?.activitiesPerform.isPackageSystemActivated == true ? PackedOrderEndScreenDelaySeconds : EndScreenDelaySeconds;
    }
}
