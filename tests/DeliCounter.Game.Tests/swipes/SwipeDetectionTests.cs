/*
 * Feeds touches in screen pixels to a SwipeDetectionController and checks the SwipeData it raises
 * through OnSwipe. The Detector helper builds a fresh host, adds the component to a scene object
 * and collects each event in a list, which the tests read after the touches. A step is measured
 * from the last reported swipe, or from the press when there is none yet. Movement within the
 * threshold still raises an event, with direction None.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.swipes;

// Inside the namespace, so it wins over the game's other SwipeDirection in DeliCounter.Game.
using DeliCounter.Game.Swipes;
using SwipeDirection = DeliCounter.Game.Swipes.SwipeDirection;

public class SwipeDetectionTests
{
    private static readonly Vector2 Press = new(270f, 480f);

    /// <summary>
    /// The returned list is live: OnSwipe appends to it while the host runs, so a test can look at
    /// it both between touches and at the end.
    /// </summary>
    private static (GameHost Host, SwipeDetectionController Detector, List<SwipeData> Steps) Detector(bool enabled = true)
    {
        var host = GameHost.WithScene(_ => { });
        var detector = host.Scene.CreateObject("Fat").AddComponent<SwipeDetectionController>();
        detector.EnableSwipe(enabled);
        var steps = new List<SwipeData>();
        detector.OnSwipe += steps.Add;
        return (host, detector, steps);
    }

    // Screen offsets are in pixels with y growing down the screen.
    [Theory]
    [InlineData(20f, 0f, SwipeDirection.None)]
    [InlineData(0f, -20f, SwipeDirection.None)]
    [InlineData(-20f, 20f, SwipeDirection.None)]
    [InlineData(21f, 0f, SwipeDirection.Right)]
    [InlineData(-21f, 0f, SwipeDirection.Left)]
    [InlineData(0f, -21f, SwipeDirection.Up)]
    [InlineData(0f, 21f, SwipeDirection.Down)]
    [InlineData(5f, -21f, SwipeDirection.Up)]
    [InlineData(-21f, 19f, SwipeDirection.Left)]
    [InlineData(21f, -21f, SwipeDirection.Right)]
    [InlineData(-21f, 21f, SwipeDirection.Left)]
    [InlineData(21f, -22f, SwipeDirection.Up)]
    [InlineData(-21f, 22f, SwipeDirection.Down)]
    [InlineData(22f, 21f, SwipeDirection.Right)]
    public void One_step_is_read_by_the_larger_axis_only_past_twenty_pixels_and_a_diagonal_counts_as_sideways(float dx, float dy, SwipeDirection expected)
    {
        // The press alone raises nothing, so the single event belongs to the move. An offset of
        // (21, -21) is a tie and reads as Right, while (21, -22) is Up because the vertical part
        // is larger.
        var (host, _, steps) = Detector();
        host.TouchDown(Press);
        Assert.Empty(steps);
        host.TouchMove(Press + new Vector2(dx, dy));

        var step = Assert.Single(steps);
        Assert.Equal(expected, step.direction);
        Assert.Equal(new Vector3(Press, 0f), step.lastPosition);
        Assert.Equal(new Vector3(Press + new Vector2(dx, dy), 0f), step.currentPosition);
    }

    [Fact]
    public void A_long_drag_is_a_stream_of_steps_each_longer_than_the_threshold_and_ends_with_none()
    {
        var (host, detector, steps) = Detector();
        // 12 pixels a frame: every second frame is past the threshold.
        host.Drag(Press, Press + new Vector2(-240f, 0f), frames: 20);

        // 240 pixels over 20 frames is 12 a frame. Frame 1 gives None at 12, frame 2 gives Left at
        // 24, and so on: 10 None, 10 Left and a last None on release make 21.
        Assert.Equal(21, steps.Count);
        Assert.Equal(SwipeDirection.None, steps[^1].direction);
        var moves = steps.Where(s => s.direction != SwipeDirection.None).ToList();
        Assert.Equal(10, moves.Count);
        Assert.All(moves, s => Assert.Equal(SwipeDirection.Left, s.direction));
        Assert.All(moves, s => Assert.True(s.lastPosition.X - s.currentPosition.X > detector.minimumDistanceForSwipe));
        // Each swipe starts where the previous one ended, so the None events in between must not
        // move the starting point.
        for (var i = 1; i < moves.Count; i++) Assert.Equal(moves[i - 1].currentPosition, moves[i].lastPosition);
    }

    [Fact]
    public void A_short_drag_that_never_gets_past_the_threshold_reports_only_none()
    {
        var (host, _, steps) = Detector();
        // The two later points lie 27 pixels apart across and 22 down, yet neither is more than 18
        // from the press on either axis. The drag stays None only because None leaves the starting
        // point at the press.
        host.DragPath([Press, Press + new Vector2(15f, -18f), Press + new Vector2(-12f, 4f)], frames: 12);
        host.TouchDown(Press);
        host.Step(5);
        host.TouchUp(Press);

        Assert.NotEmpty(steps);
        Assert.All(steps, s => Assert.Equal(SwipeDirection.None, s.direction));
    }

    [Fact]
    public void A_switched_off_detector_reports_nothing_until_switched_on()
    {
        var (host, detector, steps) = Detector(enabled: false);
        // 100 pixels in 4 frames is 25 a frame, so each frame passes the threshold by itself: four
        // Up steps, then None on release.
        host.Drag(Press, Press + new Vector2(0f, -100f), frames: 4);
        Assert.Empty(steps);

        detector.EnableSwipe(true);
        host.Drag(Press, Press + new Vector2(0f, -100f), frames: 4);
        Assert.Equal([SwipeDirection.Up, SwipeDirection.Up, SwipeDirection.Up, SwipeDirection.Up, SwipeDirection.None], steps.Select(s => s.direction));
    }
}
