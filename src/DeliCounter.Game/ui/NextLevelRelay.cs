namespace DeliCounter.Game;

/// <summary>Turns a request for the next level into the next-level event after the requested delay.</summary>
public sealed class NextLevelRelay : Component
{
    protected override void Start() => UiManager.Instance.OnNextLevelRequested += OnNextLevelRequested;

    protected override void OnDestroy()
    {
        if (UiManager.TryGetInstance(out var hub)) hub.OnNextLevelRequested -= OnNextLevelRequested;
    }

    private void OnNextLevelRequested(float delaySeconds) => Invoke(PressNext, delaySeconds);

    public void PressNext()
    {
        var hub = UiManager.Instance;
        if (hub.HasNextLevelListeners) hub.RaiseNextLevelButtonPress();
    }
}
