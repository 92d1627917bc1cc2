using Raylib_cs;

namespace DeliCounter.App.Window;

internal sealed partial class GameWindow
{
    /// <summary>Minimising pauses the game as going to the background does on a phone; focus is reported as it changes.</summary>
    private void TrackWindowState()
    {
        var lifecycle = services.Platform.Lifecycle;
        lifecycle.RaisePause(Raylib.IsWindowMinimized());
        lifecycle.RaiseFocus(Raylib.IsWindowFocused());
    }

    private void AnswerKeys(DesktopKeys keys)
    {
        if ((keys & DesktopKeys.Back) != 0) services.Platform.Lifecycle.RaiseBackRequested();
        // Borderless full screen keeps the desktop's resolution, so switching is instant and nothing flickers.
        if ((keys & DesktopKeys.FullScreen) != 0) Raylib.ToggleBorderlessWindowed();
        if ((keys & DesktopKeys.Screenshot) != 0) screenshotRequested = true;
        if ((keys & DesktopKeys.Stats) != 0) stats.Visible = !stats.Visible;
    }
}
