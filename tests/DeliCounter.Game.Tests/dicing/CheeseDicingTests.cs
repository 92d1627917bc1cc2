/*
 * Plays the cheese dicer with a finger that presses and lets go, and checks how deep the block
 * goes, how the release is judged and how the step ends. DicingGame.Start brings the game to the
 * waiting dicer, and holds are counted in physics steps, which PhysicsStepsToTarget works out for
 * the target. A release short of the target lifts the block for another press; one at or past it,
 * or a block used up, sets isAcitivityEndingInitialize. The last test builds the activity without
 * a level.
 */
namespace DeliCounter.Game.Tests.dicing;

public class CheeseDicingTests
{
    /// <summary>Past the window's middle by this much the above marker has met the dicer too.</summary>
    private const int PastAboveSteps = 22;

    [Fact]
    public void Letting_go_short_of_the_target_lifts_the_cheese_back_and_the_next_press_carries_on_from_the_depth_cut()
    {
        var game = DicingGame.Start();
        var blade = game.Activity.dicerBladeTransform!;
        // No finger is down, so a changed Z shows that the blades run while the dicer waits. The
        // same check is made again once the cheese is back up.
        var strokeBefore = blade.LocalPosition.Z;
        game.StepPhysics(10);
        Assert.NotEqual(strokeBefore, blade.LocalPosition.Z);

        var startY = game.CheeseY;
        // A third of the way is well short of the target, so the release must not end the step.
        game.Press(game.Activity.PhysicsStepsToTarget() / 3);
        game.StepUntil(game.IsCheeseUp);

        Assert.False(game.Activity.isAcitivityEndingInitialize);
        Assert.Empty(game.Completed);
        Assert.True(game.Activity.cheeseDicingPanel!.IsTextShown);
        // IsCheeseUp already waited for the exact height, so no tolerance is needed.
        Assert.Equal(startY, game.CheeseY);
        strokeBefore = blade.LocalPosition.Z;
        game.StepPhysics(10);
        Assert.NotEqual(strokeBefore, blade.LocalPosition.Z);

        // The next press puts the block straight back where the last one left off, below the blades' top.
        var depthCut = game.Activity.downDestinationPosition.Y;
        // Fed to the input directly, because Press would also let go, and the block has to be
        // measured while it is still held.
        game.Host.Input.Feed(true, game.DicerPoint);
        game.StepPhysics(1);
        Assert.Equal(depthCut, game.CheeseY);
        Assert.True(game.CheeseY < game.Activity.dicerUpPosition.Y - 0.005f);
    }

    [Theory]
    [InlineData(0, SweetSpotType.Exact)]
    [InlineData(PastAboveSteps, SweetSpotType.Above)]
    public void A_release_at_the_target_pleases_the_customer_and_one_past_it_upsets_them_when_the_paper_lands(int extraSteps, SweetSpotType result)
    {
        // Started without packaging, because the later checks follow the butter paper to where it
        // lands.
        var game = DicingGame.Start(packed: false);
        var effects = EffectsManager.Instance;
        game.Press(game.Activity.PhysicsStepsToTarget() + extraSteps);

        Assert.Equal(result, game.Markers.sweetSpotAftrerCompletion);
        Assert.True(game.Activity.isAcitivityEndingInitialize);
        // The small reaction plays on release. The big one comes from a different set of particle
        // systems, and only after the paper has landed.
        var small = result == SweetSpotType.Above ? effects.subtleUpsetEmojiParticleSystems : effects.subtleEmojiParticleSystems;
        Assert.True(small[0].IsPlaying);

        var paper = game.Activity.butterPaperParent!;
        game.StepUntil(() => paper.LocalPosition == game.Activity.postActivityPositionB);
        Assert.All(game.Rain.instantiatedCubesRigidbody, cube => Assert.False(cube.Enabled));
        // Assert.All passes on an empty list, so this makes sure there were cubes to check.
        Assert.NotEmpty(game.Rain.instantiatedCubesRigidbody);
        game.Host.StepSeconds(1.1f);
        var landing = result == SweetSpotType.Above ? effects.upsetEmojiParticleSystems : effects.excitedEmojiParticleSystems;
        Assert.True(landing[0].IsPlaying);
        var customerFace = CharacterReactionsManager.instance!.GetComponentInChildren<EmojiBubble>()!.Shown;
        // Comparing two booleans covers both rows: the face must be angry after Above and must not
        // be after Exact.
        Assert.Equal(result == SweetSpotType.Above, customerFace == ReactionFace.Angry);

        game.StepUntil(() => game.Completed.Count == 1, maxFrames: 600);
        // Both rows expect the level's 12 lbs, even the one held 22 steps too long.
        Assert.Equal("12.00", Scale.instance!.scaleText!.Value);
    }

