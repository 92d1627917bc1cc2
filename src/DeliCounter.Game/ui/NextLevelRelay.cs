namespace DeliCounter.Game;

/// <summary>Turns a request for the next level into the next-level event after the requested delay.</summary>
public sealed class NextLevelRelay : Component
{
    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnNextLevelRequested += OnNextLevelRequested, () => hub.OnNextLevelRequested -= OnNextLevelRequested);
    }

    private void OnNextLevelRequested(float delaySeconds) => Invoke(PressNext, delaySeconds);

    public void PressNext()
    {
        var hub = UiManager.Instance;
        if (hub.HasNextLevelListeners) hub.RaiseNextLevelButtonPress();
    }
}
