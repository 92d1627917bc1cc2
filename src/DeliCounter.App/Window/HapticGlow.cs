namespace DeliCounter.App.Window;

/// <summary>The desktop's haptics: a warm glow hugging the edges of the game area that fades with the pulse.</summary>
internal static class HapticGlow
{
    /// <summary>Width of the glow band in logical pixels at full strength.</summary>
    private const float BandPixels = 14f;

    public static void Draw(Letterbox box, float strength)
    {
        if (strength <= 0.01f) return;
        var band = (int)MathF.Max(2f, BandPixels * box.Scale * strength);
        var alpha = (int)(180 * strength);
        var inner = new RlColor(255, 196, 92, 0);
        var outer = new RlColor(255, 170, 60, alpha);
        int x = (int)box.X, y = (int)box.Y, w = (int)box.Width, h = (int)box.Height;
        Raylib.DrawRectangleGradientV(x, y, w, band, outer, inner);
        Raylib.DrawRectangleGradientV(x, y + h - band, w, band, inner, outer);
        Raylib.DrawRectangleGradientH(x, y, band, h, outer, inner);
        Raylib.DrawRectangleGradientH(x + w - band, y, band, h, inner, outer);
    }
}
