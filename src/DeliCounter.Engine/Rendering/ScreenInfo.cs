using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// The logical screen the game is laid out for, in pixels with the origin at the top left and y
/// pointing down. The App letter-boxes this area into its window; touches arrive in these units.
/// </summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public Vector2 Size => new(Width, Height);
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>
    /// Screen pixels per unit of UI: the player's text size (1 is the designed size, 1.5 half again as big).
    /// Every canvas is laid out at the screen's size divided by this and drawn scaled by it; touches stay in pixels.
    /// </summary>
    public float UiScale
    {
        get => uiScale;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a UI scale is a positive number");
            uiScale = value;
        }
    }

    /// <summary>The canvas a UI root covers, in UI units: the screen at <see cref="UiScale"/>.</summary>
    public Vector2 UiSize => Size / uiScale;

    private float uiScale = 1f;
}
