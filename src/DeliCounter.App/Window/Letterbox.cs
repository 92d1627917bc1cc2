using System.Numerics;

namespace DeliCounter.App.Window;

/// <summary>
/// The largest area of the logical aspect ratio that fits the window, centred, with bars on the
/// other sides. Everything is drawn at window resolution inside it, so text stays sharp at any size.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        var scale = MathF.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight);
        if (scale <= 0f || !float.IsFinite(scale)) scale = 1e-3f;
        var width = MathF.Round(logicalWidth * scale);
        var height = MathF.Round(logicalHeight * scale);
        return new Letterbox(MathF.Floor((windowWidth - width) * 0.5f), MathF.Floor((windowHeight - height) * 0.5f), width, height, scale);
    }

    /// <summary>Window pixels to logical pixels; points on the bars map outside the logical screen.</summary>
    public Vector2 ToLogical(Vector2 windowPoint) => new((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);

    public Vector2 ToWindow(Vector2 logicalPoint) => new(X + logicalPoint.X * Scale, Y + logicalPoint.Y * Scale);
}
