namespace DeliCounter.Game;

/// <summary>
/// The mincer's three looks (default, bought, earned by a video): exactly one shows. The look in use is the one
/// saved under "Mincer" while tool upgrades are on; otherwise the default. It follows a look bought while it is out.
/// </summary>
public sealed class MincerLooks : Component
{
    public SceneObject[] upgrades = [];

    /// <summary>The look shown, 0 to 2.</summary>
    public int Shown { get; private set; }

    protected override void Start()
    {
        Show(ToolSkins.LookOf(ToolType.Mincer));
        if (ToolUpgradeManager.TryGetInstance(out var upgrades)) upgrades.SetCurrentTool(ToolType.Mincer);
    }

    protected override void LateUpdate()
    {
        if (ToolSkins.LookOf(ToolType.Mincer) != Shown) Show(ToolSkins.LookOf(ToolType.Mincer));
    }

    public void Show(int look)
    {
        Shown = Math.Clamp(look, 0, upgrades.Length - 1);
        for (var i = 0; i < upgrades.Length; i++) upgrades[i].SetActive(i == Shown);
    }
}
