using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The ring on the overlay where a limb belongs. It shows while the limb's handle is held, swells and turns green with
/// a tick while the limb is close enough to snap, and goes when the limb has snapped.
/// </summary>
public sealed class ChickenSnapTarget : Component
{
    private const float ShowSeconds = 0.3f;
    private const float HighlightScale = 1.3f;

    public ChickenBodyPart limb = ChickenBodyPart.None;
    public Transform? targetSnap;
    public Image? snapUi;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public Color nonSnapColor = Color.White with { A = 0.9f };
    public Color snapColor = GameUi.Mint;
    public bool isSnappingStarted;

    protected override void Start()
    {
        var ui = UiManager.Instance;
        var (addInteracted, removeInteracted) = LimbEvents.Interacted(ui, limb, ToggleTargetSnapUi);
        SubscribeForLife(addInteracted, removeInteracted);
        var (addAbout, removeAbout) = LimbEvents.AboutToSnap(ui, limb, AnimateSnapUi);
        SubscribeForLife(addAbout, removeAbout);
        var (addSnapped, removeSnapped) = LimbEvents.Snapped(ui, limb, TurnOffUi);
        SubscribeForLife(addSnapped, removeSnapped);
    }

    /// <summary>Puts the ring over its target as the camera sees it now.</summary>
    public void PlaceOnScreen()
    {
        if (snapUi is null || targetSnap is null || Scene.MainCamera is not { } camera) return;
        var p = camera.WorldToScreenPoint(targetSnap.Position);
        snapUi.RectTransform.AnchoredPosition = snapUi.RectTransform.ScreenToCanvasPoint(new Vector2(p.X, p.Y));
    }

    public void ToggleTargetSnapUi(bool isActive)
    {
        if (snapUi is not { } ring) return;
        if (isActive)
        {
            ring.SceneObject.SetActive(true);
            ring.Transform.ScaleTo(1f, ShowSeconds, Ease.InCubic);
            return;
        }
        ring.Transform.ScaleTo(0f, ShowSeconds, Ease.InCubic).OnComplete(() => ring.SceneObject.SetActive(false));
    }

    public void AnimateSnapUi(bool isSnapping)
    {
        if (snapUi is not { } ring || isSnapping == isSnappingStarted) return;
        isSnappingStarted = isSnapping;
        Scene.Tweens.To(ring, () => ring.Color, c => ring.Color = c, isSnapping ? snapColor : nonSnapColor, ShowSeconds);
        ring.Transform.ScaleTo(isSnapping ? HighlightScale : 1f, ShowSeconds, isSnapping ? Ease.OutCubic : Ease.InCubic);
        if (isSnapping) HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }

    public void TurnOffUi()
    {
        if (snapUi is null) return;
        Scene.Tweens.Kill(snapUi.Transform);
        snapUi.SceneObject.SetActive(false);
    }
}
