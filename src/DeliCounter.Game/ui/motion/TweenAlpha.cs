namespace DeliCounter.Game;

/// <summary>
/// Fades the first of a 2D sprite, a text or a screen image on its object between two alphas: once,
/// or back and forth with a period of twice <see cref="duration"/>; optionally fading in from clear to
/// the start alpha when enabled. An object with none of the three has nothing to fade and is left
/// alone. Colour channels keep their values; only alpha moves.
/// </summary>
public sealed class TweenAlpha : Component
{
    /// <summary>The fade-in aims this far past its alpha so it lands in a finite number of frames.</summary>
    private const float FadeInOvershoot = 0.05f;

    public float initialAlphaValue;
    public float finalAlphaValue = 1f;
    public AlphaTweenType tweenType = AlphaTweenType.Once;
    public float duration = 1f;
    public bool isToLerpToInitialValueOnStart;
    public float lerpPercent;
    public float lerpSpeed;
    public bool isAlphaValueGoingUp = true;
    public bool isInitialLerpStarted;
    public SpriteRenderer? spriteRenderer;
    public Text? meshText;
    public Image? imageUI;

    protected override void Awake()
    {
        lerpSpeed = 1f / duration;
        spriteRenderer = GetComponent<SpriteRenderer>();
        meshText = GetComponent<Text>();
        imageUI = GetComponent<Image>();
    }

    /// <summary>False when the object has nothing this tween could fade.</summary>
    public bool HasTarget => spriteRenderer is not null || meshText is not null || imageUI is not null;

    /// <summary>The alpha of the faded target; 0 when there is none.</summary>
    public float Alpha
    {
        get => spriteRenderer?.Color.A ?? meshText?.Color.A ?? imageUI?.Color.A ?? 0f;
        private set
        {
            if (spriteRenderer is not null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(value);
            else if (meshText is not null) meshText.Color = meshText.Color.WithAlpha(value);
            else if (imageUI is not null) imageUI.Color = imageUI.Color.WithAlpha(value);
        }
    }

    protected override void OnEnable()
    {
        isAlphaValueGoingUp = true;
        isInitialLerpStarted = false;
        lerpPercent = 0f;
        if (!HasTarget) return;
        if (!isToLerpToInitialValueOnStart)
        {
            Alpha = initialAlphaValue;
            return;
        }
        isInitialLerpStarted = true;
        Alpha = 0f;
        StartSequence(FadeIn());
    }

    private IEnumerator<Wait> FadeIn()
    {
        while (Alpha < initialAlphaValue)
        {
            yield return Wait.EndOfFrame;
            Alpha = MathUtil.MoveTowards(Alpha, initialAlphaValue + FadeInOvershoot, lerpSpeed * Time.DeltaTime);
        }
        yield return Wait.Frames(1);
        isInitialLerpStarted = false;
    }

    protected override void Update()
    {
        if (isInitialLerpStarted || !HasTarget) return;
        var step = lerpSpeed * Time.DeltaTime;
        if (tweenType == AlphaTweenType.Once)
        {
            if (lerpPercent <= 1f) lerpPercent += step;
        }
        else if (isAlphaValueGoingUp)
        {
            lerpPercent -= step;
            if (lerpPercent < 0f) isAlphaValueGoingUp = false;
        }
        else
        {
            lerpPercent += step;
            if (lerpPercent > 1f) isAlphaValueGoingUp = true;
        }
        Alpha = MathUtil.Lerp(initialAlphaValue, finalAlphaValue, Math.Clamp(lerpPercent, 0f, 1f));
    }

    public void ResetRendererToValue(float alpha)
    {
        if (HasTarget) Alpha = alpha;
    }

    public void SetAlpha(float initValue, float finalValue, float lerpValue)
    {
        initialAlphaValue = initValue;
        finalAlphaValue = finalValue;
        lerpPercent = lerpValue;
    }

    public void ActivateObject() => SceneObject.SetActive(true);

    public void DeactivateObject() => SceneObject.SetActive(false);
}
