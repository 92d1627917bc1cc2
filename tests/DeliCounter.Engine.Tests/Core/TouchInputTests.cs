/*
 * Checks the phases a touch passes through as frames advance. TouchDown, TouchMove and TouchUp
 * each feed a position and run a frame, so the phase can be read right after them, while Feed only
 * hands over input and leaves the stepping to the test.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class TouchInputTests
{
    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended()
    {
        var host = GameHost.WithScene(_ => { });
        var input = host.Input;
        host.TouchDown(new Vector2(10, 10));
        Assert.Equal(TouchPhase.Began, input.Phase);
        host.TouchMove(new Vector2(30, 10));
        Assert.Equal(TouchPhase.Moved, input.Phase);
        Assert.Equal(new Vector2(20, 0), input.Delta);
        // Same point as the frame before, so the delta is zero and the phase falls back to
        // Stationary.
        host.TouchMove(new Vector2(30, 10));
        Assert.Equal(TouchPhase.Stationary, input.Phase);
        host.TouchUp(new Vector2(30, 10));
        Assert.Equal(TouchPhase.Ended, input.Phase);
        Assert.Equal(new Vector2(10, 10), input.StartPosition);
        host.Step();
        Assert.Equal(TouchPhase.None, input.Phase);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_gives_a_began_and_an_ended_frame()
    {
        var host = GameHost.WithScene(_ => { });
        host.Input.Feed(true, new Vector2(5, 5));
        host.Input.Feed(false, new Vector2(5, 5));
        // Two changes are waiting and this frame shows just the press, so the release is left for
        // the next step.
        host.Step();
        Assert.Equal(TouchPhase.Began, host.Input.Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Input.Phase);
    }
}
