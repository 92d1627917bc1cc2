namespace DeliCounter.Game;

/// <summary>One activity kind: which template runs it and which foods it offers.</summary>
public sealed class GameItemsData
{
    /// <summary>Display and lookup name; other systems test it for words such as "Apple", "Cutting" or "Scaling".</summary>
    public string activityName = "";

    /// <summary>Template instantiated under the activity parent when the activity starts.</summary>
    public string activityTemplate = "";

    public string thumbnailIcon = "";
    public ActivityType activityType;

    /// <summary>The foods the player may choose from in this activity's selection list.</summary>
    public FoodItemListData? foodItemsData;

    /// <summary>The result is packed into a box and carried to the customer.</summary>
    public bool isPackageSystemActivated;

    public override string ToString() => activityName;
}
