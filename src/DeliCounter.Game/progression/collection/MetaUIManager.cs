namespace DeliCounter.Game;

/// <summary>One entry of a collection tab: what the card shows.</summary>
public readonly record struct MetaEntry(string Name, Texture2D? Picture, bool Unlocked, string SkinTypeName = "");

/// <summary>
/// Gathers the collection's lists: the foods (meats, then cheeses, then fishes, joined), the tool skins and the
/// activities of the current progression variant. The joined food index is resolved from the lists' own lengths,
/// so any number of meats and cheeses lands on the right entry.
/// </summary>
public sealed class MetaUIManager : Singleton<MetaUIManager>
{
    private readonly List<MetaEntry> entries = [];

    private static ForcedRvManagementSystem Lists => ForcedRvManagementSystem.Instance;

    private FoodItemListData[] FoodLists => [Lists.meatListData, Lists.cheeseListData, Lists.fishListData];

    /// <summary>The food at <paramref name="joinedIndex"/> of meats, then cheeses, then fishes; null past the end.</summary>
    public FoodListUnlockData? FoodEntryAt(int joinedIndex)
    {
        if (joinedIndex < 0) return null;
        foreach (var list in FoodLists)
        {
            if (joinedIndex < list.foodItemsList.Count) return list.foodItemsList[joinedIndex];
            joinedIndex -= list.foodItemsList.Count;
        }
        return null;
    }

    public ToolListUnlockData? SkinAt(int index) =>
        index >= 0 && index < Lists.toolListData.toolItemsList.Count ? Lists.toolListData.toolItemsList[index] : null;

    /// <summary>The foods' cards; the list is reused by the next call.</summary>
    public IReadOnlyList<MetaEntry> GetFoodMetaData()
    {
        entries.Clear();
        TryGetIcons(out var icons);
        foreach (var list in FoodLists)
        {
            list.RefreshData();
            foreach (var food in list.foodItemsList)
                entries.Add(new MetaEntry(UnlockOption.Of(food).Name, icons?.Food(food.foodItemData), food.isUnlocked));
        }
        return entries;
    }

    public IReadOnlyList<MetaEntry> GetToolMetaData()
    {
        entries.Clear();
        TryGetIcons(out var icons);
        Lists.toolListData.RefreshData();
        foreach (var skin in Lists.toolListData.toolItemsList)
            entries.Add(new MetaEntry(skin.name, icons?.Skin(skin.skinType), skin.isUnlocked, skin.skinType.ToString()));
        return entries;
    }

    /// <summary>The activities of the current variant: the picture when unlocked, its silhouette while locked.</summary>
    public IReadOnlyList<MetaEntry> GetActivityMetaData()
    {
        entries.Clear();
        TryGetIcons(out var icons);
        foreach (var item in ToolUnlockingManager.Instance.lockItems.unlockItemData)
        {
            var activity = ToolUnlockingManager.ActivityOf(item);
            entries.Add(new MetaEntry(item.name, item.isUnlocked ? icons?.Activity(activity) : icons?.Silhouette(activity), item.isUnlocked));
        }
        return entries;
    }

    private static void TryGetIcons(out CollectionIcons? icons) => icons = CollectionIcons.TryGetInstance(out var found) ? found : null;
}
