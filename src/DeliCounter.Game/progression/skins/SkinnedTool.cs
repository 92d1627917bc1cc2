namespace DeliCounter.Game;

/// <summary>Keeps one tool renderer in its skin's tint; a look bought while the tool is out shows at once.</summary>
public sealed class SkinnedTool : Component
{
    public ToolType tool;

    private MeshRenderer? target;
    private int shownLook = -1;

    public int ShownLook => shownLook;

    protected override void Start()
    {
        Refresh();
        if (ToolUpgradeManager.TryGetInstance(out var upgrades)) upgrades.SetCurrentTool(tool);
    }

    protected override void LateUpdate()
    {
        if (ToolSkins.LookOf(tool) != shownLook) Refresh();
    }

    public void Refresh()
    {
        target ??= GetComponent<MeshRenderer>();
        shownLook = ToolSkins.LookOf(tool);
        if (target is not null) target.ColorOverride = ToolSkins.TintOf(tool);
    }
}
