/*
 * Checks how many bones a run shows, how a bone is grabbed and pulled, and when the step ends.
 * BoneCount is tested alone over many seeds; the other tests start a BonePickingGame, which has
 * the bot play up to the moment the bones take touches, and then pull bones by hand. A pull passes
 * through stages the tests keep apart: it begins (IsPulling), the bone comes out (bonePlucked),
 * and only later does it land at its ending position.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.bonepicking;

public class BonePickingTests
{
    [Theory]
    [InlineData(true, 5, 3, 5, 5, 5)] // the first run has every bone
    [InlineData(false, 5, 3, 5, 3, 4)] // later runs three or four
    [InlineData(true, 5, 3, 2, 2, 2)] // never more than the fillet carries
    [InlineData(false, 5, 3, 2, 2, 2)]
    [InlineData(false, 5, 7, 5, 5, 5)] // a minimum above the total keeps the total
    [InlineData(false, 5, 0, 5, 1, 4)] // a later run keeps at least one bone
    [InlineData(false, 5, 3, 0, 0, 0)] // a fillet without bones has none to pick
    public void A_run_shows_a_bone_count_inside_the_authored_bones(bool firstRun, int totalBones, int minimumBones, int authored, int least, int most)
    {
        // A later run draws its count at random, so one seed proves little; forty seeds must all
        // stay inside the expected range.
        for (var seed = 0; seed < 40; seed++)
        {
            var count = BoneCount.ForRun(firstRun, totalBones, minimumBones, authored, new GameRandom(seed));
            Assert.InRange(count, least, most);
        }
    }

    [Fact]
    public void The_first_run_has_five_bones_and_the_hint_until_the_first_touch_and_saves_its_key()
    {
        var game = BonePickingGame.Start();
        Assert.Equal(5, game.Bones.Count);
        // The key is already saved before any bone is touched, so leaving the step early still
        // counts as having seen the hint.
        Assert.Equal(1, game.Prefs.GetInt(FishBonePickingDescription.BonePickingTutorial, 0));
        var hint = game.Activity.handTutorial!.deboneTutorial!;
        Assert.True(hint.ActiveSelf);
        game.Host.Tap(BonePickingGame.EmptyBoard);
        game.Host.Step(2);
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_later_run_has_three_or_four_bones_and_no_hint(int seed)
    {
        var game = BonePickingGame.Start(learnt: true, seed: seed);
        Assert.InRange(game.Bones.Count, 3, 4);
        Assert.False(game.Activity.handTutorial!.deboneTutorial!.ActiveSelf);
    }

    [Fact]
    public void A_bone_touched_without_moving_stays_and_a_second_grab_pulls_it_out_and_moves_the_strip()
    {
        var game = BonePickingGame.Start();
        var bone = game.Bones[0];
        game.Touch(bone);
        // A full second is waited so that a pull starting late from the mere touch would show.
        game.Host.StepSeconds(1f);
        Assert.False(bone.IsPulling);
        Assert.False(bone.bonePlucked);

        game.Pull(bone);
        game.StepUntil(() => bone.bonePlucked);
        Assert.Equal(1, game.Activity.bonesPicked);
        // One bone of five sets the bar's target to 0.2, compared to four decimals.
        Assert.Equal(1f / 5f, game.Activity.progressBarUIObject!.Target, 4);
        // The bone counts as plucked before its flight is over, so the flight time plus a small
        // margin passes before its resting place is compared.
        game.Host.StepSeconds(bone.parabolicMovementTime + 0.1f);
        Assert.Equal(bone.endingPosition, bone.Transform.Position);
    }

    [Fact]
    public void A_pull_that_has_started_finishes_when_the_finger_lifts_at_once()
    {
        var game = BonePickingGame.Start();
        var bone = game.Bones[1];
        var grab = game.ScreenOf(bone);
        game.Host.TouchDown(grab);
        game.Host.Step(2);
        // Goes just 5 pixels past the threshold, enough to start the pull but far from drawing the
        // bone out by hand.
        game.Host.TouchMove(grab + new Vector2(0f, -(bone.movementThreshold + 5f)));
        game.Host.Step(2);
        // The finger lifts back at the point of the grab, so the pull must not be undone by the
        // return.
        game.Host.TouchUp(grab);
        Assert.True(bone.IsPulling);
        game.StepUntil(() => bone.bonePlucked, maxFrames: 60);
    }

    [Fact]
    public void Bones_never_grabbed_by_this_touch_never_pull_however_far_the_finger_goes()
    {
        var game = BonePickingGame.Start();
        // A bone once touched and let go keeps no claim on the finger: a later far stroke elsewhere leaves it in.
        game.Touch(game.Bones[0]);
        // The stroke is about 335 pixels long, far more than the 80 that Pull uses, but it begins
        // on empty board.
        game.Host.Drag(BonePickingGame.EmptyBoard, BonePickingGame.EmptyBoard + new Vector2(-300f, 150f), 20);
        game.Host.StepSeconds(1f);
        Assert.All(game.Bones, bone => Assert.False(bone.IsPulling));
        Assert.Equal(0, game.Activity.bonesPicked);
    }

    [Fact]
    public void The_ending_begins_on_the_frame_the_last_bone_comes_out_not_when_it_lands()
    {
        var game = BonePickingGame.Start(learnt: true);
        // Bones is filtered anew on each read and leaves out inactive ones, so the list is kept
        // here to hold the order and the last bone fixed.
        var bones = game.Bones;
        foreach (var bone in bones.Take(bones.Count - 1))
        {
            game.Pull(bone);
            game.StepUntil(() => bone.bonePlucked);
        }
        Assert.False(game.Activity.isAcitivityEndingInitialize);
        var last = bones[^1];
        game.Pull(last);
        game.StepUntil(() => last.bonePlucked);
        Assert.True(game.Activity.isAcitivityEndingInitialize);
        Assert.True(game.Activity.detection!.isAcitivityEndingInitialize);
        // The wait stops as soon as the bone is out, so it is still in flight while the ending has
        // already begun.
        Assert.NotEqual(last.endingPosition, last.Transform.Position);
    }

    [Fact]
    public void Without_packing_the_fillet_is_weighed_at_the_steps_target_and_the_step_completes_once()
    {
        var game = BonePickingGame.Start(learnt: true, packed: false);
        var step = GameManagementSystem.Instance.currentActivityPerformed!;
        // Set before the first bone is pulled, so the weighing that follows uses it and the scale
        // ends at "42.00".
        step.targetWeight = 42;
        foreach (var bone in game.Bones)
        {
            game.Pull(bone);
            game.StepUntil(() => bone.bonePlucked);
        }
        game.StepUntil(() => game.Completed.Count > 0);
        Assert.Equal("42.00", Scale.instance!.scaleText!.Value);
        Assert.False(OrderPackageManager.Instance.IsActiveAndEnabled);
        // Two more seconds give a second completion time to show itself; Single then rejects it.
        game.Host.StepSeconds(2f);
        Assert.Single(game.Completed);
    }
}
