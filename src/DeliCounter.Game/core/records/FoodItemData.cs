namespace DeliCounter.Game;

/// <summary>One food: its names, identity, how it is cut, its icons and the templates of its models.</summary>
public sealed class FoodItemData
{
    public string foodItemName = "";
    public string nameInScrollView = "";
    public FoodIdType foodItemId = FoodIdType.NA;
    public CuttingType cuttingType;

    /// <summary>Names of the icons shown in the HUD and in the selection list.</summary>
    public string thumbnailIcon = "";
    public string iconForScrollView = "";

    /// <summary>Template of the 3D model spawned when the food is chosen.</summary>
    public string itemTemplate = "";

    /// <summary>Template of the model the slicing mini-game uses.</summary>
    public string miniGameTemplate = "";

    public override string ToString() => foodItemName;
}
