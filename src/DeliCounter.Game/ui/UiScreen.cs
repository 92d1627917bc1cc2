namespace DeliCounter.Game;

/// <summary>
/// The base of every panel. A child-based panel keeps its own object active, so it goes on hearing
/// the hub while hidden, and shows or hides its first child instead; when that child has a canvas
/// group it fades in. There is no fade-out: hiding is instant.
/// </summary>
public abstract class UiScreen : Component
{
    public bool isChildBasedHierarchy;

    /// <summary>Fade-in seconds: quick enough to feel like a pop, slow enough not to flash.</summary>
    public float alphaTransitionTime = 0.2f;

    private Tween? fade;

    public virtual void Show() => Show(alphaTransitionTime);

    public virtual void Show(float duration)
    {
        if (!isChildBasedHierarchy)
        {
            SceneObject.SetActive(true);
            return;
        }
        if (Content is not { } content) return;
        if (!content.ActiveSelf) GameSounds.Play(SoundNames.PanelWhoosh, 0.6f);
        content.SetActive(true);
        if (content.GetComponent<CanvasGroup>() is not { } group) return;
        fade?.Kill();
        group.Alpha = 0f;
        fade = Scene.Tweens.To(group, () => group.Alpha, alpha => group.Alpha = alpha, 1f, duration);
    }

    public virtual void Hide()
    {
        if (!isChildBasedHierarchy)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (Content is not { } content) return;
        if (content.GetComponent<CanvasGroup>() is { } group)
        {
            fade?.Kill();
            fade = null;
            // Left opaque, so the next show fades in from 0 again.
            group.Alpha = 1f;
        }
        content.SetActive(false);
    }

    /// <summary>True when the panel's content is up.</summary>
    public bool IsShown => isChildBasedHierarchy ? Content?.ActiveSelf == true : SceneObject.ActiveSelf;

    /// <summary>The visible content of a child-based panel: its first child.</summary>
    protected SceneObject? Content => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
}
