/*
 * Checks the frame sequences that BotGestures queues for a hold, a rub and a swipe. Each test
 * queues one gesture and empties the queue through Drain, so frame counts and positions can be
 * compared without a running game.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.bot;

public class BotGestureTests
{
    private static List<(bool Down, Vector2 Position)> Drain(BotGestures gestures)
    {
        var frames = new List<(bool, Vector2)>();
        while (gestures.TryNext(out var frame)) frames.Add(frame);
        return frames;
    }

    [Fact]
    public void A_hold_presses_in_place_for_its_frames_and_lets_go_once()
    {
        var gestures = new BotGestures();
        gestures.Hold(new Vector2(10f, 20f), downFrames: 30);
        var frames = Drain(gestures);
        // Thirty frames with the finger down plus one lifting frame make 31.
        Assert.Equal(31, frames.Count);
        Assert.All(frames, f => Assert.Equal(new Vector2(10f, 20f), f.Position));
        Assert.Equal(30, frames.Count(f => f.Down));
        Assert.False(frames[^1].Down);
    }

    [Fact]
    public void A_rub_makes_its_strokes_end_to_end_within_its_reach_with_the_finger_down()
    {
        var gestures = new BotGestures();
        var centre = new Vector2(200f, 300f);
        gestures.Rub(centre, new Vector2(40f, 0f), strokes: 4, framesPerStroke: 5);
        var frames = Drain(gestures);
        var down = frames.Take(frames.Count - 1).ToList();
        Assert.All(down, f => Assert.True(f.Down));
        Assert.All(frames, f => Assert.InRange(f.Position.X, 160f - 1e-3f, 240f + 1e-3f));
        // One press frame plus 4 strokes of 5 frames gives 21, so indexes 0, 5, 10, 15 and 20 are
        // the stroke ends, alternating between 200 - 40 and 200 + 40.
        Assert.Equal(21, down.Count);
        Assert.Equal([160f, 240f, 160f, 240f, 160f], down.Where((_, i) => i % 5 == 0).Select(f => MathF.Round(f.Position.X, 3)));
        Assert.Equal(new Vector2(160f, 300f), frames[^1].Position);
    }

    [Fact]
    public void A_swipe_is_a_straight_stroke_at_even_speed()
    {
        var gestures = new BotGestures();
        gestures.Swipe(new Vector2(100f, 500f), new Vector2(400f, 500f), moveFrames: 6);
        var frames = Drain(gestures);
        Assert.Equal(8, frames.Count);
        // Frame 0 presses at 100, frames 1 to 6 advance 300 / 6 = 50 each up to 400, and frame 7
        // lifts there.
        for (var i = 1; i < 7; i++) Assert.Equal(100f + 50f * i, frames[i].Position.X, 3);
        Assert.Equal((false, new Vector2(400f, 500f)), frames[^1]);
    }
}
