/*
 * Tests the pieces that several activities share: the hop tween, the frame-rate independent
 * follow, the progress strip, the dragged tool and the ending that sends food to the scale. Most
 * tests build a small scene, step the host by hand and read the state between steps, so the number
 * of steps before an assertion is part of what it checks. The ending is tested inside a cutting
 * game, because it needs a real activity and scale.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.kit;

public class SharedPiecesTests
{
    [Fact]
    public void A_hop_rises_its_height_once_from_where_it_began_and_lands_on_the_end()
    {
        var host = TestWorld.Create();
        var food = host.Scene.CreateObject("food");
        food.Transform.Position = new Vector3(0f, 1f, 0f);
        food.Transform.HopTo(new Vector3(1f, 1f, 0f), height: 0.3f, seconds: 0.6f);
        var highest = 0f;
        // At 60 steps a second a hop of 0.6 s lasts 36 frames, so 40 frames go past the landing.
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            highest = MathF.Max(highest, food.Transform.Position.Y);
        }
        // Start and end both lie at 1, so the peak is 1 + 0.3 = 1.3; the lower bound leaves room
        // for frames that fall just beside the top.
        Assert.InRange(highest, 1.29f, 1.3001f);
        Assert.Equal(new Vector3(1f, 1f, 0f), food.Transform.Position);
    }

    /// <summary>
    /// Each row covers the same 1/15 s: 2/30, 8/120 and 16/240. A plain lerp by rate times time
    /// would fail the first row, as one step of 9/15 gives 0.6 but two steps of 9/30 give 1 - 0.7 *
    /// 0.7 = 0.51.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 2)]
    [InlineData(1f / 120f, 8)]
    [InlineData(1f / 240f, 16)]
    public void The_progress_fill_and_the_tool_follow_the_same_way_at_any_frame_rate(float frameSeconds, int framesPerTick)
    {
        var oneFrame = ProgressStrip.Follow(0f, 1f, 9f, frameSeconds * framesPerTick);
        var manyFrames = 0f;
        for (var i = 0; i < framesPerTick; i++) manyFrames = ProgressStrip.Follow(manyFrames, 1f, 9f, frameSeconds);
        Assert.Equal(oneFrame, manyFrames, 4);

        var toolOnce = ToolDrag.Follow(Vector3.Zero, Vector3.One, 18f, frameSeconds * framesPerTick);
        var tool = Vector3.Zero;
        for (var i = 0; i < framesPerTick; i++) tool = ToolDrag.Follow(tool, Vector3.One, 18f, frameSeconds);
        Assert.Equal(toolOnce.X, tool.X, 4);
    }

    [Fact]
    public void The_progress_strip_eases_to_its_target_holds_while_paused_and_resets_at_once()
    {
        var host = TestWorld.Create();
        var canvas = host.Scene.CreateCanvas("Screens");
        var strip = ProgressStrip.Build(host.Scene, canvas.SceneObject, "Progress");
        strip.SetProgress(0.8f);
        host.Step();
        Assert.InRange(strip.Shown, 0.01f, 0.5f);
        host.Scene.Time.TimeScale = 0f;
        var paused = strip.Shown;
        host.StepSeconds(1f);
        Assert.Equal(paused, strip.Shown);
        host.Scene.Time.TimeScale = 1f;
        host.StepSeconds(1.5f);
        // Exact equality, so the easing has to settle on the target and not merely come close to
        // it.
        Assert.Equal(0.8f, strip.fill!.FillAmount);
        // Progress above 1 is clamped. Target is read because the shown value would still be
        // easing towards it.
        strip.SetProgress(3f);
        Assert.Equal(1f, strip.Target);
        strip.ResetProgress();
        // No step runs between the reset and this read, so the fill must drop without easing.
        Assert.Equal(0f, strip.fill.FillAmount);
    }

    [Fact]
    public void A_dragged_tool_moves_by_the_fingers_movement_stays_inside_its_limits_and_lets_go_when_the_finger_lifts()
    {
        var host = TestWorld.Create();
        var tool = host.Scene.CreateObject("hammer").AddComponent<ToolDrag>();
        tool.minimum = new Vector3(-0.2f, 1f, -0.1f);
        tool.maximum = new Vector3(0.2f, 1f, 0.1f);
        tool.sensitivity = 0.001f;
        tool.PlaceAt(new Vector3(0f, 1f, 0f));

        // The first touch sets the point from which movement is measured; the tool must not jump
        // to the finger.
        host.Scene.Input.Feed(true, new Vector2(100f, 100f));
        host.Step();
        for (var x = 110f; x <= 150f; x += 10f)
        {
            host.Scene.Input.Feed(true, new Vector2(x, 100f));
            host.Step();
        }
        // The finger went from 100 to 150, and 50 pixels * 0.001 = 0.05. The position still trails
        // behind this aim, hence the range below.
        Assert.Equal(0.05f, tool.Aim.X, 3);
        Assert.InRange(tool.Transform.Position.X, 0.001f, 0.05f);

        // Far past the limits: 1900 pixels across would be 1.9 and 800 up would be 0.8, so X stops
        // at 0.2 and Z at 0.1. The second that follows lets the tool catch up with its aim.
        for (var x = 200f; x <= 2000f; x += 100f)
        {
            host.Scene.Input.Feed(true, new Vector2(x, 900f));
            host.Step();
        }
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(0.2f, 1f, 0.1f), tool.Transform.Position);
        host.Scene.Input.Feed(false, new Vector2(2000f, 900f));
        host.Step();
        Assert.False(tool.IsDragging);
    }
}

public class StepEndingTests
{
    [Fact]
    public void An_unpacked_step_hops_its_food_onto_the_scale_counts_up_the_target_and_completes_once()
    {
        var game = cutting.CuttingGame.AtLevel(1);
        var food = FoodModels.Build(game.Scene, game.Activity.SceneObject, FoodIdType.MeatRibEye, "Finished");
        food.Transform.Position = CuttingLayout.FoodSpot;
        Assert.NotNull(StepEnding.PackOrWeigh(game.Activity, food));

        // After 1.2 s the food is on the plate but the step is still open; by 4.1 s in total the
        // count has ended and the step has completed once.
        game.Host.StepSeconds(1.2f);
        Assert.Equal(game.Scale.scaleDestinationPosition!.Position, food.Transform.Position);
        Assert.Empty(game.Completed);
        game.Host.StepSeconds(2.9f);
        Assert.Single(game.Completed);
        Assert.StartsWith("66", game.Scale.scaleText!.Value);
    }
}
