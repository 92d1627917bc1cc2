namespace DeliCounter.Game;

/// <summary>One step of an order.</summary>
public sealed class LevelActivity
{
    public GameItemsData activitiesPerform = null!;

    /// <summary>The food this step works on.</summary>
    public FoodItemData consumedItem = null!;

    /// <summary>
    /// Scale units the player must reach in weighing steps, or the sweet spot of mincing, grating and
    /// dicing. The random target rule may overwrite it in memory when a level loads; it is never saved.
    /// </summary>
    public int targetWeight;

    public override string ToString() => $"{activitiesPerform.activityName} ({consumedItem.foodItemName}, {targetWeight})";
}
