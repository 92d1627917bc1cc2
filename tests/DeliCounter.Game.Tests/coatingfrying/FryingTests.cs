/*
 * Takes the frying step of a headless game through lowering the basket, browning, burning and
 * Done, and reads the state of the piece and fryer after each. Holding the finger lowers the
 * basket, and the piece gains progress only when it is in the oil, so the tests wait on conditions
 * with a frame limit and do not count exact frames. Two tests stand apart: one sets the progress
 * bar directly, the other builds a piece in a bare world.
 */
namespace DeliCounter.Game.Tests.coatingfrying;

/// <summary>Frying by hand: the basket, the two phases, the window, burning through, the faster second fry, the bar's faces.</summary>
public class FryingTests
{
    [Fact]
    public void The_piece_fries_only_once_the_basket_is_down_in_the_oil_and_letting_go_raises_it_and_stops_the_frying()
    {
        var game = CoatingFryingGame.StartFrying();
        var frying = game.Frying;
        var piece = frying.chickenPiece!;
        // Five frames are too few for the basket to reach the oil, so the finger is down but
        // nothing fries yet.
        game.Hold(5);
        Assert.False(frying.IsBasketInOil);
        Assert.False(piece.frying);
        Assert.Equal(0f, piece.progress);
        Assert.True(game.Host.StepUntil(() => frying.IsBasketInOil, maxFrames: 120));
        // The piece is checked one frame after the basket arrives, which gives it a step to take
        // up the new state. The finger is still down, as Hold does not lift it.
        game.Host.Step();
        Assert.True(piece.frying);
        game.Host.Step(30);
        Assert.True(piece.progress > 0f);
        game.Release();
        Assert.False(piece.frying);
        var progress = piece.progress;
        Assert.True(game.Host.StepUntil(() => frying.fryer!.Position.Y >= frying.originalY, maxFrames: 120), "the basket comes back up");
        // Progress was read right after the release, so this shows that nothing was added while
        // the basket travelled up.
        Assert.Equal(progress, piece.progress);
    }

    [Fact]
    public void Holding_too_long_burns_the_piece_through_and_ends_the_step_by_itself_once()
    {
        var game = CoatingFryingGame.StartFrying();
        var frying = game.Frying;
        var piece = frying.chickenPiece!;
        game.Host.TouchDown(game.Press);
        Assert.True(game.Host.StepUntil(() => piece.isFriedCompletely, maxFrames: 60 * 10), "the piece browns through phase 1");
        // The wait ends on the first frame that reports the piece fried, which may be slightly
        // past the threshold, hence the tolerance of 0.5.
        Assert.Equal(FryingHandler.FriedProgress, piece.progress, 0.5f);
        Assert.True(game.Host.StepUntil(() => frying.isCompleted, maxFrames: 60 * 5), "it burns through");
        Assert.False(CoatingActivity.IsGood(piece.progress));
        Assert.Equal(1f, piece.rendererSkinned!.SharedMaterial!.GetFloat(CookingPiece.BurnProperty));
        // The step has already ended by burning, so Done and a direct EndActivity are both tried
        // after it. Neither may raise a second completion, on the activity or in the game.
        frying.OnDoneButtonClicked();
        frying.EndActivity();
        game.Release();
        game.Host.StepSeconds(1f);
        Assert.Equal(1, frying.CompletionsRaised);
        Assert.Equal(1, game.Completed.Count(step => step.activitiesPerform.activityType == ActivityType.Frying));
    }

    [Fact]
    public void Done_inside_the_window_is_a_good_fry_and_the_fryer_stays_on_the_counter_after_the_step()
    {
        var game = CoatingFryingGame.StartFrying();
        var frying = game.Frying;
        var piece = frying.chickenPiece!;
        game.Host.TouchDown(game.Press);
        // 68 is about the middle of the good window, whose edges lie near 55 and 82, so a little
        // more progress before Done cannot spoil the result.
        Assert.True(game.Host.StepUntil(() => piece.progress > 68f, maxFrames: 60 * 10));
        game.Release();
        game.PressDone(frying.doneButton!);
        Assert.True(frying.isCompleted);
        Assert.True(CoatingActivity.IsGood(piece.progress));
        // The activity is marked completed at once, but the game may report the step some frames
        // later, so up to 60 are allowed.
        Assert.True(game.Host.StepUntil(() => game.Completed.Any(step => step.activitiesPerform.activityType == ActivityType.Frying), maxFrames: 60));
        game.Host.Step(5);
        Assert.True(frying.IsAlive, "the fryer is still on the counter while the level ends");
    }

    [Fact]
    public void After_the_first_fry_of_the_game_pieces_brown_faster()
    {
        var first = CoatingFryingGame.StartFrying();
        var firstSpeed = first.Frying.chickenPiece!.lerpSpeed;
        // Opening the fryer is enough to store the count; no piece has been fried yet. It is read
        // before the second game starts, because GameWorld.Current is reached statically.
        Assert.Equal(1, GameWorld.Current.Prefs.GetInt(FryingHandler.AppearanceKey, 0));

        var prefs = PreferenceStore.InMemory(new GameLog());
        // A fresh store with the count already at 1 stands in for a player who has met the fryer
        // before.
        prefs.SetInt(FryingHandler.AppearanceKey, 1);
        var second = CoatingFryingGame.StartFrying(prefs);
        Assert.Equal(firstSpeed * FryingHandler.KnownFryerSpeedUp, second.Frying.chickenPiece!.lerpSpeed, 1e-6f);
    }

    /// <summary>
    /// The faces add up as the bar fills and earlier ones stay: 0.34 shows the first, 0.58 the
    /// first two and 0.81 all three.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { false, false, false })]
    [InlineData(0.34f, new[] { true, false, false })]
    [InlineData(0.58f, new[] { true, true, false })]
    [InlineData(0.81f, new[] { true, true, true })]
    public void The_bar_shows_a_sad_face_past_a_third_a_happy_one_past_57_and_an_angry_one_past_80(float fill, bool[] shown)
    {
        var game = CoatingFryingGame.StartFrying();
        var strip = game.Frying.progressBar!;
        var faces = strip.GetComponent<ProgressBarEmojis>()!;
        strip.SetProgress(fill);
        // A second lets the faces finish appearing, since the alpha below must be exactly 1.
        game.Host.StepSeconds(1f);
        Assert.Equal(shown, Enumerable.Range(0, 3).Select(faces.IsShown).ToArray());
        Assert.Equal(shown, faces.faces.Select(face => face.Color.A == 1f).ToArray());
    }

    [Fact]
    public void Fewer_saved_crust_weights_than_shapes_set_the_ones_given_and_leave_the_rest()
    {
        var host = TestWorld.Create();
        var piece = CookingPiece.Build(host.Scene, host.Scene.CreateObject("Basket"), FoodIdType.WingPiece, "wing");
        piece.SetBlendShapeWeight(1, 70f);
        // One weight for two shapes: the first becomes 40 and the second keeps the 70 set above.
        CookingPiece.Restore(piece, [40f]);
        Assert.Equal([40f, 70f], CookingPiece.Weights(piece));
        // The wing has two shapes, so the third weight, 30, has nowhere to go and is dropped
        // without an error.
        CookingPiece.Restore(piece, [10f, 20f, 30f]);
        Assert.Equal([10f, 20f], CookingPiece.Weights(piece));
    }
}
