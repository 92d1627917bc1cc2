namespace DeliCounter.Game;

/// <summary>One item an offer can give: a food, a tool skin or a box, with its name, picture and how it is unlocked.</summary>
public sealed record UnlockOption(string Name, UnlockEntry Entry)
{
    public static UnlockOption Of(FoodListUnlockData food) => new(food.foodItemData.nameInScrollView.Length > 0 ? food.foodItemData.nameInScrollView : food.foodItemData.foodItemName, food);
    public static UnlockOption Of(ToolListUnlockData skin) => new(skin.name, skin);
    public static UnlockOption Of(BoxListUnlockData box) => new(box.name, box);

    /// <summary>Unlocks it, saved; a fish also unlocks for scaling, a skin goes on its tool.</summary>
    public void Unlock()
    {
        switch (Entry)
        {
            case FoodListUnlockData food:
                food.IsUnlocked = true;
                if (ForcedRvManagementSystem.TryGetInstance(out var lists)) lists.UnlockFishInScaling(food.foodItemData);
                break;
            case ToolListUnlockData skin:
                ToolSkins.UnlockAndEquip(skin);
                break;
            default:
                Entry.IsUnlocked = true;
                break;
        }
        if (LevelLedger.TryGetInstance(out var ledger)) ledger.ItemUnlocked(Name);
    }

    /// <summary>The item's picture, rendered from its model.</summary>
    public Texture2D? Picture()
    {
        if (!CollectionIcons.TryGetInstance(out var icons)) return null;
        return Entry switch
        {
            FoodListUnlockData food => icons.Food(food.foodItemData),
            ToolListUnlockData skin => icons.Skin(skin.skinType),
            BoxListUnlockData box => icons.Box(box.boxType),
            _ => null,
        };
    }
}
