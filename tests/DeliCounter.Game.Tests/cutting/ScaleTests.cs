/*
 * Checks how the scales add up, show and judge the weight on them. Some tests assign bare pieces
 * of a chosen weight straight to the scale, others cut a real food and drag the pieces there. On
 * the direct path the order is AssignSlice, then CheckWeight, then CheckIfWeightEqualsRequirement
 * with the weight that CheckWeight returned. Level 1 gives the dial scale and level 4 the digital
 * one. The needle turns over time, so tests let the game run before they read its angle.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

public class ScaleTests
{
    /// <summary>A piece of a given weight, as the scale sees it: its weight is all it reads.</summary>
    private static Slice Piece(CuttingGame game, float weight)
    {
        var piece = game.Scene.CreateObject("Test piece").AddComponent<Slice>();
        piece.sliceWeight = weight;
        return piece;
    }

    [Theory]
    [InlineData(70.99f, true)]
    [InlineData(71f, false)]
    [InlineData(61.01f, true)]
    [InlineData(61f, false)]
    [InlineData(66f, true)]
    public void A_weighing_within_five_of_the_target_completes_the_step(float weight, bool completes)
    {
        var game = CuttingGame.AtLevel(1);
        // The weights above are chosen around 66: 61 and 71 are exactly five off and do not count,
        // while 61.01 and 70.99 do.
        Assert.Equal(66, game.Step.targetWeight);
        var scale = game.Scale;

        scale.AssignSlice(Piece(game, weight));
        var hit = scale.CheckIfWeightEqualsRequirement(scale.CheckWeight(true), true);

        Assert.Equal(completes, hit);
        // Counts the driver's event as well as the return value, so a hit must also reach the
        // driver, and a miss must not.
        Assert.Equal(completes ? 1 : 0, game.Completed.Count);
    }

    [Fact]
    public void A_step_completes_once_however_many_pieces_land_after_the_target_or_the_done_button_is_pressed()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        var step = game.Step;
        var activity = game.Activity;
        var scale = game.Scale;
        game.CutOff(food, 66f);
        // A whole item weighs 100, so the cut leaves about 66 and 34 and the heavier piece is the
        // wanted one.
        var sixtySix = game.Pieces().MaxBy(piece => piece.sliceWeight)!;

        game.DragToScale(sixtySix);
        // The drop alone completes the step; what follows tries to complete it again by other
        // routes.
        Assert.Equal([step], game.Completed);
        // The pieces still on the board can land after the hit, and the done button can still be pressed.
        scale.AssignSlice(game.PiecesOnBoard().Single());
        // The sum is now about 100, well off the target, yet the step has to stay completed.
        scale.CheckIfWeightEqualsRequirement(scale.CheckWeight(true), true);
        activity.ToggleDoneButton(true, true);
        activity.OnDoneButton();
        scale.EndActivity();
        game.Host.Step(5);

        Assert.Equal([step], game.Completed);
        Assert.True(scale.IsStepCompleted);
    }

    [Fact]
    public void A_piece_dropped_on_the_dial_turns_the_needle_by_its_share_and_taking_it_off_returns_it_to_zero()
    {
        var game = CuttingGame.AtLevel(1);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);
        game.CutOff(food, 50f);
        var half = game.Pieces().First();
        var dial = Assert.IsType<AnalogueScale>(game.Scale);

        game.DragToScale(half);
        game.Host.StepSeconds(1.5f);
        Assert.True(half.IsOnScale);
        // A full turn stands for the whole item's 100, so a piece of 50 turns the needle to 180
        // degrees.
        Assert.Equal(half.sliceWeight / 100f * 360f, dial.NeedleAngle, 1);
        // Rounding comes before the cut to whole units: 49.999 becomes 50.00 and shows "50", where
        // dropping the decimals at once would show "49".
        Assert.Equal(((int)Scale.RoundToHundredths(half.sliceWeight)).ToString(System.Globalization.CultureInfo.InvariantCulture), dial.scaleText!.Value);
        // About 50 is 16 short of the target of 66, so the weighing must not complete the step.
        Assert.Empty(game.Completed);

        game.Drag(half, CuttingLayout.FoodSpot + new Vector3(0.15f, 0.02f, 0.1f));
        game.Host.StepSeconds(1.5f);

        Assert.False(half.IsOnScale);
        Assert.Empty(dial.assignedSlices);
        // An empty plate reads "0.0", although the dial otherwise shows whole units.
        Assert.Equal("0.0", dial.scaleText!.Value);
        Assert.Equal(0f, dial.NeedleAngle, 3);
        Assert.True(WorldBounds.Of(half.SceneObject).Min.Y < CuttingLayout.BoardTop + 0.01f);
    }

    [Theory]
    [InlineData(100f, 75.9f, "75", 273.24f)]
    [InlineData(0f, 50f, "50", 180f)]
    public void The_dial_shows_whole_units_and_a_whole_item_of_nothing_counts_as_a_hundred(float wholeItem, float weight, string shown, float angle)
    {
        var game = CuttingGame.AtLevel(1);
        var dial = Assert.IsType<AnalogueScale>(game.Scale);
        // This weight is the divisor for the needle: 75.9 / 100 * 360 = 273.24 degrees. A zero is
        // taken as 100, so 50 gives 180 degrees.
        dial.totalSelectedItemWeight = wholeItem;

        dial.AssignSlice(Piece(game, weight));
        dial.CheckWeight(true);
        game.Host.StepSeconds(1.5f);

        // Decimals are dropped, not rounded: 75.9 shows as "75".
        Assert.Equal(shown, dial.scaleText!.Value);
        Assert.Equal(angle, dial.NeedleAngle, 1);
        // A share divided by zero would give an infinite or undefined height, which the angle
        // check alone might not reveal.
        Assert.True(float.IsFinite(dial.plateTransform!.LocalPosition.Y));
    }

    [Fact]
    public void A_piece_on_the_dial_sinks_and_rebounds_with_the_plate()
    {
        var game = CuttingGame.AtLevel(1);
        var dial = Assert.IsType<AnalogueScale>(game.Scale);
        var plate = dial.plateTransform!;
        var piece = Piece(game, 60f);
        piece.Transform.Position = plate.Position + new Vector3(0f, 0.05f, 0f);
        var gap = piece.Transform.Position - plate.Position;
        var restingHeight = plate.Position.Y;

        dial.AssignSlice(piece);
        dial.CheckWeight(true);
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            // The starting offset must hold on every frame, so a piece that catches up with the
            // plate only at the end fails.
            Assert.Equal(gap.Y, piece.Transform.Position.Y - plate.Position.Y, 4);
            lowest = MathF.Min(lowest, plate.Position.Y);
        }

        // The lowest point is tracked during the motion because the plate rebounds, and its height
        // at the end would hide the dip.
        Assert.True(lowest < restingHeight - 0.001f);
    }

    [Theory]
    [InlineData(false, "#55B96B", "#E0523F")]
    [InlineData(true, "#0072B2", "#D55E00")]
    public void The_dial_bands_take_the_palette_the_player_chose_at_the_next_weighing(bool colourSafe, string right, string farOff)
    {
        var game = CuttingGame.AtLevel(1);
        var dial = Assert.IsType<AnalogueScale>(game.Scale);
        AccessibilitySettings.ColourSafePalette = colourSafe;

        dial.UpdateColorUIRegions();

        // The image names do not fix the colour: under the colour-safe palette the "green" band is
        // #0072B2. The target tick shares the colour of that band.
        Assert.Equal(Color.FromHex(right), dial.greenRegionImage!.Color);
        Assert.Equal(Color.FromHex(farOff), dial.redRegionAfterImage!.Color);
        Assert.Equal(Color.FromHex(right), dial.targetTickImage!.Color);
    }

    [Fact]
    public void Weighing_on_the_dial_stops_only_the_dials_own_motions()
    {
        var game = CuttingGame.AtLevel(1);
        var dial = Assert.IsType<AnalogueScale>(game.Scale);
        var bystander = game.Scene.CreateObject("Bystander");
        // Five seconds outlast the three frames and 1.5 s of this test, so the move can only have
        // ended early if a weighing stopped it.
        var move = bystander.Transform.MoveTo(new Vector3(1f, 0f, 0f), 5f);
        dial.AssignSlice(Piece(game, 30f));
        dial.CheckWeight(true);
        game.Host.Step(3);

        // The second weighing comes while the needle is still on its way to 108 degrees for 30; it
        // must end at 180 for the sum of 50.
        dial.AssignSlice(Piece(game, 20f));
        dial.CheckWeight(true);
        game.Host.StepSeconds(1.5f);

        Assert.True(move.IsActive);
        Assert.Equal(180f, dial.NeedleAngle, 1);
    }

    [Fact]
    public void The_digital_scale_shows_the_sum_to_two_decimals_halves_to_even_and_an_empty_plate_as_zero()
    {
        var game = CuttingGame.AtLevel(4);
        var scale = Assert.IsType<DigitalScale>(game.Scale);

        // Both weights and their sum of 30.125 are exact in binary, so this is a true tie: half to
        // even gives 30.12, half away from zero would give 30.13.
        scale.AssignSlice(Piece(game, 20.125f));
        scale.AssignSlice(Piece(game, 10f));
        var weight = scale.CheckWeight(true);

        Assert.Equal(30.12f, weight, 3);
        Assert.Equal("30.12", scale.scaleText!.Value);
        scale.assignedSlices.Clear();
        scale.CheckWeight(true);
        Assert.Equal("0.0", scale.scaleText!.Value);
    }
}
