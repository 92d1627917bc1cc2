/*
 * Plays the cutting activity through CuttingGame and checks what a swipe does to the food: the
 * pieces it leaves, what they weigh, where they settle and how the knife moves. The tests that
 * play start at level 1 with a tomahawk on the board, then swipe by helper or by raw touch and
 * read the pieces back from the game. The last two start the cut on KnifeVisualsSystem directly,
 * because they need one that is interrupted. SliceManager and KnifeVisualsSystem are reached
 * through static instances, so the game is started before they are read.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

public class SliceTests
{
    [Fact]
    public void A_swipe_across_the_food_cuts_it_in_two_pieces_that_weigh_the_whole_and_settle_on_the_board()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        // Read before the cut, because the food object is no longer alive once it has been
        // divided.
        var whole = food.sliceWeight;

        game.CutOff(food, 34f);

        var pieces = game.Pieces();
        Assert.Equal(2, pieces.Count);
        Assert.False(food.IsAlive);
        Assert.Equal(Slice.WholeItemWeight, whole);
        // The pieces are weighed separately from their meshes, so their sum matches the whole only
        // to about two decimals.
        Assert.Equal(whole, pieces.Sum(piece => piece.sliceWeight), 2);
        // Each piece weighs by its own volume at the whole item's density.
        foreach (var piece in pieces)
            Assert.Equal(piece.itemTotalDensity * MathF.Abs(MeshVolume.Of(piece.GetComponent<MeshRenderer>()!.Mesh!)), piece.sliceWeight, 3);
        // The cut at 34 leaves 34 on one side and 66 on the other. Rounding hides the small error
        // of placing the cut, and sorting makes the order of the pieces irrelevant.
        Assert.Equal([34f, 66f], pieces.Select(piece => MathF.Round(piece.sliceWeight)).Order());
        // Resting contacts may sink into the board by the physics's allowed penetration, about a centimetre.
        foreach (var piece in pieces) Assert.InRange(LowestPoint(piece), CuttingLayout.BoardTop - 0.012f, CuttingLayout.BoardTop + 0.005f);
    }

    /// <summary>The height of the piece's lowest vertex: where it touches what it lies on.</summary>
    private static float LowestPoint(Slice piece)
    {
        // Mesh positions are local to the piece, so each one is carried into world space before
        // its height is compared. A piece that landed tilted is therefore measured as it really
        // lies.
        var matrix = piece.Transform.LocalToWorldMatrix;
        return piece.GetComponent<MeshRenderer>()!.Mesh!.Positions.Min(p => Vector3.Transform(p, matrix).Y);
    }

    [Fact]
    public void A_piece_can_be_cut_again_and_all_the_pieces_still_weigh_the_whole()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        // Cutting five centimetres off the middle makes the two pieces unequal, so that MaxBy
        // picks a clear winner.
        game.SwipeAcrossAtX(food.Transform.Position.X + 0.05f);
        var bigger = game.Pieces().MaxBy(piece => piece.sliceWeight)!;

        // Aimed at the middle of the bigger piece's own bounds, so the swipe divides that piece
        // alone and the count goes from two to three, not four.
        game.SwipeAcrossAtX(WorldBounds.Of(bigger.SceneObject).Center.X);

        Assert.Equal(3, game.Pieces().Count);
        Assert.Equal(Slice.WholeItemWeight, game.Pieces().Sum(piece => piece.sliceWeight), 2);
    }

    /// <summary>
    /// The first row is long enough but runs 0.3 m to the side. The second crosses the food at 0.05
    /// m but is only 0.03 m long. The third is as long as the first and at the same x as the
    /// second, with its ends swapped so that it runs away from the player.
    /// </summary>
    public static TheoryData<string, float, float, float> MissedSwipes => new()
    {
        // name, start and end offsets along the swipe line from the food's middle (metres), and the line's x offset
        { "beside the food", -0.28f, 0.28f, 0.3f },
        { "too short to count", -0.015f, 0.015f, 0.05f },
        { "straight up the screen", 0.28f, -0.28f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(MissedSwipes))]
    public void A_swipe_that_misses_the_food_or_goes_straight_up_cuts_nothing(string _, float from, float to, float x)
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        var centre = food.Transform.Position;

        // The offsets touch only x and z, so the stroke stays at the food's own height; growing z
        // runs towards the player, which is down the screen.
        game.Swipe(centre + new Vector3(x, 0f, from), centre + new Vector3(x, 0f, to));

        Assert.True(food.IsAlive);
        Assert.Single(game.Pieces());
        Assert.False(KnifeVisualsSystem.Instance.isCutting);
    }

    /// <summary>
    /// The upward diagonals come out as Down, not Up, while the downward diagonals keep their side.
    /// A sideways or upward part of 0.05 against 1 is too small to change the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, SwipeDirection.Right)]
    [InlineData(-1f, 0.05f, SwipeDirection.Left)]
    [InlineData(0f, 1f, SwipeDirection.Up)]
    [InlineData(0.05f, -1f, SwipeDirection.Down)]
    [InlineData(1f, 1f, SwipeDirection.Down)]
    [InlineData(-1f, 1f, SwipeDirection.Down)]
    [InlineData(1f, -1f, SwipeDirection.DownRight)]
    [InlineData(-1f, -1f, SwipeDirection.DownLeft)]
    [InlineData(0f, -1f, SwipeDirection.Down)]
    public void Strokes_are_sorted_by_their_direction_on_screen(float alongRight, float alongUp, SwipeDirection expected) =>
        Assert.Equal(expected, SliceManager.GetDirection(alongRight, alongUp));

    [Fact]
    public void The_knife_follows_the_finger_while_a_swipe_is_drawn_and_comes_down_to_the_board()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        var knife = SliceManager.Instance.planeSlicer!;
        var centre = food.Transform.Position;
        var start = game.ScreenOf(centre + new Vector3(0.1f, 0f, -0.28f));
        var over = centre + new Vector3(0.1f, 0f, 0.05f);

        game.Host.TouchDown(start);
        // The finger arrives after ten moves, since i / 10 is capped at 1, and the other twenty
        // repeat the end point. The knife is thus measured against a finger that has stopped but
        // has not been lifted, so the swipe is still being drawn.
        for (var i = 1; i <= 30; i++) game.Host.TouchMove(Vector2.Lerp(start, game.ScreenOf(over), MathF.Min(1f, i / 10f)));

        // Height is left out here and checked on its own, because the knife comes down to the
        // board's top and not to the height of the food's middle.
        Assert.InRange(Vector2.Distance(new Vector2(knife.Position.X, knife.Position.Z), new Vector2(over.X, over.Z)), 0f, 0.01f);
        Assert.Equal(CuttingLayout.BoardTop, knife.Position.Y, 3);
        // The blade lies along the stroke, here straight towards the player.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, knife.Rotation).Z) > 0.99f);
    }

    [Fact]
    public void A_piece_knocked_off_the_scale_comes_back_to_the_board_and_the_scale_weighs_without_it()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        game.CutOff(food, 30f);
        var piece = game.Pieces().MinBy(p => p.sliceWeight)!;
        game.DragToScale(piece);
        game.Host.StepSeconds(1.5f);
        Assert.True(piece.IsOnScale);
        // The spot on the board that the piece is expected to return to, noted while the piece
        // lies on the scale.
        var boardSpot = piece.sliceStartPosition;

        // Only Y changes, so the piece drops a metre below the board's top without moving
        // sideways, as if it had fallen from the scale.
        piece.Transform.Position = piece.Transform.Position with { Y = CuttingLayout.BoardTop - 1f };
        game.Host.StepSeconds(1.5f);

        Assert.False(piece.IsOnScale);
        Assert.Equal("0.0", game.Scale.scaleText!.Value);
        Assert.True(System.Numerics.Vector3.Distance(boardSpot, piece.Transform.Position) < 0.05f, $"the piece is at {piece.Transform.Position}, not back at {boardSpot}");
        Assert.Empty(game.Completed);
    }

    [Fact]
    public void A_piece_that_comes_to_rest_sunk_into_the_counter_is_put_back_on_the_board_as_it_lay()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        game.CutOff(food, 30f);
        // The rotation below is read only once nothing moves, or it would be that of a piece still
        // tumbling.
        game.StepUntil(game.BoardIsStill);
        var piece = game.Pieces().MinBy(p => p.sliceWeight)!;
        var spot = piece.sliceStartPosition;
        var lying = piece.Transform.Rotation;

        // Upside down and below the counter's surface, held still: asleep there, out of every finger's reach.
        piece.Transform.SetPositionAndRotation(spot with { Y = CuttingLayout.BoardBase.Y - 0.06f }, lying * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, MathF.PI));
        game.Host.Step();
        piece.Body!.Sleep();
        game.Host.StepSeconds(4f);

        Assert.True(System.Numerics.Vector3.Distance(spot, piece.Transform.Position) < 0.05f, $"the piece is at {piece.Transform.Position}, not back at {spot}");
        // Being near the right spot is not enough: the top of the piece must also stand above the
        // counter's surface.
        Assert.True(WorldBounds.Of(piece.SceneObject).Max.Y > CuttingLayout.BoardBase.Y);
    }

    [Fact]
    public void A_step_that_starts_while_the_knife_is_mid_cut_hands_the_next_knife_over_free_to_cut()
    {
        var game = CuttingGame.AtLevel(1);
        game.ChooseFood(FoodIdType.MeatTomahawk);
        var knives = KnifeVisualsSystem.Instance;
        // Started directly instead of by a swipe, and followed by just two frames, so the knife is
        // certain to be in the middle of its cut when the step changes.
        knives.PlayCutAnimation();
        game.Host.Step(2);
        Assert.True(knives.isCutting);

        // The next step is a fish step: the meat knife is put away mid-swing and never reports its end.
        var fishStep = new LevelActivity
        {
            activitiesPerform = new GameItemsData { activityType = ActivityType.FishCutting, activityName = "Fish Cutting" },
            consumedItem = game.Step.consumedItem,
            targetWeight = 50,
        };
        knives.SelectKnife(fishStep);
        game.Host.StepSeconds(2f);

        // The flag lives on the system that all the knives share, so if the meat knife left it
        // set, the fish knife could not cut either.
        Assert.False(knives.isCutting);
    }

    [Fact]
    public void A_cut_whose_animation_never_reports_its_end_frees_the_knife_after_the_longest_cut()
    {
        var game = CuttingGame.AtLevel(1);
        game.ChooseFood(FoodIdType.MeatTomahawk);
        var knives = KnifeVisualsSystem.Instance;
        knives.PlayCutAnimation();
        game.Host.Step();
        // Its animation stopped short: the end of the cut is never reported.
        knives.selectedKnife!.Enabled = false;

        // The two waits bracket the limit: half a second before LongestCutSeconds the knife is
        // still busy, and half a second after it is free. The single frame stepped earlier fits
        // well inside that margin.
        game.Host.StepSeconds(KnifeVisualsSystem.LongestCutSeconds - 0.5f);
        Assert.True(knives.isCutting);
        game.Host.StepSeconds(1f);
        Assert.False(knives.isCutting);
    }
}
