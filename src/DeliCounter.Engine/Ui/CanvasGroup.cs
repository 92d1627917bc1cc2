namespace DeliCounter.Engine;

/// <summary>
/// Settings for a whole UI subtree: <see cref="Alpha"/> multiplies the colours of everything below,
/// <see cref="Interactable"/> false switches off its buttons and toggles, <see cref="BlocksRaycasts"/>
/// false lets touches fall through it. Groups nest by multiplying (alpha) and and-ing (flags) unless
/// a group ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from <paramref name="obj"/> up to the first one that ignores its parents allows interaction.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            var stopHere = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.Interactable) return false;
                stopHere |= group.IgnoreParentGroups;
            }
            if (stopHere) return true;
        }
        return true;
    }
}
