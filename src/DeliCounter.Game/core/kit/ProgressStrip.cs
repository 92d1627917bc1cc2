using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// An activity's progress bar: the activity sets how far the task is (0 to 1) and the fill follows at a
/// steady pace whatever the frame rate, so a jump in progress reads as a quick slide rather than a snap.
/// The fill eases on scaled frame time: it holds while the game is paused.
/// </summary>
public sealed class ProgressStrip : Component
{
    /// <summary>How quickly the fill closes the gap: about 95 % of a jump within a third of a second.</summary>
    public float followRatePerSecond = 9f;

    public Image? fill;

    /// <summary>The progress the activity reported, 0 to 1.</summary>
    public float Target { get; private set; }

    /// <summary>The fill now shown, 0 to 1.</summary>
    public float Shown { get; private set; }

    public void SetProgress(float progress) => Target = Math.Clamp(progress, 0f, 1f);

    /// <summary>Empties the strip at once, for a new task.</summary>
    public void ResetProgress()
    {
        Target = 0f;
        Shown = 0f;
        ShowFill();
    }

    protected override void Update()
    {
        Shown = Follow(Shown, Target, followRatePerSecond, Time.DeltaTime);
        ShowFill();
    }

    /// <summary>
    /// One frame of the exponential follow: the remaining gap shrinks by e^(−rate·dt), so two 1/60 s frames
    /// land exactly where one 1/30 s frame does.
    /// </summary>
    public static float Follow(float shown, float target, float ratePerSecond, float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return shown;
        var next = target + (shown - target) * MathF.Exp(-ratePerSecond * deltaSeconds);
        return MathF.Abs(next - target) < 1e-4f ? target : next;
    }

    private void ShowFill()
    {
        if (fill is not null) fill.FillAmount = Shown;
    }

    /// <summary>
    /// A rounded strip low on the screen, over the counter's front and clear of the board, the scale and the
    /// customer: a cream track outlined in cocoa with a mint fill that grows from the left.
    /// </summary>
    public static ProgressStrip Build(Scene scene, SceneObject canvas, string name)
    {
        var track = GameUi.Panel(scene, canvas, name, GameUi.Cream, cornerRadius: 14f);
        track.RaycastTarget = false;
        track.OutlineWidth = 3f;
        track.OutlineColor = GameUi.Cocoa;
        track.RectTransform.Place(new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(380f, 30f));
        var fill = GameUi.Panel(scene, track.SceneObject, "Fill", GameUi.Mint, cornerRadius: 14f);
        fill.RaycastTarget = false;
        fill.RectTransform.Fill();
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = ImageFillOrigin.Left;
        var strip = track.SceneObject.AddComponent<ProgressStrip>();
        strip.fill = fill;
        strip.ResetProgress();
        return strip;
    }
}
