using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Shows one of the two weighing machines: the dial when the step asks for it (meat cutting), the digital one
/// for everything else. The machine going away shrinks, the other grows in with a spring.
/// </summary>
public sealed class ScaleManager : Singleton<ScaleManager>
{
    public static readonly Vector3 AnalogueShownScale = new(0.95f, 1f, 1f);
    public static readonly Vector3 DigitalShownScale = new(0.8075f, 0.855f, 0.855f);

    private const float ShrinkSeconds = 0.4f;
    private const float GrowSeconds = 1f;

    /// <summary>After a meat level the dial stays a moment while the customer reacts, then the digital machine returns.</summary>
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

    public void ShowMachineFor(LevelActivity step)
    {
        if (ActivityCatalog.For(step).Props(step.activitiesPerform.activityType).Scale == ScaleKind.Dial)
        {
            if (!IsAnalogueShown) Swap(digitalScale, analogueScale, AnalogueShownScale, raiseChanged: true);
        }
        else if (digitalScale is { ActiveSelf: false }) Swap(analogueScale, digitalScale, DigitalShownScale, raiseChanged: false);
    }

    private void BackToDigitalAfterLevel(FoodCuttingLevelData level)
    {
        if (IsAnalogueShown) Invoke(SwapBackToDigital, BackToDigitalSeconds);
    }

    private void SwapBackToDigital()
    {
        if (IsAnalogueShown) Swap(analogueScale, digitalScale, DigitalShownScale, raiseChanged: false);
    }

    private void Swap(SceneObject? leaving, SceneObject? coming, Vector3 comingScale, bool raiseChanged)
    {
        if (leaving is null || coming is null) return;
        swap?.Kill();
        swap = Scene.Tweens.Chain()
            .Append(leaving.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds, Ease.InQuad))
            .AppendCallback(() =>
            {
                leaving.SetActive(false);
                coming.Transform.LocalScale = Vector3.Zero;
                coming.SetActive(true);
                if (raiseChanged) onScaleChanged?.Invoke();
            })
            .Append(coming.Transform.ScaleTo(comingScale, GrowSeconds, Ease.OutElastic));
    }
}
