/*
 * Picks the next locked item to offer, skipping the one passed as previous. Foods come in list
 * order through NextLocked, while tools and boxes are walked in the random order Shuffled builds.
 * Each pick is null when nothing is locked or the previous item is the only locked one left.
 */
namespace DeliCounter.Game;

public sealed partial class ForcedRvManagementSystem
{
    private readonly List<int> shuffled = [];

    public FoodListUnlockData? GetNextUnlockAbleMeat(FoodListUnlockData? previous) => NextLocked(meatListData, previous);
    public FoodListUnlockData? GetNextUnlockAbleCheese(FoodListUnlockData? previous) => NextLocked(cheeseListData, previous);
    public FoodListUnlockData? GetNextUnlockAbleFish(FoodListUnlockData? previous) => NextLocked(fishListData, previous);

    /// <summary>A locked skin other than <paramref name="previousSkinType"/>, in a fresh random order each call.</summary>
    public ToolListUnlockData? GetNextUnlockAbleTool(int previousSkinType)
    {
        var entries = toolListData.toolItemsList;
        foreach (var i in Shuffled(entries.Count))
            if (!entries[i].isUnlocked && (int)entries[i].skinType != previousSkinType) return entries[i];
        return null;
    }

    /// <summary>A locked box other than <paramref name="previousBox"/>, in a fresh random order each call.</summary>
    public BoxListUnlockData? GetNextUnlockAbleBox(int previousBox)
    {
        var entries = boxListData.boxItemsList;
        foreach (var i in Shuffled(entries.Count))
            if (!entries[i].isUnlocked && (int)entries[i].boxType != previousBox) return entries[i];
        return null;
    }

    /// <summary>
    /// RefreshData runs first, so the isUnlocked flags are read after it; the first match in list
    /// order wins.
    /// </summary>
    private static FoodListUnlockData? NextLocked(FoodItemListData list, FoodListUnlockData? previous)
    {
        list.RefreshData();
        return list.foodItemsList.Find(entry => !entry.isUnlocked && entry != previous);
    }

    /// <summary>
    /// Returns the shared field, not a copy: a second call while a caller is still looping over it
    /// would make that foreach throw.
    /// </summary>
    private List<int> Shuffled(int count)
    {
        shuffled.Clear();
        for (var i = 0; i < count; i++) shuffled.Add(i);
        var random = GameWorld.Current.Random;
        // Swaps from the end down: for a count of 3, i is 2 then 1; a count of 0 or 1 skips the
        // loop.
        for (var i = count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }
        return shuffled;
    }
}
