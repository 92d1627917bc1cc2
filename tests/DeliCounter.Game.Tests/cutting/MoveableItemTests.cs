/*
 * Drags a whole item from the counter with the finger and checks both ways it can end. Released
 * high over the board, the item loses its MoveableItem and becomes a weighed, sliceable food;
 * released low, it returns to its start and stays moveable.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

public class MoveableItemTests
{
    /// <summary>
    /// The model is a rib eye but the component says tomahawk, so a slice that reports tomahawk
    /// must have taken its type from the component and not from the model.
    /// </summary>
    private static MoveableItem ItemOnTheCounter(CuttingGame game)
    {
        var item = FoodModels.Build(game.Scene, null, FoodIdType.MeatRibEye, "Loose steak");
        item.Transform.Position = new Vector3(-0.35f, ShopBuilder.CounterTopHeight + 0.06f, 0.7f);
        item.Transform.LocalScale = new Vector3(0.5f);
        var moveable = item.AddComponent<MoveableItem>();
        moveable.foodType = FoodIdType.MeatTomahawk;
        moveable.destinationBoardData = new ObjectTransformData { position = CuttingLayout.FoodSpot + new Vector3(0f, 0.04f, 0f), scale = new Vector3(0.6f) };
        game.Host.Step(2);
        return moveable;
    }

    [Fact]
    public void A_whole_item_lifted_high_and_let_go_lands_on_the_board_and_becomes_a_weighed_cuttable_food()
    {
        var game = CuttingGame.AtLevel(1);
        var moveable = ItemOnTheCounter(game);
        // Kept because the MoveableItem dies on landing while its scene object lives on and
        // carries the new slice.
        var item = moveable.SceneObject;

        game.Host.Drag(game.ScreenOf(item.Transform.Position), game.ScreenOf(CuttingLayout.FoodSpot + new Vector3(0f, 0.35f, 0f)), 16);
        game.Host.StepSeconds(1.5f);

        Assert.False(moveable.IsAlive);
        var slice = item.GetComponent<Slice>()!;
        Assert.Equal(90f, slice.sliceWeight, 3);
        Assert.Equal(FoodIdType.MeatTomahawk, slice.foodType);
        Assert.True(item.GetComponent<FoodSlicerSystem>()!.isSliceable);
        Assert.Equal(Slice.sliceTag, item.Tag);
        // The cutting position follows the item's own destination, 0.04 above the food spot.
        Assert.Equal(CuttingLayout.FoodSpot + new Vector3(0f, 0.04f, 0f), TouchManager.Instance.sliceBoardPosition);
        Assert.True(game.Activity.isCorrectFoodType);
        Assert.Equal(90f, game.Activity.selectedItemWeight);
    }

    [Fact]
    public void A_whole_item_let_go_low_hops_back_to_where_it_was()
    {
        var game = CuttingGame.AtLevel(1);
        var moveable = ItemOnTheCounter(game);
        var start = moveable.Transform.Position;

        game.Host.Drag(game.ScreenOf(start), game.ScreenOf(start + new Vector3(0.1f, 0f, 0.05f)), 10);
        game.Host.StepSeconds(0.8f);

        Assert.True(moveable.IsAlive);
        // The vectors are compared exactly, so the hop must end on the stored start and not merely
        // near it.
        Assert.Equal(start, moveable.Transform.Position);
        Assert.True(TouchManager.Instance.isTouchInputAllowed);
    }
}
