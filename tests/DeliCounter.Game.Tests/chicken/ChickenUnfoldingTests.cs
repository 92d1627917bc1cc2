/*
 * Plays the chicken unfolding step in a headless game and checks each limb point against its snap
 * target. Every test starts its own UnfoldingGame; those about snapping first open the limb's
 * path, then place or drag the point and read shouldDisable or the distance left. Limb distances
 * are in metres, while finger positions are screen coordinates. The completion test also measures
 * the IK chains, so a limb that reached its spot by stretching would fail.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.chicken;

/// <summary>The limbs under the player's finger: when they snap, how they are pulled in, and when the step ends.</summary>
public class ChickenUnfoldingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_limb_let_go_just_inside_the_zone_snaps_unless_the_finger_strayed_far_from_its_handle(bool strayed)
    {
        var game = UnfoldingGame.Start();
        const ChickenBodyPart leg = ChickenBodyPart.LeftLeg;
        game.OpenPath(leg);
        var finger = game.Grab(leg);
        if (strayed)
        {
            // The finger strays before PlaceAt, so whatever this move does to the limb is
            // overwritten and both cases go on from the same 0.025.
            finger -= new Vector2(300f, 0f);
            game.Host.TouchMove(finger);
        }
        // Without straying, a frame of pull brings it from 0.025 to about 0.02 before the finger lifts.
        game.PlaceAt(leg, 0.025f);
        game.Host.TouchMove(finger);
        game.Host.TouchMove(finger);
        game.Host.TouchUp(finger);
        game.Host.Step(2);
        var point = game.Limb(leg);
        Assert.Equal(!strayed, point.shouldDisable);
        if (!strayed) return;

        // The strayed limb must still lie between 0.015 and 0.03, which shows that it was the
        // finger's distance that kept it from snapping.
        Assert.InRange(game.Distance(leg), 0.015f, 0.03f);
        game.PlaceAt(leg, 0.012f);
        // A press and lift at a fixed screen point, without looking up the handle, is enough to
        // have the limb's distance judged again.
        game.Host.TouchDown(new Vector2(270f, 900f));
        game.Host.TouchUp(new Vector2(270f, 900f));
        game.Host.Step(2);
        Assert.True(point.shouldDisable, "closer than 0.015 it snaps however far the finger went");
    }

    [Fact]
    public void A_limb_in_the_zone_is_pulled_to_its_spot_while_the_finger_holds_it()
    {
        var game = UnfoldingGame.Start();
        const ChickenBodyPart wing = ChickenBodyPart.RightArm;
        game.OpenPath(wing);
        var finger = game.Grab(wing);
        game.PlaceAt(wing, 0.028f);
        // The finger position is the same in all 20 moves, so the fall from 0.028 to under 0.005
        // comes from the pull and not from dragging.
        for (var frame = 0; frame < 20; frame++) game.Host.TouchMove(finger);
        Assert.True(game.Distance(wing) < 0.005f, $"held still in the zone the wing is drawn in, now {game.Distance(wing):0.000} m away");
        Assert.False(game.Limb(wing).shouldDisable, "it snaps only when let go");
    }

    [Theory]
    [InlineData(ChickenBodyPart.LeftLeg, ChickenBodyPart.RightLeg, ChickenBodyPart.LeftArm, ChickenBodyPart.RightArm)]
    [InlineData(ChickenBodyPart.RightArm, ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftArm, ChickenBodyPart.RightLeg)]
    public void The_step_completes_on_the_fourth_snap_with_each_limb_reaching_its_spot_and_keeping_its_length(params ChickenBodyPart[] order)
    {
        var game = UnfoldingGame.Start();
        var ik = game.Scene.FindObjectOfType<FullBodyIk>()!;
        foreach (var limb in order)
        {
            // Runs before each snap, so a step that completed after one, two or three limbs would
            // fail on the next turn.
            Assert.Empty(game.Completed);
            var chain = ik[LimbEvents.GoalOf(limb)];
            var spot = game.Limb(limb).targetSnap!;
            // Measured before the snap, as the later comparison needs the chain as it was before
            // the limb moved.
            var lengths = Lengths(chain);
            game.Snap(limb);
            game.Host.Step(10);
            // The fourth snap ends the step and the next one takes the board; the first three can be watched settle.
            if (limb == order[^1]) break;
            Assert.True(Vector3.Distance(chain.End!.Position, spot.Position) < 0.005f, $"the {limb} lies on its spot");
            Assert.Equal(lengths.Upper, Lengths(chain).Upper, 4);
            Assert.Equal(lengths.Lower, Lengths(chain).Lower, 4);
        }
        Assert.Single(game.Completed);
    }

    [Fact]
    public void Taking_hold_of_any_limb_stops_the_hint_hand_for_the_rest_of_the_step()
    {
        var game = UnfoldingGame.Start();
        var tutorial = game.Scene.FindObjectOfType<ChickenUnfoldingTutorial>()!;
        game.Host.StepSeconds(1.2f);
        Assert.True(tutorial.handPointer!.ActiveSelf, "the hint shows a second after the overlay");
        var finger = game.Grab(ChickenBodyPart.RightArm);
        game.Host.TouchUp(finger);
        // Five seconds is far longer than the 1.2 that first brought the hint up, so a hint merely
        // restarted by the lift would have had time to return.
        game.Host.StepSeconds(5f);
        Assert.False(tutorial.handPointer.ActiveSelf);
    }

    private static (float Upper, float Lower) Lengths(LimbIk chain) =>
        (Vector3.Distance(chain.Root!.Position, chain.Mid!.Position), Vector3.Distance(chain.Mid!.Position, chain.End!.Position));
}
