namespace DeliCounter.Game;

/// <summary>
/// An activity that works the food chosen from the list itself instead of handing it to the knife (the
/// fish scaler does). The model holder under it passes the model on once it is on the board.
/// </summary>
public interface IChosenFoodTaker
{
    /// <param name="model">The food's model, just placed on the board.</param>
    /// <param name="food">The food that was chosen.</param>
    /// <param name="ordered">Whether it is the food the customer ordered.</param>
    void TakeChosenFood(SceneObject model, FoodItemData food, bool ordered);
}
