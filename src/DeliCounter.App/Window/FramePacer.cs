namespace DeliCounter.App.Window;

/// <summary>
/// Holds the loop to a steady frame rate on Raylib's clock while keeping the input pump running
/// between frames. It measures each frame's real length for the scene step.
/// </summary>
internal sealed class FramePacer(double frameSeconds)
{
    private double nextFrameAt = Raylib.GetTime();
    private double lastFrameStart = Raylib.GetTime();

    /// <summary>Real seconds between the starts of the last two frames.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Polls input until the next frame is due, then returns; call once per frame.</summary>
    public void WaitForNextFrame(InputPump input)
    {
        input.Poll();
        nextFrameAt += frameSeconds;
        var now = Raylib.GetTime();
        // After a stall (a slow frame, a dragged window) start afresh instead of racing to catch up.
        if (now - nextFrameAt > frameSeconds) nextFrameAt = now;
        while (now < nextFrameAt)
        {
            var remaining = nextFrameAt - now;
            if (remaining > 0.0015) Thread.Sleep(1);
            else Thread.SpinWait(50);
            input.Poll();
            now = Raylib.GetTime();
        }
        LastFrameSeconds = (float)(now - lastFrameStart);
        lastFrameStart = now;
    }
}
