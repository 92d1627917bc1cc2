namespace DeliCounter.Game;

/// <summary>
/// The three-button offer's current offers and their saved form: the count, then the index in the item
/// list of each offer. A saved index that no longer names an item (the list got shorter) is dropped.
/// </summary>
public sealed class UpgradeOffers(IReadOnlyList<UpgradableItem> items)
{
    public const string CountKey = "current_upgradable_items";
    public const string IndexKeyPrefix = "current_upgradable_items_";
    public const int Slots = 3;

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    public List<UpgradableItem> Current { get; } = [];

    public bool AllFullyUpgraded()
    {
        foreach (var item in items)
            if (!item.CheckFullyUpgraded()) return false;
        return true;
    }

    public void Load()
    {
        Current.Clear();
        if (Prefs.HasKey(CountKey))
        {
            var count = Prefs.GetInt(CountKey);
            for (var i = 0; i < count; i++)
            {
                var index = Prefs.GetInt(IndexKeyPrefix + i, -1);
                if (index < 0 || index >= items.Count || Current.Contains(items[index])) continue;
                Current.Add(items[index]);
            }
        }
        else
        {
            for (var i = 0; i < Slots && i < items.Count; i++)
                if (!items[i].CheckFullyUpgraded()) Current.Add(items[i]);
            Prefs.SetInt(CountKey, Slots);
            Save();
        }
        Prefs.Save();
    }

    public void Save()
    {
        if (AllFullyUpgraded()) return;
        for (var i = 0; i < Current.Count; i++) Prefs.SetInt(IndexKeyPrefix + i, IndexOf(Current[i]));
        Prefs.SetInt(CountKey, Current.Count);
        Prefs.Save();
    }

    /// <summary>Puts a random item that is neither offered nor fully upgraded where the bought one was; null when none is left.</summary>
    public UpgradableItem? Replace(UpgradableItem upgraded, GameRandom random)
    {
        var position = Current.IndexOf(upgraded);
        if (position < 0) return null;
        Current.RemoveAt(position);
        var candidates = new List<UpgradableItem>();
        foreach (var item in items)
            if (!Current.Contains(item) && !item.CheckFullyUpgraded()) candidates.Add(item);
        if (candidates.Count == 0) return null;
        var replacement = candidates[random.Range(0, candidates.Count)];
        Current.Insert(position, replacement);
        return replacement;
    }

    private int IndexOf(UpgradableItem item)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i] == item) return i;
        return -1;
    }
}
