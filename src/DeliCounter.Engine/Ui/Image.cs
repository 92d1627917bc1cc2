using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A (rounded) rectangle of colour, or a picture tinted by <see cref="Graphic.Color"/>: a
/// <see cref="Sprite"/>, else a whole <see cref="Texture"/>. A fill shows only part of it, for
/// progress bars and radial timers.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown whole when there is no <see cref="Sprite"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Corner rounding in the element's unscaled pixels.</summary>
    public float CornerRadius { get; set; }

    public ImageFillMethod FillMethod { get; set; }
    public ImageFillOrigin FillOrigin { get; set; }

    /// <summary>Share shown when <see cref="FillMethod"/> is set, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Fits the picture inside the rectangle with its own width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    public Texture2D? ShownTexture => Sprite?.Texture ?? Texture;

    /// <summary>Sizes the element to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        var source = SourceRect();
        if (source.Width > 0f) RectTransform.SizeDelta = source.Size;
    }

    protected internal override void AddDrawCommands(List<UiDrawCommand> output, in UiDrawContext context)
    {
        var filled = FillMethod != ImageFillMethod.None;
        if (filled && fillAmount <= 0f) return;
        var command = BeginCommand(UiDrawKind.Rectangle, context, out var pixelScale);
        if (!IsVisible(command)) return;

        var source = SourceRect();
        command.Texture = ShownTexture;
        command.SourceRect = source.ToVector4();
        if (PreserveAspect && source.Width > 0f && source.Height > 0f) command.Rect = FitAspect(command.Rect, source.Width / source.Height);
        command.CornerRadius = CornerRadius * pixelScale;
        command.FillMethod = FillMethod;
        command.FillOrigin = FillOrigin;
        command.FillAmount = filled ? fillAmount : 1f;
        output.Add(command);
    }

    private Rect SourceRect()
    {
        if (Sprite is not null) return Sprite.SourceRect;
        return Texture is null ? default : new Rect(0f, 0f, Texture.Width, Texture.Height);
    }

    private static Vector4 FitAspect(Vector4 rect, float aspect)
    {
        var width = rect.Z;
        var height = rect.W;
        if (width <= 0f || height <= 0f) return rect;
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Vector4(rect.X + (rect.Z - width) * 0.5f, rect.Y + (rect.W - height) * 0.5f, width, height);
    }
}
