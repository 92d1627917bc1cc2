using System.Numerics;

namespace DeliCounter.Engine;

public enum UiDrawKind { Rectangle, Text }

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>How much of an image a fill amount below 1 shows.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// Where a fill starts: horizontal fills grow from <see cref="Left"/> or <see cref="Right"/>,
/// vertical ones from <see cref="Top"/> or <see cref="Bottom"/>; radial fills sweep clockwise from that edge's middle.
/// </summary>
public enum ImageFillOrigin { Left, Right, Top, Bottom }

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

    /// <summary>The part of <see cref="Texture"/> to show, in its pixels (x, y of the top-left corner, width, height).</summary>
    public Vector4 SourceRect;

    public ImageFillMethod FillMethod;
    public ImageFillOrigin FillOrigin;

    /// <summary>Share of the rectangle shown, 0 to 1 (1 when there is no fill).</summary>
    public float FillAmount;

    /// <summary>Turn about <see cref="Pivot"/>, in degrees clockwise on screen; <see cref="Rect"/> is the rectangle before it.</summary>
    public float RotationDegrees;

    /// <summary>The screen point the rectangle turns about, in pixels.</summary>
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
