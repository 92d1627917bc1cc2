namespace DeliCounter.Engine;

/// <summary>
/// A widget the player presses: tints its <see cref="TargetGraphic"/> and sinks a little while held,
/// and acts on a click (down on it, up still over it). It ignores the touch when it or an enclosing
/// <see cref="CanvasGroup"/> is not interactable. Feedback runs on real time, so menus still answer
/// while the game is paused.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    // Quick enough to read as the finger's own push; slower feels like a lagging button.
    private const float PressSeconds = 0.08f;

    // A click answers with a quick bulge past the rest size and back: the button "takes" the press.
    private const float PunchSeconds = 0.18f;
    private const float PunchGrowth = 0.08f;

    private RectTransform? rectTransform;
    private float pressAmount;
    private float punchLeftSeconds;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the press; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Drawn size while held, as a share of the rest size; only the picture shrinks, so a release near the edge still counts.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => rectTransform is { IsAlive: true } ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    /// <summary>The drawn size of this widget's subtree now, easing between 1 and <see cref="PressedScale"/>.</summary>
    internal float FeedbackScale => 1f + (PressedScale - 1f) * pressAmount + PunchGrowth * MathF.Sin(MathF.PI * punchLeftSeconds / PunchSeconds);

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        punchLeftSeconds = PunchSeconds;
        Scene.Ui.RaiseSelectableClicked(this);
        OnClicked();
    }

    /// <summary>Pressed from the keyboard (Enter on the focused element): the same as a click.</summary>
    public void Submit()
    {
        if (IsInteractable()) OnClicked();
    }

    /// <summary>A click landed while interactable.</summary>
    protected abstract void OnClicked();

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void Update()
    {
        pressAmount = MathUtil.MoveTowards(pressAmount, IsPressed ? 1f : 0f, Time.UnscaledDeltaTime / PressSeconds);
        punchLeftSeconds = MathF.Max(0f, punchLeftSeconds - Time.UnscaledDeltaTime);
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = IsInteractable() ? Color.Lerp(Color.White, PressedTint, pressAmount) : DisabledTint;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        pressAmount = 0f;
        punchLeftSeconds = 0f;
        if (TargetGraphic is not null) TargetGraphic.StateTint = Color.White;
    }
}
