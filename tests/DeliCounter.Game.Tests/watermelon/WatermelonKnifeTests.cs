/*
 * Checks the knife's strokes by playing the game headless with a scripted finger. Each test starts
 * its own game at the vertical cut, presses with PressAndMove and reads the knife's StrokeSeconds
 * and the game's Mode. The first lifts before the blade is through, so the stroke pauses; the
 * second lifts once automaticallyAnimating is set, so the cut finishes alone.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.watermelon;

/// <summary>The knife's strokes: what starts one, what pauses it, and how the two cuts lead to the cutter.</summary>
public class WatermelonKnifeTests
{
    [Fact]
    public void Swiping_up_or_sideways_starts_no_stroke_a_swipe_down_runs_it_until_the_finger_lifts()
    {
        var game = WatermelonGame.Start(atCutter: false);
        var knife = game.Activity.knife!;
        var start = new Vector2(270f, 400f);
        // Screen Y grows downward, so the finger goes 60 pixels up, then 80 sideways at that
        // height.
        var at = game.PressAndMove(start, start - new Vector2(0f, 60f), start + new Vector2(80f, -60f));
        game.Hold(at, 0.3f);
        Assert.Equal(0f, knife.StrokeSeconds);
        game.Lift(at);

        at = game.PressAndMove(start, start + new Vector2(0f, 20f));
        game.Hold(at, 0.4f);
        var pushed = knife.StrokeSeconds;
        // Staying below DownSeconds matters: a completed stroke would run on by itself, and the
        // lift could not show a pause.
        Assert.InRange(pushed, 0.3f, WatermelonKnife.DownSeconds - 0.1f);
        game.Lift(at);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(pushed, knife.StrokeSeconds, 3);
        Assert.Equal(WatermelonCubingMode.VerticalCut, game.Mode);
    }

    [Fact]
    public void Once_the_edge_meets_the_board_the_stroke_and_the_half_finish_without_the_finger_and_the_horizontal_cut_follows()
    {
        var game = WatermelonGame.Start(atCutter: false);
        var start = new Vector2(270f, 400f);
        var at = game.PressAndMove(start, start + new Vector2(0f, 20f));
        Assert.True(game.Host.StepUntil(() => game.Activity.automaticallyAnimating, maxFrames: 120), "the blade reaches the board while the finger is down");
        game.Lift(at);
        Assert.Equal(WatermelonCubingMode.None, game.Mode);
        Assert.True(game.Host.StepUntil(() => game.Mode == WatermelonCubingMode.HorizontalCut, maxFrames: 300), "the half falls away and the knife moves over");
        Assert.True(game.Activity.halfWatermelon!.HasReachedSide);
        Assert.False(game.Activity.automaticallyAnimating);
        // The stroke is back at zero, ready for the horizontal cut.
        Assert.Equal(0f, game.Activity.knife!.StrokeSeconds);
    }
}
