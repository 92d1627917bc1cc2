namespace DeliCounter.Game;

/// <summary>
/// The activity unlock progress on the level-complete screen. For now it only reveals: it unlocks the
/// activity due at the level and hands it back; the silhouette filling up towards the next unlock is
/// still to come.
/// </summary>
public sealed class ActivityUnlockUiHandler : Component
{
    /// <summary>The activity that unlocks at <paramref name="level"/> (a level order number), now marked unlocked; or null.</summary>
    public Progression.UnlockItemData? ShowUnlockIfAny(int level)
    {
        foreach (var item in ToolUnlockingManager.Instance.lockItems.unlockItemData)
        {
            if (item.unLockAtLevel != level || item.isUnlocked) continue;
            item.IsUnlocked = true;
            return item;
        }
        return null;
    }
}
