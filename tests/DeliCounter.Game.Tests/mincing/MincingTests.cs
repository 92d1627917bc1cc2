/*
 * Plays the mincing step by holding and lifting the finger, and checks how the release is judged
 * against the markers the hand passes on its way down. StartMincing hands over a game whose
 * grinding hand is in place, and HoldUntil then ends each press at a chosen state. The last test
 * measures the delay between the first burst of mince and the filling of the bowl.
 */
namespace DeliCounter.Game.Tests.mincing;

/// <summary>Mincing on its own: holding grinds, a release short of the lowest marker keeps it going, and it can always be finished.</summary>
public class MincingTests
{
    /// <summary>
    /// Grinding can be on while the hand is still moving in, so both conditions are awaited before
    /// a test may press.
    /// </summary>
    private static MincingGame StartMincing() =>
        MincingGame.Start([ActivityType.MeatMincing], game => game.Mincing is { IsGrinding: true, grindingHand.IsMovingInOrOut: false });

    [Fact]
    public void A_release_before_the_lowest_marker_keeps_grinding_and_the_next_release_is_judged()
    {
        var game = StartMincing();
        var mincing = game.Mincing!;
        var spots = mincing.sweetSpotController!;
        var point = mincing.meatGrinder!.grindingPoint!;
        var cuts = 0;
        point.OnGrinding += () => cuts++;
        game.HoldUntil(() => cuts >= 3);
        // Leaves time for the release to be judged; an ending that started wrongly would show up
        // in these ten steps.
        game.Host.Step(10);
        Assert.False(spots.belowSweetSpot!.isSpotTriggered);
        Assert.False(mincing.isAcitivityEndingInitialize);

        // Lifts the finger between two markers, with the lowest passed and the sweet spot not yet
        // reached, which is what makes the result Below.
        game.HoldUntil(() => spots.belowSweetSpot.isSpotTriggered && !spots.sweetSpot!.isSpotTriggered);
        game.Host.Step(2);
        Assert.True(mincing.isAcitivityEndingInitialize);
        Assert.Equal(SweetSpotType.Below, mincing.Result);
        Assert.True(game.Host.StepUntil(() => game.Completed.Count == 1, 60 * 10));
        Assert.Equal([ActivityType.MeatMincing], game.Completed);
    }

    [Fact]
    public void Holding_all_the_way_down_passes_every_marker_and_the_release_is_too_much()
    {
        var game = StartMincing();
        var mincing = game.Mincing!;
        game.HoldUntil(() => mincing.grindingHand!.IsAtBottom);
        game.Host.Step(2);
        Assert.Equal(SweetSpotType.Above, mincing.Result);
        Assert.True(mincing.meatGrinder!.grindingPoint!.Measure.grindPercentage > 0.8f, "the meat in the hand was mostly ground");
    }

    [Fact]
    public void The_bowl_fills_45_steps_after_the_first_burst_and_the_burst_keeps_one_buzz()
    {
        var game = StartMincing();
        var mincing = game.Mincing!;
        var grinder = mincing.meatGrinder!;
        var bowl = mincing.groundedBeefBowl!;
        var bursts = 0;
        // The event also fires with false when the mince stops showing, so just the starts are
        // counted.
        grinder.OnMincedMeatShowing += on => bursts += on ? 1 : 0;
        var stepsSinceBurst = -1;
        var stepsWhenFilling = -1;
        game.Host.TouchDown(game.Press);
        for (var frame = 0; frame < 600 && stepsWhenFilling < 0; frame++)
        {
            game.Host.TouchMove(game.Press);
            // Both moments are noted in fixed steps, the unit of fillFrameDelay, because a
            // rendered frame need not match one fixed step.
            if (grinder.isShowingMincedMeat && stepsSinceBurst < 0) stepsSinceBurst = Steps(game);
            if (bowl.isFilling) stepsWhenFilling = Steps(game);
        }
        game.Host.TouchUp(game.Press);
        // Sampling once per frame can shift either reading a little: with a delay of 45, anything
        // from 44 to 47 passes. A bowl that never fills leaves -1 and falls outside.
        Assert.InRange(stepsWhenFilling - stepsSinceBurst, bowl.fillFrameDelay - 1, bowl.fillFrameDelay + 2);
        Assert.Equal(1, bursts);
    }

    /// <summary>
    /// Rounded before the cast, since the division may give 2.9999 for the third step and a bare
    /// cast would cut that to 2.
    /// </summary>
    private static int Steps(MincingGame game) => (int)Math.Round(game.Scene.Time.FixedTime / game.Scene.Time.FixedDeltaTime);
}
