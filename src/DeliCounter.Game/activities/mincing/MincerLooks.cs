namespace DeliCounter.Game;

/// <summary>
/// The mincer's three looks (default, bought, earned by a video): exactly one shows. The look in use is the one
/// saved under "Mincer" while tool upgrades are on; otherwise the default.
/// </summary>
public sealed class MincerLooks : Component
{
    public const string SavedLookKey = "Mincer";

    public SceneObject[] upgrades = [];

    /// <summary>The look shown, 0 to 2.</summary>
    public int Shown { get; private set; }

    protected override void Start()
    {
        var saved = AbTestingManager.AbConfig.ab_toolupgrade == 1 ? GameWorld.Current.Prefs.GetInt(SavedLookKey, 0) : 0;
        Show(saved);
    }

    public void Show(int look)
    {
        Shown = Math.Clamp(look, 0, upgrades.Length - 1);
        for (var i = 0; i < upgrades.Length; i++) upgrades[i].SetActive(i == Shown);
    }
}
