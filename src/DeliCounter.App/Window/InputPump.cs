using System.Numerics;
using DeliCounter.Engine;
using Raylib_cs;

namespace DeliCounter.App.Window;

/// <summary>Desktop keys the App itself answers.</summary>
[Flags]
internal enum DesktopKeys
{
    None = 0,
    Back = 1,
    FullScreen = 2,
    Screenshot = 4,
    Stats = 8,
    FocusNext = 16,
    FocusPrevious = 32,
    FocusUp = 64,
    FocusDown = 128,
    FocusLeft = 256,
    FocusRight = 512,
    Submit = 1024,
}

/// <summary>
/// Polls the window's events about once a millisecond and remembers every change of the mouse
/// button. Raylib keeps only the latest button state per poll, so polling once a frame would lose a
/// quick click that goes down and up between two frames; polled this often it reaches the game as a
/// press and a release, in order, on the next frames. (A press and release delivered within the same
/// poll, as a synthetic click from xdotool is, still collapses in Raylib and is not seen.)
/// </summary>
internal sealed class InputPump
{
    private readonly Queue<(bool Down, Vector2 WindowPoint)> buttonChanges = new();
    private bool buttonDown;
    private DesktopKeys pressed;

    public void Poll()
    {
        Raylib.PollInputEvents();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != buttonDown)
        {
            buttonChanges.Enqueue((down, Raylib.GetMousePosition()));
            buttonDown = down;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) pressed |= DesktopKeys.Back;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) pressed |= DesktopKeys.FullScreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) pressed |= DesktopKeys.Screenshot;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) pressed |= DesktopKeys.Stats;
        PollFocusKeys();
    }

    /// <summary>Tab, the arrows and Enter walk and press the buttons of menus and panels, held keys repeating.</summary>
    private void PollFocusKeys()
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Pressed(KeyboardKey.Tab)) pressed |= shift ? DesktopKeys.FocusPrevious : DesktopKeys.FocusNext;
        if (Pressed(KeyboardKey.Up)) pressed |= DesktopKeys.FocusUp;
        if (Pressed(KeyboardKey.Down)) pressed |= DesktopKeys.FocusDown;
        if (Pressed(KeyboardKey.Left)) pressed |= DesktopKeys.FocusLeft;
        if (Pressed(KeyboardKey.Right)) pressed |= DesktopKeys.FocusRight;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)) pressed |= DesktopKeys.Submit;
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    /// <summary>The keys pressed since the last call.</summary>
    public DesktopKeys TakeKeys()
    {
        var keys = pressed;
        pressed = DesktopKeys.None;
        return keys;
    }

    /// <summary>Forgets the button changes since the last frame, for frames whose touch comes from the bot instead.</summary>
    public void DiscardTouch() => buttonChanges.Clear();

    /// <summary>Feeds every button change since the last frame, then where the pointer is now, in logical pixels.</summary>
    public void FeedTouch(TouchInput touch, Letterbox box)
    {
        while (buttonChanges.TryDequeue(out var change)) touch.Feed(change.Down, box.ToLogical(change.WindowPoint));
        touch.Feed(buttonDown, box.ToLogical(Raylib.GetMousePosition()));
    }
}
