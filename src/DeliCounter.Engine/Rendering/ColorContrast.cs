namespace DeliCounter.Engine;

/// <summary>
/// Readability of one colour on another, as the web's accessibility guidelines measure it: the ratio of the two
/// relative luminances (each plus 0.05), from 1 (the same) to 21 (black on white).
/// </summary>
public static class ColorContrast
{
    /// <summary>What ordinary text needs against its backdrop.</summary>
    public const float TextMinimum = 4.5f;

    /// <summary>What large text needs: letters this tall or taller are read with less contrast.</summary>
    public const float LargeTextMinimum = 3f;

    /// <summary>Letter height in screen pixels from which text counts as large.</summary>
    public const float LargeTextPixels = 24f;

    public static float RequiredFor(float fontPixels) => fontPixels >= LargeTextPixels ? LargeTextMinimum : TextMinimum;

    /// <summary>Relative luminance of an sRGB colour, 0 for black to 1 for white; alpha is ignored.</summary>
    public static float Luminance(Color color) => 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);

    public static float Ratio(Color a, Color b) => Ratio(Luminance(a), Luminance(b));

    public static float Ratio(float luminanceA, float luminanceB)
    {
        var lighter = MathF.Max(luminanceA, luminanceB);
        var darker = MathF.Min(luminanceA, luminanceB);
        return (lighter + 0.05f) / (darker + 0.05f);
    }

    /// <summary>
    /// The least contrast <paramref name="text"/> can have on a backdrop known only to lie between
    /// <paramref name="darkest"/> and <paramref name="lightest"/>, channel by channel: 1 when the text's own
    /// luminance lies inside that range.
    /// </summary>
    public static float WorstRatio(Color text, Color darkest, Color lightest)
    {
        var t = Luminance(text);
        var low = Luminance(darkest);
        var high = Luminance(lightest);
        if (t >= low && t <= high) return 1f;
        return t > high ? Ratio(t, high) : Ratio(t, low);
    }

    private static float Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