    [Fact]
    public void Holding_on_uses_the_block_up_and_ends_the_step_without_a_release_while_the_cube_rain_stays_bounded()
    {
        var game = DicingGame.Start();
        const int Cap = 8;
        game.Rain.maxLiveCubes = Cap;
        game.Host.Input.Feed(true, game.DicerPoint);
        var most = 0;
        game.StepUntil(() =>
        {
            // The wait's condition also samples the cube count on each frame. Ending at exactly
            // Cap shows that the rain reached the limit and was not seen above it.
            most = Math.Max(most, game.Rain.instantiatedCubesRigidbody.Count);
            return game.Activity.isAcitivityEndingInitialize;
        }, maxFrames: 900);

        Assert.False(game.Activity.dicedCheese!.SceneObject.ActiveSelf);
        Assert.Equal(Cap, most);
        Assert.All(game.Rain.instantiatedCubesRigidbody, cube => Assert.True(cube.IsAlive));
        Assert.False(game.Rain.IsPlaying());
    }

    [Fact]
    public void A_quick_tap_between_two_physics_steps_still_presses_the_cheese_onto_the_blades_and_lets_it_rise()
    {
        var game = DicingGame.Start();
        var time = game.Scene.Time;
        // Frames of 5 ms are shorter than a physics step, so a press and its release can both fit
        // between two steps. Waiting for FixedTime to change first puts the tap right after a
        // step.
        game.Host.FrameSeconds = 0.005f;
        var stepped = time.FixedTime;
        game.StepUntil(() => time.FixedTime != stepped);

        var before = time.FixedTime;
        game.Host.Input.Feed(true, game.DicerPoint);
        game.Host.Step();
        game.Host.Input.Feed(false, game.DicerPoint);
        game.Host.Step();
        // An unchanged FixedTime proves that no physics step ran while the finger was down, so the
        // press has to be remembered until the next one.
        Assert.Equal(before, time.FixedTime);

        game.StepPhysics(2);
        Assert.True(game.Activity.downDestinationPosition.Y < game.Activity.dicerUpPosition.Y, "the press reached the blades");
        Assert.False(game.Activity.isMouseDown);
        Assert.True(game.Activity.cheeseDicingPanel!.IsTextShown);
        game.StepUntil(game.IsCheeseUp);
    }

    [Fact]
    public void Without_a_level_step_the_exact_marker_asks_for_3_lbs()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, TestWorld.DriverManagers);
        ActivityCatalog.RegisterTemplates(host.Services.Templates);
        var activity = host.Scene.Instantiate(CheeseDicingTemplates.CheeseDicing).GetComponent<CheeseDicingActivity>()!;
        host.Step();

        // No level has set a step, so the target falls back to DefaultTargetWeight, which the tag
        // shows as 3 lbs.
        activity.StartActivity();

        var exact = (MarkedSweetSpot)activity.sweetSpotController!.sweetSpot!;
        Assert.Equal(CheeseDicingActivity.DefaultTargetWeight, exact.targetValue);
        Assert.Equal("3 lbs", exact.markText!.Value);
    }
}
