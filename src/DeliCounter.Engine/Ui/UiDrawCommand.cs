using System.Numerics;

namespace DeliCounter.Engine;

public enum UiDrawKind { Rectangle, Text }

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>How much of an image a fill amount below 1 shows.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// One thing the App draws for the UI, in logical screen pixels (origin top left), already in
/// draw order. Rectangles are rounded by <see cref="CornerRadius"/> and may show a texture; a
/// fill below 1 shows only part of them. Everything is clipped to <see cref="Clip"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>The element's rectangle: x, y of the top-left corner, width, height.</summary>
    public Vector4 Rect;

    /// <summary>Colour with the canvas groups' alpha already applied.</summary>
    public Color Color;

    public float CornerRadius;
    public Texture2D? Texture;
    public ImageFillMethod FillMethod;
    public float FillAmount;

    /// <summary>Rotation about the rectangle's pivot, in degrees clockwise on screen.</summary>
    public float RotationDegrees;
    public Vector2 Pivot;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;

    /// <summary>Optional outline drawn around a rectangle or text, width in pixels (0 for none).</summary>
    public float OutlineWidth;
    public Color OutlineColor;

    /// <summary>Clip rectangle (x, y, width, height); everything outside it is not drawn.</summary>
    public Vector4 Clip;
}
