
namespace DeliCounter.Game;

/// <summary>Keeps the activity unlock list of the current progression variant.</summary>
public sealed class ToolUnlockingManager : Singleton<ToolUnlockingManager>
{
    public Progression.ToolType lockItems = new();

    /// <summary>Loads the saved unlock states of the list.</summary>
    public void IniializeDatabase() => lockItems.InitDatabase();

    public bool CheckIfToolIsUnlocked(string identifier) =>
        lockItems.unlockItemData.Find(item => item.identifier == identifier)?.isUnlocked ?? false;
}
