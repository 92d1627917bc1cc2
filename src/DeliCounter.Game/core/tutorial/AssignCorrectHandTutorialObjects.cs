namespace DeliCounter.Game;

/// <summary>
/// On an activity that opens with the food list: in a level of one step, shows the pick-a-food hand
/// once the list has swept in. Later steps of longer levels choose their food by themselves.
/// </summary>
public sealed class AssignCorrectHandTutorialObjects : Component
{
    /// <summary>The list slides in and its cards sweep past first; the hand comes once it is still.</summary>
    public const float HintDelaySeconds = 1.5f;

    public HandTutorial? handTutorial;

    protected override void Start()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentLevelData?.activitiesPerformOrder.Count != 1) return;
        handTutorial ??= Scene.FindObjectOfType<HandTutorial>(includeInactive: true);
        if (handTutorial is not null) Invoke(ShowHint, HintDelaySeconds);
    }

    private void ShowHint()
    {
        if (handTutorial is { IsAlive: true }) handTutorial.StartDraggingAnimation();
    }
}
