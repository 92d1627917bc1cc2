/*
 * Plays the fish scaling step through ScalingGame, which brings the game to the level, picks a
 * fish and drags the scaler over it. The tests check when scaling ends, how the customer and the
 * particles respond, how the painted share is worked out, and how a level with only this step
 * finishes. Where passing effects matter, an EffectsWatcher is added after the fish is chosen, so
 * nothing earlier is counted.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.activities.scaling;

public class FishScalingTests
{
    [Fact]
    public void Scaling_ends_as_soon_as_the_cleaned_share_passes_sixty_percent_and_the_fish_then_looks_fully_clean()
    {
        var game = ScalingGame.AtLevel();
        game.ChooseFish(ordered: true);
        var fish = game.Fish;
        // The clean skin lies under the mask before the first stroke, or the stroke would show bare mask colour.
        Assert.NotNull(fish.textureToPaint);
        Assert.Same(fish.textureToPaint, fish.Paintable.RevealTexture);
        for (var pass = 0; pass < 6 && !game.Activity.isAcitivityEndingInitialize; pass++)
        {
            // One row per pass keeps progress gradual. If a pass leaves the activity running, the
            // share must still be within CleanPercentage, or the end came late.
            game.ScrapeRows(rows: 1, framesPerStroke: 12);
            if (!game.Activity.isAcitivityEndingInitialize) Assert.InRange(fish.GetCurrentThresholdValue(), 0f, FishScaleTool.CleanPercentage);
        }

        // The painted count may reach at most 85% of the texels while solidA equals them all, so
        // the finish must have cleaned the rest.
        Assert.True(game.Activity.isAcitivityEndingInitialize, "the fish was scaled");
        // The strokes themselves covered well under the whole upper side...
        Assert.InRange(fish.Paintable.PaintedTexelCount, 1, (int)(fish.total * 0.85f));
        // ...yet all of it now shows the clean skin.
        Assert.Equal(fish.total, fish.solidA);
        Assert.All(fish.Paintable.Mask.Pixels, texel => Assert.Equal(255, texel.A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_customer_reacts_to_the_fish_half_way_pleased_with_the_ordered_one_and_cross_with_another(bool ordered)
    {
        var game = ScalingGame.AtLevel();
        game.ChooseFish(ordered);
        var watcher = EffectsWatcher.Watch(game.Scene, game.Tool);
        game.ScrapeUntilClean();
        // A second or so of extra frames catches a reaction that starts only as the scaling ends.
        game.Host.Step(60);

        Assert.Equal(ordered, game.Activity.isFoodTypeCorrect);
        Assert.Equal(ordered, watcher.sawHappy);
        Assert.Equal(!ordered, watcher.sawAngry);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(150, true)]
    public void A_stroke_over_the_fish_cleans_it_and_only_a_slow_one_throws_flakes(int strokeFrames, bool flakes)
    {
        var game = ScalingGame.AtLevel();
        game.ChooseFish(ordered: true);
        var bounds = WorldBounds.Of(game.Fish.SceneObject);
        game.MoveToolTo(new Vector3(bounds.Min.X + 0.03f, 0f, bounds.Center.Z));
        // The wait lets particles from the approach die out before the watcher starts counting
        // live ones.
        game.Host.Step(60);
        var watcher = EffectsWatcher.Watch(game.Scene, game.Tool);
        var before = game.Fish.GetCurrentThresholdValue();

        // The stroke stops 0.03 short of both ends of the fish, and dividing by the sensitivity
        // turns world distance into finger travel. Both cases cover the same length, so only the
        // speed differs.
        var length = (bounds.Size.X - 0.06f) / game.Tool.drag!.sensitivity;
        game.Host.Drag(ScalingGame.TouchPoint, ScalingGame.TouchPoint + new Vector2(length, 0f), strokeFrames);

        Assert.True(game.Fish.GetCurrentThresholdValue() > before + 5f, "the stroke cleaned a band along the fish");
        Assert.True(watcher.mostChunks > 0, "scales flew off the head");
        Assert.Equal(flakes, watcher.mostFlakes > 0);
    }

    /// <summary>
    /// 3 of 12 gives 25, 12 of 10 is held at 100, and a total of 0 gives 0 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 0, 0f)]
    [InlineData(0, 10, 0f)]
    [InlineData(3, 12, 25f)]
    [InlineData(12, 10, 100f)]
    public void The_painted_percentage_is_a_share_of_the_counted_texels_and_0_when_there_are_none(int painted, int total, float percent) =>
        Assert.Equal(percent, FishScaleItem.PaintedPercentage(painted, total), 3);

    [Fact]
    public void In_a_one_step_level_the_clean_fish_is_weighed_and_the_order_bubble_comes_back()
    {
        var game = ScalingGame.AtLevel(oneStep: true);
        game.Step.targetWeight = 12;
        var bubble = new List<bool>();
        // Subscribed before the choice, so the request that hides the bubble is caught as well.
        ActivityHud.Instance.OnOrderBubbleRequested += bubble.Add;
        game.ChooseFish(ordered: true);
        game.ScrapeUntilClean();
        game.StepUntil(() => game.Completed.Count == 1, maxFrames: 60 * 12);

        Assert.Equal(ActivityType.FishScaling, game.Completed[0].activitiesPerform.activityType);
        Assert.Equal("12.00", Scale.instance!.scaleText!.Value);
        // Distinct keeps first-seen order: hiding was requested before showing, however often
        // either was repeated.
        Assert.Equal([false, true], bubble.Distinct());
    }
}
