/*
 * Checks the hand that shows a new player where to drag: when it appears, what is remembered about
 * it and how it moves. Tests of the tutorial get a host and a HandTutorial from
 * TutorialWorld.Create, then call its methods directly or let game time run. Starting shows the
 * hand unless the step's key is already saved, and stopping hides it and saves that key if the
 * step has one. The movement is tested twice, as a pose calculated from a time and as the
 * fingertip's place on the screen.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.swipes;

public class HandTutorialTests
{
    [Theory]
    [InlineData(ActivityType.MeatCutting, "slice_scrollview_tutorial_meat")]
    [InlineData(ActivityType.CheeseCutting, "slice_scrollview_tutorial_cheese")]
    [InlineData(ActivityType.FishCutting, "slice_scrollview_tutorial_fish")]
    public void The_pick_a_food_hand_shows_until_the_player_has_picked_once_and_that_is_saved_to_disk(ActivityType type, string key)
    {
        // A new GUID in the name keeps the theory's cases, and test runs going on at the same
        // time, from sharing a store.
        var file = Path.Combine(Path.GetTempPath(), $"hand-tutorial-{Guid.NewGuid():N}.prefs");
        try
        {
            var (_, tutorial) = TutorialWorld.Create(PreferenceStore.Open(file, new GameLog()), type);
            var hand = tutorial.dragItemTutorialObject!;
            Assert.False(hand.ActiveSelf);

            tutorial.StartDraggingAnimation();
            Assert.True(hand.ActiveSelf);
            // Stopping counts as having picked a food: it hides the hand and stores the key.
            tutorial.StopDraggingAnimation();
            Assert.False(hand.ActiveSelf);
            // The file is opened afresh, so the value must have reached the disk and not just the
            // memory of the first store.
            Assert.Equal(1, PreferenceStore.Open(file, new GameLog()).GetInt(key));

            // Once the key is saved, starting again leaves the hand hidden.
            tutorial.StartDraggingAnimation();
            Assert.False(hand.ActiveSelf);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Each_food_family_learns_on_its_own_and_other_steps_always_show_the_hand_and_save_nothing()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Only meat is marked as learnt, so the fish step that follows must still show its hand.
        prefs.SetInt(KnifeCuttingDescription.SliceScrollViewTutorialMeat, 1);
        var (_, scaling) = TutorialWorld.Create(prefs, ActivityType.FishScaling);
        scaling.StartDraggingAnimation();
        Assert.True(scaling.dragItemTutorialObject!.ActiveSelf);

        var (_, grating) = TutorialWorld.Create(prefs, ActivityType.CheeseGrating);
        // For a step with a key, stopping first would keep the hand hidden from then on. Grating
        // has no key, so starting afterwards still shows it.
        grating.StopDraggingAnimation();
        grating.StartDraggingAnimation();
        Assert.True(grating.dragItemTutorialObject!.ActiveSelf);
        Assert.Equal(FishScalingDescription.ScaleTutorialFish, HandTutorial.PickFoodTutorialKey(ActivityType.FishScaling));
        Assert.Null(HandTutorial.PickFoodTutorialKey(ActivityType.CheeseGrating));
    }

    [Fact]
    public void The_shown_hand_taps_the_food_list_and_carries_its_fingertip_to_the_board_without_catching_the_touch()
    {
        var (host, tutorial) = TutorialWorld.Create(null, ActivityType.MeatCutting);
        tutorial.StartDraggingAnimation();
        var animation = tutorial.dragItemTutorialObject!.GetComponent<HandHintAnimation>()!;
        var fingertip = animation.hand!;

        host.StepSeconds(HandHintAnimation.PressEnd);
        // The hand's local zero point is its fingertip. It has to be within half a pixel of the
        // food list when the press ends.
        Assert.True(Vector2.Distance(HandTutorial.FoodListPoint, fingertip.LocalToScreenPoint(Vector2.Zero)) < 0.5f);
        Assert.Equal(1f, animation.handImage!.Color.A, 3);
        Assert.True(fingertip.Transform.LocalScale.X < 0.9f, "the finger presses the card");

        // A touch is put exactly where the hand is drawn. If the hand's picture caught touches,
        // this would count as being over the UI and the food beneath could not be picked.
        host.Input.Feed(true, HandTutorial.FoodListPoint);
        host.Step();
        Assert.False(Utils.IsPointerOverUI());
        host.Input.Feed(false, HandTutorial.FoodListPoint);

        // PressEnd seconds and the single frame stepped for the touch have already passed. Taking
        // both off makes the loop stand at DragEnd, when the fingertip is at the board.
        host.StepSeconds(HandHintAnimation.DragEnd - HandHintAnimation.PressEnd - 1f / 60f);
        Assert.True(Vector2.Distance(HandTutorial.BoardPoint, fingertip.LocalToScreenPoint(Vector2.Zero)) < 0.5f);
        // Runs 0.05 s beyond FadeEnd, so a rounding error in the summed frames cannot leave a
        // trace of the hand.
        host.StepSeconds(HandHintAnimation.FadeEnd - HandHintAnimation.DragEnd + 0.05f);
        Assert.Equal(0f, animation.handImage.Color.A);

        tutorial.TurnOffDragTutorial();
        tutorial.StartDraggingAnimation();
        // A hint shown again starts its round from the beginning and does not resume where it was
        // turned off.
        Assert.Equal(0f, animation.LoopTime);
    }

    [Fact]
    public void A_round_of_the_hint_appears_presses_drags_lets_go_fades_and_repeats()
    {
        // No scene is needed, because PoseAt works out a pose from the two points and the time it
        // is given.
        var animation = new HandHintAnimation { from = new Vector2(100f, 800f), to = new Vector2(300f, 500f) };

        var start = animation.PoseAt(0f);
        Assert.Equal(0f, start.handAlpha);
        Assert.True(start.handScale > 1f);
        var landed = animation.PoseAt(HandHintAnimation.AppearEnd);
        Assert.Equal(animation.from, landed.handPosition);
        Assert.Equal((1f, 1f), (landed.handAlpha, landed.handScale));
        // Halfway through the drag time the hand must be halfway along the path: between (100,
        // 800) and (300, 500) that is (200, 650). It stays at its pressed scale of 0.86 meanwhile.
        var dragging = animation.PoseAt((HandHintAnimation.DragStart + HandHintAnimation.DragEnd) / 2f);
        Assert.True(Vector2.Distance(Vector2.Lerp(animation.from, animation.to, 0.5f), dragging.handPosition) < 1e-3f);
        Assert.Equal(0.86f, dragging.handScale, 4);
        var released = animation.PoseAt(HandHintAnimation.ReleaseEnd);
        Assert.Equal(animation.to, released.handPosition);
        Assert.Equal(1f, released.handScale, 4);
        Assert.Equal(0f, animation.PoseAt(HandHintAnimation.FadeEnd).handAlpha);
        Assert.True(animation.PoseAt(0.5f).rippleAlpha > 0f);
        // One whole cycle later the pose must be the same. The tolerances allow for float rounding
        // in the larger time.
        var again = animation.PoseAt(0.7f + HandHintAnimation.CycleSeconds);
        Assert.True(Vector2.Distance(animation.PoseAt(0.7f).handPosition, again.handPosition) < 1e-3f);
        Assert.Equal(animation.PoseAt(0.7f).rippleAlpha, again.rippleAlpha, 4);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_starter_shows_the_hand_a_second_and_a_half_into_a_one_step_level_only(int stepCount, bool shows)
    {
        var (host, tutorial) = TutorialWorld.Create(null, Enumerable.Repeat(ActivityType.MeatCutting, stepCount).ToArray());
        host.Scene.CreateObject("Knife Activity").AddComponent<AssignCorrectHandTutorialObjects>();
        // One frame lets the new component start before the delay is measured.
        host.Step();

        // The two steps end 0.05 s before and 0.01 s after the delay. With two steps in the level
        // the hand must stay hidden past that point as well.
        host.StepSeconds(AssignCorrectHandTutorialObjects.HintDelaySeconds - 0.05f);
        Assert.False(tutorial.dragItemTutorialObject!.ActiveSelf);
        host.StepSeconds(0.06f);
        Assert.Equal(shows, tutorial.dragItemTutorialObject.ActiveSelf);
    }

    [Fact]
    public void The_first_cut_tutorial_of_a_knife_activity_in_the_scene_runs_once_after_the_delay()
    {
        var (host, tutorial) = TutorialWorld.Create(null, ActivityType.MeatCutting);
        // Nothing in the scene has a first-cut tutorial yet, so the delay must run out without an
        // error.
        tutorial.SetupTutorialWithDelay(1.5f);
        host.StepSeconds(2f);

        var knife = host.Scene.CreateObject("Knife").AddComponent<FirstCutProbe>();
        tutorial.SetupTutorialWithDelay(1.5f);
        // The total is 1.45 s here and 1.55 s after the next step, on either side of the 1.5 s
        // delay. The further 2 s show that the call is not repeated.
        host.StepSeconds(1.45f);
        Assert.Equal(0, knife.shown);
        host.StepSeconds(0.1f);
        Assert.Equal(1, knife.shown);
        host.StepSeconds(2f);
        Assert.Equal(1, knife.shown);
    }

    [Fact]
    public void The_bone_hint_follows_its_flag_and_is_logged()
    {
        var (_, tutorial) = TutorialWorld.Create(null, ActivityType.FishBonePicking);
        tutorial.ShowDeboneTutorial(true);
        Assert.True(tutorial.deboneTutorial!.ActiveSelf);
        tutorial.ShowDeboneTutorial(false);
        Assert.False(tutorial.deboneTutorial.ActiveSelf);
        Assert.True(GameWorld.Current.Log.Contains("debone tutorial shown: False"));
    }

    /// <summary>
    /// Being a Component lets it be found in the scene, and the interface makes it a target for the
    /// delayed call, which it only counts.
    /// </summary>
    private sealed class FirstCutProbe : Component, IFirstCutTutorial
    {
        public int shown;

        public void ShowTutorialOnceItemSelected() => shown++;
    }
}
