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
}
