using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Something a canvas draws on its element's rectangle and, with <see cref="RaycastTarget"/>, a
/// surface touches land on (blocking the world behind it).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Outline drawn around the graphic, in the element's unscaled pixels (0 for none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Multiplied over <see cref="Color"/> by the widget that owns this graphic (pressed, disabled), so its feedback never overwrites the authored colour.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform is { IsAlive: true } ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    /// <summary>Adds this graphic's commands for the current frame, if it shows anything.</summary>
    protected internal abstract void AddDrawCommands(List<UiDrawCommand> output, in UiDrawContext context);

    /// <summary>
    /// A command already placed on the element (rectangle before its turn, turn, pivot, clip) and
    /// coloured with the groups' alpha; <paramref name="pixelScale"/> converts the element's own
    /// pixels (font size, corner radius) to screen pixels.
    /// </summary>
    protected UiDrawCommand BeginCommand(UiDrawKind kind, in UiDrawContext context, out float pixelScale)
    {
        var rect = RectTransform;
        var m = rect.LocalToScreenMatrix;
        var local = rect.LocalRect;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        // The element's own frame has its origin at the pivot, so the matrix's translation is the pivot on screen.
        var pivot = m.Translation;
        var topLeft = context.ApplyFeedback(pivot + local.Min * scale);
        var size = local.Size * scale * context.FeedbackScale;
        pixelScale = scale.Y * context.FeedbackScale;

        var color = Color * StateTint;
        return new UiDrawCommand
        {
            Kind = kind,
            Rect = new Vector4(topLeft, size.X, size.Y),
            Color = color.WithAlpha(color.A * context.Alpha),
            RotationDegrees = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg,
            Pivot = context.ApplyFeedback(pivot),
            FillAmount = 1f,
            OutlineWidth = OutlineWidth * pixelScale,
            OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * context.Alpha),
            Clip = context.Clip.ToVector4(),
        };
    }

    /// <summary>Whether a command would show anything at all: some colour or some outline.</summary>
    protected static bool IsVisible(in UiDrawCommand command) =>
        command.Color.A > 0f || (command.OutlineWidth > 0f && command.OutlineColor.A > 0f);
}
