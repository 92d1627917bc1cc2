/*
 * Plays the apple level by hand, stage by stage: picking the apple, placing the slicer, pressing
 * it down, and the automatic finish. AppleGame.Start brings the game to the point where apples can
 * be picked, and its bot plays on to a later stage when a test is about that one. World points are
 * turned into screen points for the finger, and waits end on the activity's mode or state rather
 * than on fixed times. Screen Y grows downwards, so a positive Y stroke is a swipe down.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.apple;

public class AppleCuttingTests
{
    [Fact]
    public void An_apple_let_go_low_flies_back_and_can_be_dragged_again_and_one_let_go_high_goes_to_the_board_for_good()
    {
        var game = AppleGame.Start();
        var apple = game.Scene.FindObjectOfType<AppleCuttingItem>()!;
        var start = apple.Transform.Position;
        var grip = game.ScreenOf(start + new Vector3(0f, 0.04f, 0f));

        // Moves 40 pixels sideways and only 20 up, so the apple is let go low and has to return to
        // exactly where it stood.
        game.Drag(AppleGame.Line(grip, grip + new Vector2(40f, -20f), 10));
        game.StepUntil(() => game.IsOpenIn(AppleCuttingMode.AppleSelection));
        Assert.Equal(start, apple.Transform.Position);
        Assert.Equal(GameConstants.GameTags.MoveableTag, apple.SceneObject.Tag);

        var overBoard = game.ScreenOf(game.Activity.boardParent!.Position + new Vector3(0f, 0.15f, 0f));
        // The same grip point works again only because the apple is back at its start.
        game.Drag(AppleGame.Line(grip, overBoard, 20));
        game.StepUntil(() => game.Mode == AppleCuttingMode.SlicerPosition);
        Assert.Same(apple, game.Activity.selectedAppleCuttingItem);
        Assert.Same(game.Activity.boardParent, apple.Transform.Parent);
        // Losing the moveable tag is what marks the apple as placed for good; after the failed
        // drag above it still had it.
        Assert.Equal(GameConstants.GameTags.Untagged, apple.SceneObject.Tag);
        Assert.True(apple.ringImage!.Visible);
    }

    [Fact]
    public void The_slicer_locks_when_let_go_over_the_apple_across_the_board_though_it_slides_far_above_it()
    {
        var game = AppleGame.Start();
        game.BotPlaysUntil(() => game.IsOpenIn(AppleCuttingMode.SlicerPosition));
        var slicer = game.Slicer;
        var apple = game.Activity.selectedAppleCuttingItem!;
        // Inverts the slide rule in which one pixel moves the slicer by FixedDeltaTime *
        // movementXZSpeed / 10. With a step of 0.02 and a speed of 1, for example, that is 0.002 a
        // pixel, or 500 pixels a metre.
        var pixelsPerMetre = 10f / (game.Scene.Time.FixedDeltaTime * slicer.movementXZSpeed);
        var from = game.ScreenOf(slicer.Transform.Position);
        var way = apple.Transform.Position - slicer.Transform.Position;

        // Let go short of the apple, past the lock distance: the slicer stays put and the hint comes back.
        var shortBy = slicer.toolOnAppleDistance + 0.02f;
        // Screen X drives world X and screen Y drives world Z. Adding shortBy to X alone leaves
        // the slicer that far from the apple along X, which is 0.02 more than the lock distance.
        var shortStroke = new Vector2(way.X + shortBy, way.Z) * pixelsPerMetre;
        game.Drag(AppleGame.Line(from, from + shortStroke, 30));
        Assert.False(slicer.isToolInLockingMode);
        Assert.True(slicer.DistanceToApple() >= slicer.toolOnAppleDistance);
        Assert.True(slicer.infinityTutorialParent!.ActiveSelf);
        Assert.Equal(AppleCuttingMode.SlicerPosition, game.Mode);

        // The first stroke has moved the slicer, so the remaining way and the finger's start are
        // both measured again.
        way = apple.Transform.Position - slicer.Transform.Position;
        from = game.ScreenOf(slicer.Transform.Position);
        game.Drag(AppleGame.Line(from, from + new Vector2(way.X, way.Z) * pixelsPerMetre, 30));
        Assert.True(slicer.isToolInLockingMode);
        // The full 3D distance is larger than the lock distance although the slicer has locked, so
        // a lock test that counted height would fail here.
        Assert.True(Vector3.Distance(slicer.Transform.Position, apple.Transform.Position) > slicer.toolOnAppleDistance, "the slicer slides well above the apple");
        Assert.False(apple.ringImage!.Visible);
        game.StepUntil(() => game.IsOpenIn(AppleCuttingMode.AppleSlicing));
        Assert.True(slicer.swipeDownTutorialParent!.ActiveSelf);
    }

    [Fact]
    public void A_finger_creeping_a_fifth_of_a_pixel_a_step_or_less_leaves_the_slicer_where_it_is()
    {
        var game = AppleGame.Start();
        game.BotPlaysUntil(() => game.IsOpenIn(AppleCuttingMode.SlicerPosition));
        var before = game.Slicer.Transform.LocalPosition;
        var from = new Vector2(270f, 500f);
        // At 60 frames a second no physics step sees more than two frames' creep: under 0.2 pixels.
        game.Drag(AppleGame.Line(from, from + new Vector2(0.09f * 60f, 0f), 60));
        // The finger has gone 5.4 pixels in total, so exact equality also shows that the tiny
        // steps do not add up to a move.
        Assert.Equal(before, game.Slicer.Transform.LocalPosition);

        // One pixel a frame, well over the fifth of a pixel that is ignored.
        game.Drag(AppleGame.Line(from, from + new Vector2(30f, 0f), 30));
        Assert.True(game.Slicer.Transform.LocalPosition.X > before.X);
    }

    [Fact]
    public void Only_a_swipe_down_runs_the_press_which_keeps_going_while_the_finger_rests_and_pauses_when_it_lifts()
    {
        var game = AppleGame.Start();
        game.BotPlaysUntil(() => game.IsOpenIn(AppleCuttingMode.AppleSlicing));
        var blade = game.Slicer.animator!;
        var from = new Vector2(270f, 600f);

        // An upward and then a sideways stroke, each 7.5 pixels a frame, so it is the direction
        // and not a lack of speed that leaves the blade at 0.
        game.Drag(AppleGame.Line(from, from + new Vector2(0f, -150f), 20));
        game.Drag(AppleGame.Line(from, from + new Vector2(150f, 0f), 20));
        Assert.Equal(0f, blade.NormalizedTime);

        var down = AppleGame.Line(from, from + new Vector2(0f, 60f), 12);
        // Fed by hand because Drag lifts the finger at its end, and the next check needs it still
        // resting on the last point.
        foreach (var point in down)
        {
            game.Host.Input.Feed(true, point);
            game.Host.Step();
        }
        var pushed = blade.NormalizedTime;
        Assert.True(pushed > 0f);
        game.Host.Step(6);
        Assert.True(blade.NormalizedTime > pushed, "a resting finger keeps the press going");
        Assert.True(game.Activity.selectedAppleCuttingItem!.animator!.Speed > 0f);

        game.Host.Input.Feed(false, down[^1]);
        // Gives the release two frames to take effect before the paused time is sampled.
        game.Host.Step(2);
        var paused = blade.NormalizedTime;
        game.Host.Step(10);
        Assert.Equal(paused, blade.NormalizedTime);
        Assert.Equal(0f, game.Activity.selectedAppleCuttingItem!.animator!.Speed);
        Assert.True(game.Slicer.swipeDownTutorialParent!.ActiveSelf);
        Assert.Equal(AppleCuttingMode.AppleSlicing, game.Mode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_cut_is_through_the_apple_is_carried_off_or_boxed_and_the_board_takes_touches_again(bool packed)
    {
        var game = AppleGame.Start(packed);
        game.BotPlaysUntil(() => game.Mode == AppleCuttingMode.AppleSlicingAutomatic);
        Assert.False(TouchManager.Instance.isTouchInputAllowed);
        var board = game.Activity.boardParent!;
        game.StepUntil(() => Vector3.Distance(board.Position, game.Activity.postActivityPositionB) < 1e-4f, maxFrames: 600);
        Assert.False(game.Slicer.SceneObject.ActiveSelf);
        var wedge = game.Activity.selectedAppleCuttingItem!.Transform.Find("Pieces/" + AppleCuttingAnimations.TiltPath(0))!;
        // The Y of the wedge's turned up vector is the cosine of its tilt: 1 when upright, and
        // under 0.3 once it leans more than about 72 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, wedge.LocalRotation).Y < 0.3f, "the wedges have fallen open");
        // Without packing the activity completes by itself; with packing it waits until the box's
        // buttons have been pressed.
        if (!packed) game.StepUntil(() => game.Completed.Count == 1, maxFrames: 600);
        else
        {
            Assert.Empty(game.Completed);
            var buttons = new ButtonBotStrategy();
            var gestures = new BotGestures();
            for (var frame = 0; frame < 3000 && game.Completed.Count == 0; frame++)
            {
                // A new press is planned only when the last gesture has been played out, so two
                // gestures never mix.
                if (gestures.IsIdle) buttons.TryPlan(game.Scene, gestures);
                if (gestures.TryNext(out var next)) game.Host.Input.Feed(next.Down, next.Position);
                game.Host.Step();
            }
            Assert.Single(game.Completed);
        }
        Assert.True(TouchManager.Instance.isTouchInputAllowed);
    }
}
