/*
 * Plays cutting levels and checks the guidance around them: the cut hand, the swipe text, the drag
 * to the scale and the done button. Whether a hand was already shown is kept in a PreferenceStore,
 * so the first test hands one in-memory store to three games in turn, like one player moving
 * through the levels. Hints are checked TutorialWaitSeconds after the food is chosen.
 */
namespace DeliCounter.Game.Tests.cutting;

public class TutorialTests
{
    /// <summary>
    /// Must outlast the delay before the hints appear. With a shorter wait the checks for a visible
    /// hand would fail, and those for a hidden hand would pass without proving anything.
    /// </summary>
    private const float TutorialWaitSeconds = 1.7f;

    [Fact]
    public void The_first_cut_hand_shows_once_per_food_family_and_once_more_on_a_vip_meat_level()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());

        var first = CuttingGame.AtLevel(1, prefs);
        first.ChooseFood(FoodIdType.MeatTomahawk);
        first.Host.StepSeconds(TutorialWaitSeconds);
        Assert.True(first.Activity.handCuttingTutorial!.ActiveSelf);
        Assert.True(first.Activity.swipeToCutText!.ActiveSelf);
        Assert.True(first.Activity.showRemainingutorialSystem);
        Assert.Equal(1, prefs.GetInt(KnifeCuttingDescription.SliceHandCuttingTutorialMeat));
        Assert.Equal(1, prefs.GetInt(KnifeCuttingDescription.SliceScrollViewTutorialMeat));
        // The VIP hand has a key of its own. It is still 0 here, which lets the hand come back at
        // level 5 although the meat key is already 1.
        Assert.Equal(0, prefs.GetInt(KnifeCuttingDescription.SliceHandCuttingTutorialVipMeat));

        var second = CuttingGame.AtLevel(2, prefs);
        Assert.Contains(second.Step.targetWeight, new[] { 50, 66, 75 });
        second.ChooseFood(FoodIdType.MeatTomahawk);
        second.Host.StepSeconds(TutorialWaitSeconds);
        // Only the hand is held back the second time; the swipe text still shows.
        Assert.False(second.Activity.handCuttingTutorial!.ActiveSelf);
        Assert.True(second.Activity.swipeToCutText!.ActiveSelf);
        Assert.False(second.Activity.showRemainingutorialSystem);

        var vip = CuttingGame.AtLevel(5, prefs);
        Assert.Equal(LevelType.VipLevel, vip.Driver.currentLevelData!.levelType);
        Assert.Equal(75, vip.Step.targetWeight);
        vip.ChooseFood(FoodIdType.MeatRibEye);
        vip.Host.StepSeconds(TutorialWaitSeconds);
        Assert.True(vip.Activity.handCuttingTutorial!.ActiveSelf);
        Assert.Equal(1, prefs.GetInt(KnifeCuttingDescription.SliceHandCuttingTutorialVipMeat));
    }

    [Fact]
    public void A_cut_hides_the_hints_and_the_first_piece_to_move_is_shown_the_way_to_the_scale()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        // The hints have to be up before the cut, or finding them hidden afterwards would say
        // nothing.
        game.Host.StepSeconds(TutorialWaitSeconds);

        game.SwipeAcrossAtX(food.Transform.Position.X);

        Assert.True(game.Activity.isFirstCutApplied);
        Assert.False(game.Activity.handCuttingTutorial!.ActiveSelf);
        Assert.True(game.Activity.dragToScaleTutorial!.ActiveSelf);
    }

    [Fact]
    public void One_piece_on_the_scale_never_brings_the_done_button_and_the_second_brings_it_two_seconds_later()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        game.CutOff(food, 20f);
        var small = game.Pieces().MinBy(piece => piece.sliceWeight)!;
        game.DragToScale(small);
        game.Host.StepSeconds(3f);
        Assert.False(game.Activity.doneButton!.ActiveSelf);
        Assert.True(game.Activity.addMoreMeatTextObject!.ActiveSelf);

        var rest = game.PiecesOnBoard().Single();
        game.CutOff(rest, 20f);
        var second = game.PiecesOnBoard().MinBy(piece => piece.sliceWeight)!;
        // Dragged by touch and stepped until the count turns 2, so the two seconds are timed from
        // that very moment: no button after 1.9 s, and the button there after 2.1 s.
        game.Host.Drag(game.ScreenOf(WorldBounds.Of(second.SceneObject).Center), game.ScreenOf(game.Scale.scaleDestinationPosition!.Position), 16);
        game.StepUntil(() => game.Activity.SliceOnScaleCount == 2);
        Assert.Empty(game.Completed);
        game.Host.StepSeconds(1.9f);
        Assert.False(game.Activity.doneButton!.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(game.Activity.doneButton!.ActiveSelf);

        game.Host.Tap(game.Activity.doneButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.Host.Step(2);
        // Besides showing that the tap finished the step, this fails if the step were completed
        // twice.
        Assert.Single(game.Completed);
    }
}
