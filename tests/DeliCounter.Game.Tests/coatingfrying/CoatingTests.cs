/*
 * Holds and lifts the finger on the coating step of a headless game, then reads the fill, the toss
 * animator and the piece's blend shapes. Each test opens its own game through CoatingFryingGame,
 * whose Hold counts the press as the first frame and leaves the finger down until Release. The
 * last test goes on through Done into frying to compare the two pieces.
 */
namespace DeliCounter.Game.Tests.coatingfrying;

/// <summary>Coating by hand: the bar's pace and window, the crust the tosses build, ending once, and the crust handed to frying.</summary>
public class CoatingTests
{
    /// <summary>
    /// Each held frame adds 0.3, so the rows stand on either side of both edges: 183 frames give
    /// 54.9 and 184 give 55.2, while 273 give 81.9 and 274 give 82.2.
    /// </summary>
    [Theory]
    [InlineData(183, false)]
    [InlineData(184, true)]
    [InlineData(273, true)]
    [InlineData(274, false)]
    public void The_fill_is_good_after_184_to_273_held_frames_at_60_a_second(int frames, bool good)
    {
        var game = CoatingFryingGame.StartCoating();
        game.Hold(frames);
        game.Release();
        Assert.Equal(frames * 0.3f, game.Coating.progress, 0.01f);
        Assert.Equal(good, CoatingActivity.IsGood(game.Coating.progress));
    }

    [Fact]
    public void Letting_go_pauses_the_tossing_and_the_fill_and_holding_again_goes_on_from_there()
    {
        var game = CoatingFryingGame.StartCoating();
        var toss = game.Coating.coatingAnimator!;
        game.Hold(70);
        game.Release();
        var progress = game.Coating.progress;
        var pose = toss.Transform.LocalRotation;
        var coats = toss.numberOfCoats;
        game.Host.StepSeconds(1f);
        // Compared without a tolerance, because even one frame of filling during the idle second
        // would add 0.3.
        Assert.Equal(progress, game.Coating.progress);
        Assert.Equal(pose, toss.Transform.LocalRotation);
        Assert.Equal(coats, toss.numberOfCoats);
        game.Hold(10);
        Assert.True(game.Coating.progress > progress);
    }

    [Fact]
    public void The_tosses_build_a_crust_on_both_sides_and_turn_the_piece_to_batter()
    {
        var game = CoatingFryingGame.StartCoating();
        var piece = game.Coating.chickenPiece!;
        // The material must start at zero, or the coated value read after the tosses would prove
        // nothing.
        Assert.Equal(0f, piece.SharedMaterial!.GetFloat(CookingPiece.BlendProperty));
        game.Hold(200);
        Assert.True(piece.GetBlendShapeWeight(CookingPiece.BottomCoat) > 50f);
        Assert.True(piece.GetBlendShapeWeight(CookingPiece.TopCoat) > 50f);
        Assert.Equal(CookingPiece.CoatedBlend, piece.SharedMaterial.GetFloat(CookingPiece.BlendProperty), 0.01f);
    }

    [Fact]
    public void Done_the_sixth_toss_and_the_end_camera_complete_the_step_only_once()
    {
        var game = CoatingFryingGame.StartCoating();
        game.Hold(100);
        game.Release();
        game.PressDone(game.Coating.doneButton!);
        // Kept in a local so that the calls below reach this same activity, however far the game
        // has moved on.
        var coating = game.Coating;
        // With Done already pressed, the other two ways of ending are set off by hand: the toss
        // animation finishing at its last cycle, and the camera arriving. Neither may complete the
        // step again.
        coating.coatingAnimator!.numberOfCoats = CoatingToss.LastCycle;
        coating.coatingAnimator.EndAnimation();
        coating.OnCameraReachedEndingPositionCallback();
        game.Host.StepSeconds(1.5f);
        Assert.Equal(1, game.Completed.Count(step => step.activitiesPerform.activityType == ActivityType.Coating));
    }

    [Fact]
    public void The_frying_piece_takes_the_coating_crust_weight_for_weight()
    {
        var game = CoatingFryingGame.StartCoating();
        game.Hold(130);
        game.Release();
        // Saved before Done is pressed, while the coating piece is still on the board.
        var coated = CookingPiece.Weights(game.Coating.chickenPiece!);
        game.PressDone(game.Coating.doneButton!);
        Assert.True(game.Host.StepUntil(() => game.Scene.FindObjectOfType<FryingActivity>() is { chickenPiece.IsActiveAndEnabled: true }, maxFrames: 300));
        var fried = game.Frying.chickenPiece!.rendererSkinned!;
        Assert.Equal(FoodIdType.LegPiece, game.Frying.foodIdType);
        Assert.Same(game.Frying.chickenPieces[0], game.Frying.chickenPiece);
        Assert.Equal(coated, CookingPiece.Weights(fried));
        // The batter look has to agree with the restored weights, so the expected blend is worked
        // out from the fried piece itself.
        Assert.Equal(CookingPiece.CoatBlend(fried), fried.SharedMaterial!.GetFloat(CookingPiece.BlendProperty));
    }
}
