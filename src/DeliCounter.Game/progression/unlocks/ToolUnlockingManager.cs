namespace DeliCounter.Game;

/// <summary>Keeps the activity unlock list of the current progression variant and answers what is unlocked and what comes next.</summary>
public sealed class ToolUnlockingManager : Singleton<ToolUnlockingManager>
{
    public Progression.ToolType lockItems = new();

    private readonly List<Progression.UnlockItemData> revealed = [];

    /// <summary>Loads the saved unlock states of the list.</summary>
    public void IniializeDatabase() => lockItems.InitDatabase();

    /// <summary>
    /// Unlocks, saved, every still-locked entry due by <paramref name="level"/>: entries may share a level, and one
    /// missed earlier (an older save) is caught up. Returns them in list order; the list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Progression.UnlockItemData> UnlockEveryItemDue(int level)
    {
        revealed.Clear();
        foreach (var item in lockItems.unlockItemData)
        {
            if (item.isUnlocked || item.unLockAtLevel > level) continue;
            item.IsUnlocked = true;
            revealed.Add(item);
        }
        return revealed;
    }

    /// <summary>The first still-locked entry at or after <paramref name="level"/>, or null when all are unlocked.</summary>
    public Progression.UnlockItemData? FindUpcommingUnlockTool(int level) =>
        lockItems.unlockItemData.Find(item => !item.isUnlocked && item.unLockAtLevel >= level);

    /// <summary>The last unlocked entry in list order; null when nothing is unlocked yet.</summary>
    public Progression.UnlockItemData? FindLastUnlockedTool() => lockItems.unlockItemData.FindLast(static item => item.isUnlocked);

    public bool CheckIfToolIsUnlocked(string identifier) =>
        lockItems.unlockItemData.Find(item => item.identifier == identifier)?.isUnlocked ?? false;

    public void UnlockToolByIdentifier(string identifier)
    {
        if (lockItems.unlockItemData.Find(item => item.identifier == identifier) is { } item) item.IsUnlocked = true;
    }

    /// <summary>The activity record an unlock entry stands for, matched by the name the player sees.</summary>
    public static GameItemsData? ActivityOf(Progression.UnlockItemData item) =>
        GameWorld.Current.Content.Activities.GetValueOrDefault(item.name);
}
