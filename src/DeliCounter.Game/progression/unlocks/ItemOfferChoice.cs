namespace DeliCounter.Game;

/// <summary>
/// Picks the two items of the item unlock offer, both of one kind: one for coins, one for a video. The kind is
/// drawn (tool skins, packages or foods first), falling back to the next kind that still has two items to give.
/// </summary>
public static class ItemOfferChoice
{
    public enum Kind { Food = 1, ToolSkin = 2, Package = 3 }

    public static (Kind Kind, UnlockOption Cash, UnlockOption Video)? Choose()
    {
        var random = GameWorld.Current.Random;
        var r = random.Range(1, 101);
        Kind[] order = r <= 20 ? [Kind.ToolSkin, Kind.Food, Kind.Package]
            : r <= 40 ? [Kind.Package, Kind.ToolSkin, Kind.Food]
            : [Kind.Food, Kind.Package, Kind.ToolSkin];
        foreach (var kind in order)
            if (Pair(kind) is { } pair) return (kind, pair.Cash, pair.Video);
        return null;
    }

    private static (UnlockOption Cash, UnlockOption Video)? Pair(Kind kind)
    {
        var lists = ForcedRvManagementSystem.Instance;
        switch (kind)
        {
            case Kind.ToolSkin:
                if (lists.GetNextUnlockAbleTool((int)SkinType.Null) is not { } cashSkin) return null;
                if (lists.GetNextUnlockAbleTool((int)cashSkin.skinType) is not { } videoSkin) return null;
                return (UnlockOption.Of(cashSkin), UnlockOption.Of(videoSkin));
            case Kind.Package:
                if (lists.GetNextUnlockAbleBox((int)BoxType.Null) is not { } cashBox) return null;
                if (lists.GetNextUnlockAbleBox((int)cashBox.boxType) is not { } videoBox) return null;
                return (UnlockOption.Of(cashBox), UnlockOption.Of(videoBox));
            default:
                if (GetFoodItemToUnlock(null) is not { } cashFood) return null;
                if (GetFoodItemToUnlock(cashFood) is not { } videoFood) return null;
                return (UnlockOption.Of(cashFood), UnlockOption.Of(videoFood));
        }
    }

    /// <summary>The next locked food of a drawn category whose cutting activity the player has, other than <paramref name="previous"/>.</summary>
    public static FoodListUnlockData? GetFoodItemToUnlock(FoodListUnlockData? previous)
    {
        var lists = ForcedRvManagementSystem.Instance;
        var r = GameWorld.Current.Random.Range(1, 16);
        Func<FoodListUnlockData?>[] order = r <= 5 ? [Cheese, Fish, Meat] : r <= 10 ? [Fish, Meat, Cheese] : [Meat, Cheese, Fish];
        foreach (var category in order)
            if (category() is { } entry) return entry;
        return null;

        FoodListUnlockData? Meat() => Open("cutting_meat") ? lists.GetNextUnlockAbleMeat(previous) : null;
        FoodListUnlockData? Cheese() => Open("cutting_cheese") ? lists.GetNextUnlockAbleCheese(previous) : null;
        FoodListUnlockData? Fish() => Open("fish_cutting") ? lists.GetNextUnlockAbleFish(previous) : null;
    }

    private static bool Open(string activity) => ToolUnlockingManager.Instance.CheckIfToolIsUnlocked(activity);
}
