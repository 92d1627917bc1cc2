namespace DeliCounter.Game.Progression;

/// <summary>An activity that unlocks at a level of the progression variant; its flag is saved under its identifier.</summary>
public sealed class UnlockItemData : UnlockEntry
{
    public string name = "";
    public int unLockAtLevel;

    public override string SavedKey => identifier;

    /// <summary>
    /// Before the first level is saved the authored flag is written; afterwards the saved one is read. An activity
    /// added to the content after the player started has no saved flag yet: it reads as unlocked once its level has
    /// been played past, so existing players are not locked out of what they would have unlocked.
    /// </summary>
    public override void LoadDataIfNeeded()
    {
        var prefs = GameWorld.Current.Prefs;
        if (!prefs.HasKey(GameConstants.PlayerPrefConstants.LevelConstant)) SaveData();
        else if (prefs.HasKey(identifier)) isUnlocked = prefs.GetInt(identifier) != 0;
        else isUnlocked |= unLockAtLevel < prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant, 1);
    }
}

/// <summary>
/// The activity unlock list of one progression variant. It shares its name with the tool
/// enumeration, so it lives in its own namespace.
/// </summary>
public sealed class ToolType
{
    public string name = "";
    public List<UnlockItemData> unlockItemData = [];
    public bool[] defaultUnlockingState = [];

    public void InitDatabase()
    {
        foreach (var item in unlockItemData) item.LoadDataIfNeeded();
    }

    public void Reset()
    {
        for (var i = 0; i < unlockItemData.Count && i < defaultUnlockingState.Length; i++)
            unlockItemData[i].IsUnlocked = defaultUnlockingState[i];
    }

    public bool ContainsTool(string identifier) => unlockItemData.Exists(item => item.identifier == identifier);

    public int GetLevelUnlockNumber(string identifier) =>
        unlockItemData.Find(item => item.identifier == identifier)?.unLockAtLevel ?? int.MaxValue;
}
