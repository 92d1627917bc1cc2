namespace DeliCounter.Game;

/// <summary>
/// An entry of an unlock list whose flag mirrors a saved key. The flag is authoritative only after
/// <see cref="LoadDataIfNeeded"/> has run for it.
/// </summary>
public abstract class UnlockEntry
{
    public string identifier = "";
    public bool isUnlocked;

    /// <summary>The preference key the flag is saved under.</summary>
    public abstract string SavedKey { get; }

    /// <summary>Writing saves the flag (1 or 0) and flushes at once.</summary>
    public bool IsUnlocked
    {
        get => isUnlocked;
        set
        {
            isUnlocked = value;
            SaveData();
        }
    }

    public void SaveData()
    {
        var prefs = GameWorld.Current.Prefs;
        prefs.SetInt(SavedKey, isUnlocked ? 1 : 0);
        prefs.Save();
    }

    /// <summary>The first load writes the authored flag; later loads read the saved one (any non-zero is unlocked).</summary>
    public virtual void LoadDataIfNeeded()
    {
        var prefs = GameWorld.Current.Prefs;
        if (!prefs.HasKey(SavedKey)) SaveData();
        else isUnlocked = prefs.GetInt(SavedKey) != 0;
    }
}

/// <summary>An array of unlock entries with a parallel array of default flags.</summary>
public abstract class UnlockList<TEntry> where TEntry : UnlockEntry
{
    public string name = "";
    public bool[] defaultUnlockingState = [];

    public abstract List<TEntry> Entries { get; }

    public void RefreshData()
    {
        foreach (var entry in Entries) entry.LoadDataIfNeeded();
    }

    /// <summary>Restores every entry to its default flag, saving each.</summary>
    public void Reset()
    {
        for (var i = 0; i < Entries.Count && i < defaultUnlockingState.Length; i++)
        {
            Entries[i].isUnlocked = defaultUnlockingState[i];
            Entries[i].SaveData();
        }
    }

    public bool MustBeSameSize() => defaultUnlockingState.Length == Entries.Count;
}

public sealed class FoodListUnlockData : UnlockEntry
{
    public FoodItemData foodItemData = null!;
    public override string SavedKey => identifier;
}

public sealed class BoxListUnlockData : UnlockEntry
{
    public string name = "Packing Box";
    public BoxType boxType;
    public override string SavedKey => GameConstants.OrderPackageConstants.PackageUnlocker + identifier;
}

public sealed class ToolListUnlockData : UnlockEntry
{
    public string name = "";
    public SkinType skinType;
    public override string SavedKey => identifier;
}

public sealed class FoodItemListData : UnlockList<FoodListUnlockData>
{
    public List<FoodListUnlockData> foodItemsList = [];
    public override List<FoodListUnlockData> Entries => foodItemsList;
}

public sealed class BoxItemListData : UnlockList<BoxListUnlockData>
{
    public List<BoxListUnlockData> boxItemsList = [];
    public override List<BoxListUnlockData> Entries => boxItemsList;
}

public sealed class ToolItemListData : UnlockList<ToolListUnlockData>
{
    public List<ToolListUnlockData> toolItemsList = [];
    public override List<ToolListUnlockData> Entries => toolItemsList;
}
