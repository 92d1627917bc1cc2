/*
 * Rubs the cheese block with a scripted finger and checks how strokes become sliding, pressing and
 * falling shreds, how the depth is judged and how the plate is weighed. GratingGame.Start brings
 * the game to the grater; Down, Move and Up draw single strokes, while Rub and RubUntil go back
 * and forth. Strokes to the right press the block down, and its depth sets off the markers. Tests
 * of the ending go through LandOnScale, because the customer's reactions are timed from the
 * landing.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.grating;

public class CheeseGratingTests
{
    [Fact]
    public void Strokes_against_the_grating_direction_slide_the_block_but_never_press_it_down_or_shed()
    {
        var game = GratingGame.Start();
        var height = game.Block.LocalPosition.Y;
        var shed = false;
        for (var stroke = 0; stroke < 4; stroke++)
        {
            // Each stroke starts one Reach to the right of the block and ends one Reach to its
            // left. The finger is lifted in between, so the way back, which would grate, is never
            // drawn.
            game.Down(game.OnBlock + new Vector2(GratingGame.Reach, 0f));
            game.Move(-2f * GratingGame.Reach, 10, () => shed |= game.Grater.cheeseFallingParticleSystem!.IsEmitting);
            game.Up();
        }

        // Four strokes are enough to push the block against its lower limit, so it did slide. Its
        // height is then compared without tolerance, because nothing may have pressed it.
        Assert.Equal(game.Grater.toolLowerZLimit, game.Block.LocalPosition.Z, 4);
        Assert.Equal(height, game.Block.LocalPosition.Y);
        Assert.False(shed);
        Assert.Equal(0f, game.Grater.cheeseOnPlate!.animator!.Speed);
    }

    /// <summary>
    /// The distance is spread over 60 frames: 0.4 gives 24 pixels in all and 3 gives 180. Even 24
    /// pixels must do nothing, because the threshold applies to each physics step and not to the
    /// whole stroke.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(3f, true)]
    public void Finger_movements_under_a_pixel_per_physics_step_neither_slide_nor_press_the_block(float pixelsPerFrame, bool slides)
    {
        var game = GratingGame.Start();
        var start = game.Block.LocalPosition;
        game.Down(game.OnBlock);
        game.Move(pixelsPerFrame * 60f, 60);

        Assert.Equal(slides, game.Block.LocalPosition.Z > start.Z + 1e-4f);
        Assert.Equal(slides, game.Block.LocalPosition.Y < start.Y - 1e-4f);
    }

    [Fact]
    public void A_flick_presses_the_block_at_most_a_centimetre()
    {
        var game = GratingGame.Start();
        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        // A short, slow stroke starts the grating, so the huge single-frame move that follows is
        // measured on its own.
        game.Move(30f, 4);
        var before = game.Grater.downDestinationPosition.Y;
        game.Move(4000f, 1);

        var pressed = before - game.Grater.downDestinationPosition.Y;
        // 4000 pixels in one frame must hit the limit of 0.01 m. The lower bound shows that the
        // limit was reached, and the upper one leaves room only for float rounding.
        Assert.InRange(pressed, 0.0099f, 0.0100001f);
    }

    [Fact]
    public void Releasing_short_of_the_target_leaves_the_grating_running_and_the_next_touch_goes_on_from_that_depth()
    {
        var game = GratingGame.Start();
        game.RubUntil(markers => markers.belowSweetSpot!.isSpotTriggered);
        Assert.False(game.Markers.sweetSpot!.isSpotTriggered);
        var depth = game.Block.LocalPosition.Y;

        Assert.Equal(SweetSpotType.Below, game.Markers.CheckSweetSpot());
        // Below is a judgement, yet it does not end the grating: the swipe hint returns and the
        // step stays open.
        Assert.False(game.Grater.isAcitivityEndingInitialize);
        Assert.True(game.Grater.swipeTutorialObject!.ActiveSelf);
        Assert.Empty(game.Completed);
        // The release shaved off what the strokes had pressed through the rasp.
        Assert.True(WorldBounds.Of(game.Block.SceneObject).Min.Y >= game.Grater.gratingPoint!.Transform.Position.Y - 1e-4f);

        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        // Compared exactly, since a new touch must take the block's present depth as its starting
        // goal and not the height it had at first.
        Assert.Equal(depth, game.Grater.downDestinationPosition.Y);
        game.Rub(3);
        Assert.True(game.Block.LocalPosition.Y < depth);
    }

    [Fact]
    public void While_held_the_point_shaves_the_block_about_once_a_second_and_the_shreds_follow_it_onto_a_growing_heap()
    {
        var game = GratingGame.Start();
        var pile = game.Grater.cheeseOnPlate!.Transform.GetChild(0);
        // Each shave replaces the cheese with another object, so the set ends up holding the first
        // block plus one for each shave. That is why one is taken off the count below.
        var blocks = new HashSet<GratedCheese>();
        var followed = true;
        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        game.Rub(22, () =>
        {
            blocks.Add(game.Grater.cheese!);
            // Once false, this stays false, so a single frame in which the shreds lag behind the
            // block fails the test.
            followed &= MathF.Abs(game.Grater.cheeseFallingParticleSystem!.Transform.LocalPosition.Z - game.Block.LocalPosition.Z) < 1e-4f;
        });

        // 22 strokes of 8 frames: just under three seconds held.
        Assert.InRange(blocks.Count - 1, 2, 3);
        Assert.True(followed);
        Assert.True(game.Grater.cheeseFallingParticleSystem!.IsEmitting);
        game.Up();
        // Taken as the finger lifts and compared again a second later, to show that the heap stops
        // growing with the shreds.
        var grown = pile.LocalScale.X;
        Assert.True(grown > CheeseOnPlate.SprinkleScale.X);
        game.Host.StepSeconds(1f);
        Assert.False(game.Grater.cheeseFallingParticleSystem.IsEmitting);
        Assert.Equal(grown, pile.LocalScale.X, 3);
    }

    [Fact]
    public void One_stroke_keeps_the_shreds_falling_for_a_second_of_back_and_forth_and_a_lifted_finger_stops_them_at_once()
    {
        var game = GratingGame.Start();
        var grater = game.Grater;
        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        game.Move(2f * GratingGame.Reach, 8);
        Assert.True(grater.isSyncMovementWithTouchStarted);

        // Only strokes back for the next second: the hold keeps the block grating, then it lapses.
        var emittingFrames = 0;
        // Six moves of ten frames make 60 frames. The even ones go back 40 pixels and the odd ones
        // creep half a pixel forward, too little to count as grating, so nothing renews the hold.
        for (var i = 0; i < 6; i++) game.Move(i % 2 == 0 ? -40f : 0.5f, 10, () => emittingFrames += grater.cheeseFallingParticleSystem!.IsEmitting ? 1 : 0);
        // Fewer than 60 shows that the hold ran out before the end; at least 45 shows that the
        // first stroke back did not cut it short.
        Assert.InRange(emittingFrames, 45, 55);
        Assert.False(grater.cheeseFallingParticleSystem!.IsEmitting);

        game.Move(2f * GratingGame.Reach, 8);
        Assert.True(grater.cheeseFallingParticleSystem.IsEmitting);
        game.Up();
        Assert.False(grater.cheeseFallingParticleSystem.IsEmitting);
        // The shreds must stop as soon as the finger lifts, while this flag is given two more
        // frames to clear.
        game.Host.Step(2);
        Assert.False(grater.isSyncMovementWithTouchStarted);
    }

    [Fact]
    public void Stopping_at_the_target_weighs_the_plate_on_the_scale_celebrates_and_completes_the_step_once()
    {
        var game = GratingGame.Start();
        game.RubUntil(markers => markers.sweetSpot!.isSpotTriggered);
        Assert.Equal(SweetSpotType.Exact, game.Grater.Result);
        Assert.True(game.Grater.isAcitivityEndingInitialize);

        LandOnScale(game);
        Assert.True(EffectsManager.Instance.confettiParticleSystems[0].IsPlaying);
        game.StepUntil(() => game.Completed.Count > 0);
        Assert.Equal("60.00", Scale.instance!.scaleText!.Value);
        // The extra three seconds would bring out a second completion, which Assert.Single then
        // catches.
        game.Host.StepSeconds(3f);
        Assert.Single(game.Completed);
    }

    [Fact]
    public void Grating_past_the_target_upsets_the_customer_a_second_after_the_plate_lands()
    {
        var game = GratingGame.Start();
        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        // The finger stays down the whole time, because lifting it at the exact marker would end
        // the grating there. The limit of 100 keeps the loop from running forever if the marker is
        // never reached.
        for (var rub = 0; rub < 100 && !game.Markers.aboveSweetSpot!.isSpotTriggered; rub++) game.Rub(2);
        game.Up();
        Assert.Equal(SweetSpotType.Above, game.Grater.Result);

        LandOnScale(game);
        var upset = EffectsManager.Instance.upsetEmojiParticleSystems[0];
        Assert.Equal(ReactionFace.Angry, CharacterReactionsManager.instance!.GetComponentInChildren<EmojiBubble>()!.Shown);
        // The face turns angry on landing, but the particles follow a second later: not yet after
        // 0.9 s, and playing after 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.False(upset.IsPlaying);
        game.Host.StepSeconds(0.2f);
        Assert.True(upset.IsPlaying);
        Assert.False(EffectsManager.Instance.confettiParticleSystems[0].IsPlaying);
    }

    /// <summary>
    /// A block rubbed without a pause until it is used up has passed every marker, so it counts as too much; were
    /// the markers out of its reach it would end with no result, and that is not celebrated either.
    /// </summary>
    [Theory]
    [InlineData(false, SweetSpotType.Above)]
    [InlineData(true, SweetSpotType.None)]
    public void A_used_up_block_ends_the_grating_judged_by_how_deep_it_went_and_is_never_celebrated(bool markersOutOfReach, SweetSpotType expected)
    {
        var game = GratingGame.Start();
        // Widening the gap by 0.2 m puts the markers so deep that the block is used up before it
        // reaches the first one.
        if (markersOutOfReach) game.Grater.differenceInYValueCheeseAndSweetSpot += 0.2f;
        game.Down(game.OnBlock - new Vector2(GratingGame.Reach, 0f));
        // There is no Up after this loop: the used-up block has to end the grating by itself,
        // while the finger is still down.
        for (var rub = 0; rub < 200 && !game.Grater.isAcitivityEndingInitialize; rub++) game.Rub(2);

        Assert.True(game.Grater.isAcitivityEndingInitialize);
        Assert.False(game.Block.SceneObject.ActiveSelf);
        Assert.Equal(expected, game.Grater.Result);
        LandOnScale(game);
        // Waits past the second after which the landing reaction is due, so a celebration would be
        // visible by now.
        game.Host.StepSeconds(1.1f);
        Assert.False(EffectsManager.Instance.confettiParticleSystems[0].IsPlaying);
        Assert.False(EffectsManager.Instance.excitedEmojiParticleSystems[0].IsPlaying);
        // Even a grating without a result must complete its step, or the level could not go on.
        game.StepUntil(() => game.Completed.Count > 0);
    }

    /// <summary>Steps until the plate has landed on the scale's pan and the customer has seen it.</summary>
    private static void LandOnScale(GratingGame game)
    {
        var plate = game.Grater.wholePlate!;
        var pan = Scale.instance!.scaleDestinationPosition!.Parent!;
        // Sideways the plate must match the pan to a tenth of a millimetre, but in height only to
        // a centimetre. The two frames after it let the customer's reaction show.
        game.StepUntil(() => Vector2.Distance(new(plate.Position.X, plate.Position.Z), new(pan.Position.X, pan.Position.Z)) < 1e-4f && MathF.Abs(plate.Position.Y - pan.Position.Y) < 0.01f);
        game.Host.Step(2);
    }
}
