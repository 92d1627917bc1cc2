namespace DeliCounter.Game;

/// <summary>
/// The distinct screens a run has shown: each panel shown, each canvas up with its top-level panels, and each
/// activity that ran. Looked at once per event, which is often enough to see every screen that stays up.
/// </summary>
internal sealed class MonkeyScreens
{
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly List<UiScreen> panels = [];
    private readonly List<Canvas> canvases = [];

    public int Count => seen.Count;

    public IEnumerable<string> Names => seen.Order(StringComparer.Ordinal);

    public void Look(Scene scene)
    {
        scene.CollectComponents(panels);
        foreach (var panel in panels)
            if (panel.IsActiveAndEnabled && panel.IsShown) seen.Add(panel.GetType().Name);
        panels.Clear();

        scene.CollectComponents(canvases);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.SceneObject;
            seen.Add(root.Name);
            for (var i = 0; i < root.Transform.ChildCount; i++)
                if (root.Transform.GetChild(i).SceneObject is { ActiveSelf: true } child) seen.Add(root.Name + "/" + child.Name);
        }
        canvases.Clear();
    }

    /// <summary>A screen known by its moment rather than its panel, such as an activity that started.</summary>
    public void Add(string name) => seen.Add(name);
}
