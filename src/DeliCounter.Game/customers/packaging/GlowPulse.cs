namespace DeliCounter.Game;

/// <summary>A soft glow that breathes in and out while it is switched on, to draw the eye to what it sits behind.</summary>
public sealed class GlowPulse : Component
{
    public float lowAlpha = 0.15f;
    public float highAlpha = 0.7f;

    /// <summary>One breath in (or out): slow enough to feel calm, quick enough to be noticed.</summary>
    public float halfCycleSeconds = 0.6f;

    private Image? image;
    private Tween? pulse;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        if (image is null) return;
        var glow = image;
        glow.Color = glow.Color.WithAlpha(lowAlpha);
        pulse = Scene.Tweens.To(glow, () => glow.Color.A, alpha => glow.Color = glow.Color.WithAlpha(alpha), highAlpha, halfCycleSeconds, Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        pulse?.Kill();
        pulse = null;
    }

    public void ActivateObject() => SceneObject.SetActive(true);

    public void DeactivateObject() => SceneObject.SetActive(false);
}
