namespace DeliCounter.Game;

/// <summary>
/// Keeps the knife board's own touches (swipe to cut, drag a piece) off while an activity without the knife works on the
/// board, so its drags are not read as cuts; giving the board back restores what it was, once.
/// </summary>
public sealed class BoardTouchHold
{
    private TouchManager? board;
    private bool wasAllowed;

    public void Take()
    {
        if (board is not null || !TouchManager.TryGetInstance(out var touch)) return;
        board = touch;
        wasAllowed = touch.isTouchInputAllowed;
        touch.isTouchInputAllowed = false;
    }

    public void GiveBack()
    {
        if (board is { IsAlive: true } touch) touch.isTouchInputAllowed = wasAllowed;
        board = null;
    }
}
