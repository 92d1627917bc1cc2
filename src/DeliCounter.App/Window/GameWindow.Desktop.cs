using Raylib_cs;
using DeliCounter.Engine;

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
        MoveFocus(keys);
    }

    private void MoveFocus(DesktopKeys keys)
    {
        var ui = Scene.Ui;
        if ((keys & DesktopKeys.FocusNext) != 0) ui.MoveFocus(FocusMove.Next);
        if ((keys & DesktopKeys.FocusPrevious) != 0) ui.MoveFocus(FocusMove.Previous);
        if ((keys & DesktopKeys.FocusUp) != 0) ui.MoveFocus(FocusMove.Up);
        if ((keys & DesktopKeys.FocusDown) != 0) ui.MoveFocus(FocusMove.Down);
        if ((keys & DesktopKeys.FocusLeft) != 0) ui.MoveFocus(FocusMove.Left);
        if ((keys & DesktopKeys.FocusRight) != 0) ui.MoveFocus(FocusMove.Right);
        if ((keys & DesktopKeys.Submit) != 0) ui.SubmitFocused();
    }
}
