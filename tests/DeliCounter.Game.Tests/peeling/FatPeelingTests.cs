/*
 * Plays the fat peeling step by finger in the full headless game and checks peel progress, the
 * flapping loose end, the caption, the hint and the way the step ends. PeelingGame.Start brings
 * each game to the point where the steak lies ready, and the tests then send touches at screen
 * points taken from the fat itself. Progress and speed are read from the steak, while the
 * Completed and Started lists record what the driver reports. A finger must be put down before
 * DragHeld, which only moves it and leaves it down.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.peeling;

/// <summary>The fat under the player's finger: what peels it, what holds it, the flap, the hint, and how the step ends.</summary>
public class FatPeelingTests
{
    [Fact]
    public void Dragging_left_peels_resting_or_dragging_right_holds_the_peel_and_dragging_left_again_goes_on()
    {
        var game = PeelingGame.Start();
        var from = game.OnFat(0.95f);
        var middle = game.OnFat(0.55f);
        game.Host.TouchDown(from);
        game.DragHeld(from, middle, 12);
        var peeled = game.Steak.PeelProgress;
        Assert.True(peeled > 0f, "a leftward drag starts the peel");

        // Holding still for 30 frames must leave progress exactly equal, so there is neither drift
        // nor springing back.
        game.DragHeld(middle, middle, 30);
        Assert.Equal(peeled, game.Steak.PeelProgress);
        game.DragHeld(middle, middle + new Vector2(80f, 0f), 8);
        Assert.Equal(peeled, game.Steak.PeelProgress);
        Assert.Equal(0f, game.Steak.PeelSpeed);

        var back = middle + new Vector2(80f, 0f);
        // The finger is never lifted, so the peel has to resume within the same touch, from where
        // the rightward drag ended.
        game.DragHeld(back, game.OnFat(0.3f), 12);
        Assert.True(game.Steak.PeelProgress > peeled, "dragging left again peels on");
    }

    [Fact]
    public void A_finger_off_the_fat_peels_nothing_and_sees_the_caption_and_one_that_slides_off_it_holds_the_peel()
    {
        var game = PeelingGame.Start();
        var caption = game.Activity.fatPeelingUI!;
        var off = game.OffFat;
        game.Host.TouchDown(off);
        // This drag goes left, the peeling direction, so only its place off the fat can keep
        // progress at zero.
        game.DragHeld(off, off - new Vector2(200f, 0f), 20);
        Assert.Equal(0f, game.Steak.PeelProgress);
        Assert.False(game.Animator.GetBool(Constants.Animations.FatPeelingHash));
        Assert.True(caption.IsCaptionShown);
        game.Host.TouchUp(off - new Vector2(200f, 0f));

        var from = game.OnFat(0.95f);
        game.Host.TouchDown(from);
        game.DragHeld(from, game.OnFat(0.5f), 12);
        Assert.False(caption.IsCaptionShown);
        Assert.True(game.Steak.PeelSpeed > 0f);
        // Sliding off takes three frames and may still peel a little, so the held progress is read
        // after it, not before.
        game.DragHeld(game.OnFat(0.5f), game.OffFat, 3);
        Assert.True(caption.IsCaptionShown);
        Assert.Equal(0f, game.Steak.PeelSpeed);
        var held = game.Steak.PeelProgress;
        game.DragHeld(game.OffFat, game.OffFat - new Vector2(100f, 0f), 20);
        Assert.Equal(held, game.Steak.PeelProgress);
    }

    [Fact]
    public void The_loose_end_flaps_every_few_seconds_until_the_first_leftward_drag_and_never_again()
    {
        var game = PeelingGame.Start();
        var flapped = 0;
        // 480 frames are eight seconds at sixty frames a second; two or three flaps in that time
        // fit a pause of a few seconds between them.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Host.Step();
            // The state lasts many frames, so only the frame with its time at zero is counted,
            // once for each flap.
            if (game.Animator.IsInState(FatPeelAnimations.FlapUpState) && game.Animator.NormalizedTime == 0f) flapped++;
        }
        Assert.InRange(flapped, 2, 3);

        var from = game.OnFat(0.95f);
        game.Host.TouchDown(from);
        game.DragHeld(from, game.OnFat(0.8f), 6);
        game.Host.TouchUp(game.OnFat(0.8f));
        Assert.False(game.Steak.isFatLayerFlapping);
        // Watches for as long as before with the finger up, so a flap that was merely postponed
        // would show.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Host.Step();
            Assert.False(game.Animator.IsInState(FatPeelAnimations.FlapUpState));
        }
    }

    [Fact]
    public void The_ordered_steak_is_peeled()
    {
        var game = PeelingGame.Start();
        Assert.Equal(FoodIdType.MeatTBone, game.Activity.currentFoodIdType);
        Assert.Equal(FoodIdType.MeatTBone, game.Steak.GetFoodIdType());
    }

    /// <summary>
    /// Steaks with a cap of their own are kept; other orders, even a cheese, fall back to the rib
    /// eye, so the step has something to peel.
    /// </summary>
    [Theory]
    [InlineData(FoodIdType.MeatTomahawk, FoodIdType.MeatTomahawk)]
    [InlineData(FoodIdType.MeatRump, FoodIdType.MeatRump)]
    [InlineData(FoodIdType.MeatFilletMignon, FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.MeatFlank, FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.CheeseCheddar, FoodIdType.MeatRibEye)]
    public void An_order_without_a_fat_cap_to_peel_is_peeled_as_a_rib_eye(FoodIdType ordered, FoodIdType peeled) =>
        Assert.Equal(peeled, FatPeelingTemplate.PeelableSteak(ordered));

    [Fact]
    public void The_hint_shows_while_the_finger_is_up_on_the_first_steak_only_and_its_key_is_written()
    {
        var first = PeelingGame.Start();
        var tutorial = first.Activity.fatPeelingTutorial!;
        Assert.True(tutorial.IsShown);
        // The key is already written when the hint first shows, before any touch, yet the hint
        // returns in this game once the finger lifts. Only a later game that starts with the key
        // set leaves it out.
        Assert.Equal(1, first.Prefs.GetInt(FatPeelingDescription.FatPeelingTutorial, 0));
        var from = first.OnFat(0.95f);
        first.Host.TouchDown(from);
        first.DragHeld(from, first.OnFat(0.7f), 8);
        Assert.False(tutorial.IsShown);
        first.Host.TouchUp(first.OnFat(0.7f));
        first.Host.Step(2);
        Assert.True(tutorial.IsShown);

        var later = PeelingGame.Start(hintLearnt: true);
        Assert.False(later.Activity.fatPeelingTutorial!.IsShown);
        later.Host.Step(60);
        Assert.False(later.Activity.fatPeelingTutorial!.IsShown);
        Assert.True(later.Activity.fatPeelingUI!.IsCaptionShown, "the caption still says what to do");
    }

    [Fact]
    public void The_same_drag_peels_as_far_at_thirty_frames_a_second_as_at_sixty()
    {
        float PeelAfterOneStroke(float frameSeconds)
        {
            var game = PeelingGame.Start(frameSeconds: frameSeconds);
            var from = game.OnFat(0.95f);
            game.Host.TouchDown(from);
            // The stroke lasts half a second at either rate: 30 frames at sixty a second, 15 at
            // thirty. Peeling that counted frames instead of time or distance would differ between
            // them.
            game.DragHeld(from, game.OnFat(0.1f), (int)MathF.Round(0.5f / frameSeconds));
            return game.Steak.PeelProgress;
        }
        var at60 = PeelAfterOneStroke(1f / 60f);
        var at30 = PeelAfterOneStroke(1f / 30f);
        Assert.True(at60 > 0.05f);
        // The 15% margin allows for the coarser steps of the slower rate.
        Assert.Equal(at60, at30, 0.15f * at60);
    }

    [Fact]
    public void After_the_peel_off_on_a_level_with_a_next_step_the_steak_stays_the_fat_drops_off_and_the_step_completes_once()
    {
        var game = PeelingGame.Start();
        var activity = game.Activity;
        var steak = game.Steak;
        var onBoard = steak.Transform.Position;
        var cap = steak.Transform.Find(FatPeelAnimations.FatCapPath)!;
        (bool FatOff, Vector3 Steak, float CapScale)? atCompletion = null;
        bool? boardTouchesAtCompletion = null;
        GameManagementSystem.Instance.OnActivityCompleted += _ =>
        {
            // Captured inside the event, because the next step may move or remove the steak soon
            // after. The ??= keeps the values of the first completion should another follow.
            atCompletion ??= (steak.IsPeelFinished, steak.Transform.Position, cap.LocalScale.X);
            boardTouchesAtCompletion ??= TouchManager.Instance.isTouchInputAllowed;
        };
        // One stroke need not finish the peel, so strokes repeat until the fat is off, with a
        // limit of 12 to keep a stuck peel from looping forever.
        for (var stroke = 0; stroke < 12 && !steak.IsPeeledOff; stroke++) game.PeelStroke();
        Assert.True(steak.IsPeeledOff);
        var effects = EffectsManager.Instance;
        // A further step follows on this level, so only the subtle celebration may play; the
        // confetti must stay silent both now and at completion.
        Assert.Contains(effects.subtleCelebrationParticleSystems, system => system.AliveCount > 0);
        Assert.All(effects.confettiParticleSystems, system => Assert.Equal(0, system.AliveCount));
        Assert.False(activity.TakesTouches);
        Assert.False(activity.fatPeelingUI!.IsCaptionShown);
        Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 120), "the step completes once the fat is off");
        // At completion the fat is off, the steak has not moved from the board and the cap has
        // shrunk to zero.
        Assert.Equal((true, onBoard, 0f), atCompletion);
        Assert.All(effects.confettiParticleSystems, system => Assert.Equal(0, system.AliveCount));
        Assert.True(game.Host.StepUntil(() => game.Started.Count > 1, maxFrames: 10));
        Assert.Equal(ActivityType.SteakCutting, game.Started[^1].activitiesPerform.activityType);
        Assert.True(boardTouchesAtCompletion, "the board's touches are handed back as the step completes");
        Assert.False(HapticsManager.Instance.continuousHapticRunning);
        // Another 180 frames give a late second completion time to appear. The filter on activity
        // type keeps other steps out of the count.
        game.Host.Step(180);
        Assert.Single(game.Completed, step => step.activitiesPerform.activityType == ActivityType.FatPeeling);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_level_of_its_own_the_steak_is_packed_and_the_packing_ends_the_step_or_it_slides_away_and_the_step_ends_itself(bool packed)
    {
        var game = PeelingGame.Start(alone: true, packed: packed);
        var activity = game.Activity;
        var steak = game.Steak;
        for (var stroke = 0; stroke < 12 && !steak.IsPeeledOff; stroke++) game.PeelStroke();
        Assert.True(steak.IsPeeledOff);
        if (packed)
        {
            // Nobody chooses a box here, so after four seconds the step must still be open: with
            // packing on, the activity may not complete it by itself.
            game.Host.StepSeconds(4f);
            Assert.Empty(game.Completed);
            Assert.True(OrderPackageManager.Instance.IsOrderPackageSystemRequired());
            Assert.True(Vector3.Distance(steak.Transform.LocalPosition, activity.onScalePosition) < 1e-4f, "the steak waits beside the boxes");
        }
        else
        {
            // Without packing the activity ends the step itself, but only after the steak has
            // reached its place off screen, which the next check relies on.
            Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 60 * 4));
            Assert.True(Vector3.Distance(steak.Transform.LocalPosition, activity.outOfScreenPosition) < 1e-4f, "the steak has slid away first");
            game.Host.Step(60);
            Assert.Single(game.Completed);
        }
    }
}
