namespace DeliCounter.Engine;

/// <summary>
/// Application pause, focus and quit notifications. The App raises them from its window's own
/// events (minimised, focus lost, close requested); components subscribe in <c>OnEnable</c>.
/// </summary>
public sealed class AppLifecycle
{
    /// <summary>True when the app goes to the background, false when it comes back.</summary>
    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    /// <summary>Raised once before the app exits; save here.</summary>
    public event Action? Quitting;

    /// <summary>The player asked to go back (Esc on a desktop, the back button on a phone): close the open panel, or open settings.</summary>
    public event Action? BackRequested;

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool HasQuit { get; private set; }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public void RaiseFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void RaiseBackRequested() => BackRequested?.Invoke();

    public void RaiseQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Quitting?.Invoke();
    }
}
