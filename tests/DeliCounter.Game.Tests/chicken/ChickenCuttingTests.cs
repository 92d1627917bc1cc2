/*
 * Plays the chicken step by hand through ChickenCuttingGame, which brings the game to the moment
 * the cleaver can be used. Tests then chop by pressing, sliding over a cut and lifting, and read
 * the result from the activity, the cleaver and the list of completed activities. Chop waits for
 * the chop to end; tests that need to act during a chop use PressAndSlideTo and lift the finger
 * themselves.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.chicken;

/// <summary>The cleaver in the player's hand: which chops finish which order, and the chop's own rules.</summary>
public class ChickenCuttingTests
{
    /// <summary>
    /// Each row gives the order, the chops in sequence and the part that should finish it, or null
    /// if it stays open. A leg or wing needs just its own cut. A breast half needs the breastbone
    /// plus the leg and arm of its side, in any order, so left leg, breastbone, right arm is
    /// unfinished until the right leg is cut too.
    /// </summary>
    public static TheoryData<FoodIdType, ChickenBodyPart[], ChickenBodyPart?> Orders() => new()
    {
        { FoodIdType.LegPiece, [ChickenBodyPart.RightLeg], ChickenBodyPart.RightLeg },
        { FoodIdType.LegPiece, [ChickenBodyPart.LeftArm], null },
        { FoodIdType.LegPiece, [ChickenBodyPart.LeftArm, ChickenBodyPart.LeftLeg], ChickenBodyPart.LeftLeg },
        { FoodIdType.WingPiece, [ChickenBodyPart.LeftChest, ChickenBodyPart.RightLeg], null },
        { FoodIdType.WingPiece, [ChickenBodyPart.RightLeg, ChickenBodyPart.RightArm], ChickenBodyPart.RightArm },
        { FoodIdType.ChestPiece, [ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftChest, ChickenBodyPart.LeftArm], ChickenBodyPart.LeftChest },
        { FoodIdType.ChestPiece, [ChickenBodyPart.LeftArm, ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftChest], ChickenBodyPart.LeftChest },
        { FoodIdType.ChestPiece, [ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftChest, ChickenBodyPart.RightArm], null },
        { FoodIdType.ChestPiece, [ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftChest, ChickenBodyPart.RightArm, ChickenBodyPart.RightLeg], ChickenBodyPart.RightChest },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_ordered_piece_is_done_after_its_own_cuts_and_other_chops_only_cut_pieces_loose(FoodIdType ordered, ChickenBodyPart[] chops, ChickenBodyPart? finishedWith)
    {
        var game = ChickenCuttingGame.Start(ordered);
        Assert.Equal(ordered, game.Activity.OrderedPiece);
        foreach (var part in chops)
        {
            // The breastbone cut is listed under LeftChest, but the piece watched for movement
            // after it is the right half.
            var piece = game.Activity.pieces[part == ChickenBodyPart.LeftChest ? ChickenBodyPart.RightChest : part].Transform.Position;
            game.Chop(part);
            Assert.True(game.IsChopped(part));
            game.Host.StepSeconds(0.4f);
            var slid = game.Activity.pieces[part == ChickenBodyPart.LeftChest ? ChickenBodyPart.RightChest : part].Transform.Position - piece;
            Assert.True(MathF.Abs(slid.X) > 0.005f, $"the {part} piece slid out after its chop");
        }
        // This is the part that fills the order, not always the last one chopped: left leg,
        // breastbone, left arm gives LeftChest.
        Assert.Equal(finishedWith, game.Activity.bodyPartCut);
        // Completion is reported some time after the chop, so the count is read after a wait; an
        // unfinished order must still show none.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(finishedWith is null ? 0 : 1, game.Completed.Count);
    }

    [Fact]
    public void A_second_matching_chop_during_the_completion_neither_cuts_nor_completes_the_step_again()
    {
        var game = ChickenCuttingGame.Start(FoodIdType.LegPiece);
        var activity = game.Activity;
        // Fetched before any chop so that the same cut can be aimed at and inspected after the
        // step has completed.
        var leftLeg = activity.dottedLineHandler!.cutPoints[ChickenBodyPart.LeftLeg];
        game.Chop(ChickenBodyPart.RightLeg);
        // The chop is over but the step is not yet reported complete, which is the gap the second
        // chop is tried in.
        Assert.Empty(game.Completed);
        var finger = game.PressAndSlideTo(leftLeg.Transform.Position, holdFrames: 5);
        game.Host.TouchUp(finger);
        game.Host.StepSeconds(3f);
        Assert.Single(game.Completed);
        // The collider still being enabled is the evidence that this cut was not made.
        Assert.True(leftLeg.GetComponent<BoxCollider>()!.Enabled, "the left leg was never chopped");
        Assert.Equal(ChickenBodyPart.RightLeg, activity.bodyPartCut);
    }

    [Fact]
    public void With_a_step_to_follow_the_cut_bird_and_the_cleaver_leave_the_board_before_they_go()
    {
        var game = ChickenCuttingGame.Start(FoodIdType.LegPiece);
        // Taken while the activity is running, because game.Activity searches the scene on every
        // access and the objects are checked after completion.
        var kept = game.Activity.objectsToRetainAfterActivityComplete;
        game.Chop(ChickenBodyPart.RightLeg);
        Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 120), "the leg order completes");
        var before = kept.Select(o => o.Transform.Position).ToArray();
        game.Host.StepSeconds(1f);
        for (var i = 0; i < kept.Length; i++)
            Assert.True(kept[i].Transform.Position.X - before[i].X > 0.9f, $"{kept[i].Name} slid off the board");
        game.Host.StepSeconds(2.5f);
        Assert.All(kept, o => Assert.False(o.IsAlive, $"{o.Name} is gone once the retain time is over"));
    }

    [Fact]
    public void A_chop_is_ignored_while_the_previous_chop_is_running()
    {
        var game = ChickenCuttingGame.Start(FoodIdType.LegPiece);
        // Lifts by hand instead of calling Chop, which would return only after the chop had ended.
        var finger = game.PressAndSlideTo(game.CutPoint(ChickenBodyPart.LeftArm));
        game.Host.TouchUp(finger);
        game.Host.Step(2);
        Assert.True(game.Cleaver.isCutting);
        var at = game.Cleaver.Transform.Position;
        var second = game.Press;
        game.Host.TouchDown(second);
        game.Host.TouchMove(second + game.Drag.FingerMoveFor(game.CutPoint(ChickenBodyPart.RightArm) - game.Drag.Aim));
        game.Host.TouchUp(second);
        Assert.True(game.Cleaver.isCutting);
        // The whole second touch must leave the blade exactly where it was, not just fail to start
        // another chop.
        Assert.Equal(at, game.Cleaver.Transform.Position);
        game.WaitForChop();
        Assert.False(game.IsChopped(ChickenBodyPart.RightArm));
        Assert.Equal(1, game.Activity.cleaver!.cleaverCutAnimation!.cutCount);
    }

    [Fact]
    public void The_lock_tick_plays_once_per_hold_over_a_cut_and_lifting_elsewhere_chops_nothing()
    {
        var game = ChickenCuttingGame.Start(FoodIdType.LegPiece);
        game.Haptics.Enabled = true;
        var before = game.Haptics.Played.Count;
        // Holding for 60 frames instead of the default 15 would expose a tick that repeats while
        // the blade stays locked.
        var finger = game.PressAndSlideTo(game.CutPoint(ChickenBodyPart.LeftArm), holdFrames: 60);
        Assert.Equal(before + 1, game.Haptics.Played.Count);
        Assert.True(game.Cleaver.tutorialReleaseToCut!.ActiveSelf, "the lift-to-chop hint shows while the blade is locked on a cut");
        // Measured from the current finger position, since Drag.Aim already includes the first
        // slide. The offset moves the blade to a spot clear of the cuts.
        var away = finger + game.Drag.FingerMoveFor(game.Activity.pieces[ChickenBodyPart.LeftChest].Transform.Position + new Vector3(0.2f, 0f, 0.17f) - game.Drag.Aim);
        for (var frame = 0; frame < 30; frame++) game.Host.TouchMove(away);
        // The lock must be gone before the finger lifts, because lifting over a locked cut is what
        // starts a chop.
        Assert.Null(game.Cleaver.targetCutPoint);
        game.Host.TouchUp(away);
        game.Host.Step(5);
        Assert.False(game.Cleaver.isCutting);
        Assert.Equal(0, game.Cleaver.cleaverCutAnimation!.cutCount);
        Assert.Equal(before + 1, game.Haptics.Played.Count);
    }
}
