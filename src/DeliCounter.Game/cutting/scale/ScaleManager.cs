using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Shows one of the two weighing machines: the dial when the step asks for it (meat cutting), none for a step
/// that weighs nothing under a framing that would show it (the chicken line), the digital one for everything
/// else. The machine going away shrinks, the other grows in with a spring.
/// </summary>
public sealed class ScaleManager : Singleton<ScaleManager>
{
    public static readonly Vector3 AnalogueShownScale = new(0.95f, 1f, 1f);
    public static readonly Vector3 DigitalShownScale = new(0.8075f, 0.855f, 0.855f);

    private const float ShrinkSeconds = 0.4f;
    private const float GrowSeconds = 1f;

    /// <summary>After a meat level the dial (or, after a level without a machine, nothing) stays a moment while the customer reacts, then the digital machine returns.</summary>
    private const float BackToDigitalSeconds = 1.5f;

    public SceneObject? digitalScale;
    public SceneObject? analogueScale;

    /// <summary>The machine now shown; <see cref="Scale.instance"/> reads it.</summary>
    public Scale? shownScale;

    private Action? onScaleChanged;
    private TweenChain? swap;

    /// <summary>Raised when the analogue machine comes into view.</summary>
    public static event Action? OnScaleChanged
    {
        add => Instance.onScaleChanged += value;
        remove
        {
            if (TryGetInstance(out var manager)) manager.onScaleChanged -= value;
        }
    }

    public bool IsAnalogueShown => analogueScale is { ActiveSelf: true };

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnActivityStarted += ShowMachineFor, () => driver.OnActivityStarted -= ShowMachineFor);
        SubscribeForLife(() => driver.OnLevelFinished += BackToDigitalAfterLevel, () => driver.OnLevelFinished -= BackToDigitalAfterLevel);
    }

    protected override void OnDestroy() => onScaleChanged = null;

    public bool IsDigitalShown => digitalScale is { ActiveSelf: true };

    public void ShowMachineFor(LevelActivity step)
    {
        switch (ActivityCatalog.For(step).Props(step.activitiesPerform.activityType).Scale)
        {
            case ScaleKind.Dial:
                if (!IsAnalogueShown) Swap(digitalScale, analogueScale, AnalogueShownScale, raiseChanged: true);
                break;
            case ScaleKind.Hidden:
                if (IsAnalogueShown || IsDigitalShown) Swap(IsAnalogueShown ? analogueScale : digitalScale, null, Vector3.Zero, raiseChanged: false);
                break;
            default:
                if (!IsDigitalShown) Swap(analogueScale, digitalScale, DigitalShownScale, raiseChanged: false);
                break;
        }
    }

    private void BackToDigitalAfterLevel(FoodCuttingLevelData level)
    {
        if (!IsDigitalShown) Invoke(SwapBackToDigital, BackToDigitalSeconds);
    }

    private void SwapBackToDigital()
    {
        if (!IsDigitalShown) Swap(analogueScale, digitalScale, DigitalShownScale, raiseChanged: false);
    }

    /// <summary>The leaving machine shrinks away, then the coming one (if any) springs in; with neither shown, the coming one just springs in.</summary>
    private void Swap(SceneObject? leaving, SceneObject? coming, Vector3 comingScale, bool raiseChanged)
    {
        if (leaving is null) return;
        swap?.Kill();
        var chain = Scene.Tweens.Chain();
        if (leaving.ActiveSelf) chain.Append(leaving.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds, Ease.InQuad));
        chain.AppendCallback(() =>
        {
            leaving.SetActive(false);
            if (coming is null) return;
            coming.Transform.LocalScale = Vector3.Zero;
            coming.SetActive(true);
            if (raiseChanged) onScaleChanged?.Invoke();
        });
        if (coming is not null) chain.Append(coming.Transform.ScaleTo(comingScale, GrowSeconds, Ease.OutElastic));
        swap = chain;
    }
}
