/*
 * Drives the packing step from the arrival of the camera to the end of the step, through
 * PackingWorld's taps, button presses and simulated seconds. A run begins with a level and its
 * food, waits until input is allowed, brings boxes to the board by tapping, then confirms one with
 * the simple button or, for a locked box, the video button. PackingWorld counts delivered
 * callbacks and completions, which is how the tests tell a normal delivery from a celebration.
 * Waits are placed just before and just after an expected moment, so a change of a duration in the
 * packing code can break them.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.packaging;

public class OrderPackageFlowTests
{
    [Fact]
    public void The_stack_is_built_only_once_the_selection_framing_has_arrived()
    {
        var world = PackingWorld.Create();
        world.Begin();
        // The first check falls 0.1 s before the camera's move ends and the second 0.1 s after it.
        // The last wait subtracts the time already spent, so the three add up to
        // UntilChoosingSeconds.
        world.Host.StepSeconds(CameraManager.MoveSeconds - 0.1f);
        Assert.False(world.Packing.Enabled);

        world.Host.StepSeconds(0.2f);
        Assert.True(world.Packing.Enabled);
        Assert.False(world.Packing.isInputAllowed);
        Assert.False(world.Packing.simpleNextButton!.SceneObject.ActiveSelf);

        world.Host.StepSeconds(PackingWorld.UntilChoosingSeconds - CameraManager.MoveSeconds - 0.1f);
        Assert.True(world.Packing.isInputAllowed);
        Assert.True(world.Packing.simpleNextButton.SceneObject.ActiveSelf);
        Assert.False(world.Packing.rvNextButton!.SceneObject.ActiveSelf);
        Assert.True(world.Packing.tutorialText!.SceneObject.ActiveSelf);
        Assert.Equal("b0", world.BoardBox);
        Assert.Equal("b1 b2 b3", world.Queue);
    }

    /// <summary>
    /// The list is cyclic and b0 starts on the board. With six boxes and four slots the queue holds
    /// b1 to b4 while b5 waits outside it; taps then run through b5 and wrap to b0 and b1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "b1 b2 b3 b0 b1 b2")]
    [InlineData(6, 4, "b1 b2 b3 b4 b5 b0 b1")]
    public void Each_tap_brings_the_next_box_of_the_list_onto_the_board_and_the_stack_refills(int boxes, int slots, string boardBoxes)
    {
        var world = PackingWorld.Create(boxes, slots, freeBoxes: 2);
        world.BeginAndWaitForChoosing();
        var seen = new List<string>();
        foreach (var _ in boardBoxes.Split(' '))
        {
            world.BringNextBox();
            seen.Add(world.BoardBox);
            // The box on the board is not queued, so four boxes fill 3 of 4 slots, while six boxes
            // fill all 4.
            Assert.Equal(Math.Min(slots, boxes - 1), world.Packing.orderPackagesQueue.Count);
            Assert.DoesNotContain(world.BoardBox, world.Queue.Split(' '));
            // Exactly one of the two buttons shows: the simple one for b0 and b1, the video one
            // from b2 on.
            var free = world.Packing.newBoardOrderPackage!.IsUnlocked();
            Assert.Equal(free, world.Packing.simpleNextButton!.SceneObject.ActiveSelf);
            Assert.Equal(!free, world.Packing.rvNextButton!.SceneObject.ActiveSelf);
        }
        Assert.Equal(boardBoxes, string.Join(" ", seen));
        // Half a second lets the last swap finish; after that a box is active only if it is in use
        // or on the board.
        world.Host.StepSeconds(0.5f);
        foreach (var package in world.Packing.allOrderPackagesList)
            Assert.Equal(package.isInUse || package == world.Packing.newBoardOrderPackage, package.IsObjectActivated());
    }

    [Fact]
    public void A_tap_during_the_cooldown_brings_no_box()
    {
        var world = PackingWorld.Create();
        world.BeginAndWaitForChoosing();
        world.TapBoard();
        // This tap comes 0.15 s before the cool-down ends and is dropped, leaving b1 on the board.
        // Another 0.2 s passes the end, so the third tap brings b2; it also shows that the dropped
        // tap was not kept for later.
        world.Host.StepSeconds(OrderPackageManager.TapCooldownSeconds - 0.15f);
        world.TapBoard();
        Assert.Equal("b1", world.BoardBox);
        world.Host.StepSeconds(0.2f);
        world.TapBoard();
        Assert.Equal("b2", world.BoardBox);
    }

    [Fact]
    public void Confirming_a_free_box_packs_the_food_on_time_and_completes_the_step_once()
    {
        var world = PackingWorld.Create();
        world.BeginAndWaitForChoosing();
        var box = world.Packing.newBoardOrderPackage!;
        world.Press(world.Packing.simpleNextButton!);
        Assert.False(world.Packing.isInputAllowed);
        Assert.False(world.Packing.simpleNextButton!.SceneObject.ActiveSelf);
        Assert.False(world.Packing.tutorialText!.SceneObject.ActiveSelf);

        // Lid opens (a frame and 0.3 s), the food flies 0.4 s, the box waits 0.3 s more to call the activity.
        world.Host.StepSeconds(0.62f);
        Assert.Equal(0, world.DeliveredCallbacks);
        Assert.True(world.Food!.ActiveInHierarchy);
        // The callback must fall between 0.62 s and 0.80 s after the press, and by then the food
        // is hidden at its place in the box.
        world.Host.StepSeconds(0.18f);
        Assert.Equal(1, world.DeliveredCallbacks);
        Assert.False(world.Food.ActiveInHierarchy);
        var inBox = world.Packing.genericItemInBoxTransformData;
        Assert.True(Vector3.Distance(inBox.postion, world.Food.Transform.Position) < 1e-4f);

        // Hidden, 0.2 s to the box's burst, 0.3 s more to the end of the step.
        world.Host.StepSeconds(0.44f);
        Assert.Equal(0, world.Completions);
        // Completion is bracketed the same way, between 1.24 s and 1.32 s after the press.
        world.Host.StepSeconds(0.08f);
        Assert.Equal(1, world.Completions);
        // Three idle seconds would expose a second completion or callback from a leftover timer.
        world.Host.StepSeconds(3f);
        Assert.Equal(1, world.Completions);
        Assert.Equal(1, world.DeliveredCallbacks);
        Assert.True(Vector3.Distance(world.Packing.boardCentreDestinationTransform!.Position, box.Transform.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, box.Transform.Rotation) < 0.01f);
        // Boxes that were not chosen may stay active, but must be shrunk to nothing, as must their
        // holder.
        foreach (var other in world.Packing.allOrderPackagesList)
            if (other != box && other.IsObjectActivated()) Assert.Equal(Vector3.Zero, other.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, world.Packing.packageHolder!.Transform.LocalScale);
    }

    [Fact]
    public void A_locked_box_bought_with_a_video_is_unlocked_for_good_pays_its_bonus_and_celebrates_instead_of_the_activity()
    {
        var world = PackingWorld.Create(freeBoxes: 1, levelReward: 150);
        world.BeginAndWaitForChoosing();
        world.BringNextBox();
        world.Host.StepSeconds(0.15f);
        var box = world.Box("b1");
        Assert.Same(box, world.Packing.newBoardOrderPackage);
        Assert.True(world.Packing.rvNextButton!.SceneObject.ActiveSelf);
        Assert.True(box.priceTagParent!.ActiveSelf);
        Assert.Equal(0, world.UnlockValue("b1"));
        // Set before the press, because the bonus is paid as soon as the video ends. A quarter of
        // the 150 reward is 37.5; the expected bonus value is 3 and the balance rises by 30, ten
        // coins a unit.
        box.cashRewardPercentage = 25f;
        var coins = EconomyManager.Instance.Coins;

        world.Press(world.Packing.rvNextButton);
        Assert.Equal(1, world.UnlockValue("b1"));
        Assert.True(box.IsUnlocked());
        Assert.False(box.priceTagParent.ActiveSelf);
        Assert.True(world.Packing.isRvPackageSelected);
        Assert.Equal(3, world.Packing.BonusCoinValue(box));
        Assert.Equal(coins + 30, EconomyManager.Instance.Coins);

        world.Host.StepSeconds(0.5f + 1.4f);
        Assert.Equal(1, world.Completions);
        // The step completes without the activity's delivered callback, so code that relies on
        // that callback does not run for a box bought with a video.
        Assert.Equal(0, world.DeliveredCallbacks);
    }

    /// <summary>
    /// The first two rows have a video that is closed early or fails. In the third no video is
    /// ready, so its outcome of being watched to the end must have no effect.
    /// </summary>
    [Theory]
    [InlineData(true, InstantAdNetwork.RewardedOutcome.ClosedEarly)]
    [InlineData(true, InstantAdNetwork.RewardedOutcome.Failed)]
    [InlineData(false, InstantAdNetwork.RewardedOutcome.WatchedToEnd)]
    public void A_video_not_watched_to_the_end_leaves_the_box_locked_and_the_player_choosing(bool videoReady, InstantAdNetwork.RewardedOutcome outcome)
    {
        var world = PackingWorld.Create(freeBoxes: 1);
        world.BeginAndWaitForChoosing();
        world.BringNextBox();
        world.Ads.IsRewardedVideoReady = videoReady;
        world.Ads.NextRewardedOutcome = outcome;
        var coins = EconomyManager.Instance.Coins;

        world.Press(world.Packing.rvNextButton!);
        Assert.Equal(0, world.UnlockValue("b1"));
        Assert.Equal(coins, EconomyManager.Instance.Coins);
        Assert.True(world.Packing.isInputAllowed);
        Assert.True(world.Packing.rvNextButton!.SceneObject.ActiveSelf);
        world.Host.StepSeconds(2f);
        Assert.Equal(0, world.Completions);

        // A tap that still brings b2 shows that the failed purchase left choosing open, not just
        // the input flag set.
        world.BringNextBox();
        Assert.Equal("b2", world.BoardBox);
    }

    [Fact]
    public void Packaging_switched_on_after_the_scene_was_built_still_finds_its_boxes()
    {
        // With packaging off, building the scene registers no boxes. The switch is turned on only
        // after a step has run, so the list has to be filled when packing starts.
        var world = PackingWorld.Create(abOrderPackaging: 0);
        Assert.Empty(world.Packing.allOrderPackagesList);
        world.Host.Step();
        GameWorld.Current.AbConfig.ab_order_packaging = 1;

        world.BeginAndWaitForChoosing();
        Assert.Equal(4, world.Packing.allOrderPackagesList.Count);
        Assert.Equal("b0", world.BoardBox);
        Assert.Equal("b1 b2 b3", world.Queue);
        Assert.True(world.Packing.simpleNextButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first level is inclusive: with 3 set, level 2 needs no packing and level 3 does. A first
    /// level of 0 holds nothing back, and the switch at 0 wins over the level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, true)]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, 3, 2, false)]
    [InlineData(1, 3, 3, true)]
    public void Packing_is_required_for_a_packed_step_when_switched_on_and_from_its_first_level(int abOrderPackaging, int firstLevel, int level, bool required)
    {
        var world = PackingWorld.Create();
        world.Driver.CurrentLevel = level;
        // Loads the step data for the level just set, which the requirement check depends on.
        world.Driver.LoadDataFromGameAsset();
        GameWorld.Current.AbConfig.ab_order_packaging = abOrderPackaging;
        GameWorld.Current.AbConfig.ab_order_packaging_level = firstLevel;
        Assert.Equal(required, world.Packing.IsOrderPackageSystemRequired());
    }
}
