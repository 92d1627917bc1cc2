namespace DeliCounter.Game;

/// <summary>Small colouring helpers shared by the models' painters.</summary>
internal static class Paint
{
    public static SurfacePainter Solid(Color color) => (in SurfacePoint _) => color;

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth in between.</summary>
    public static float Step(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The colour made darker (below 1) or lighter (above 1), alpha kept.</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
