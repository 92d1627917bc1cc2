namespace DeliCounter.Engine;

/// <summary>
/// A colour over a particle's life: colour keys give red, green and blue, alpha keys give alpha,
/// each keyed by normalised age 0..1 and linear in between. No colour keys reads as white, no alpha
/// keys as opaque. Built once, read every frame without allocating.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] colorTimes;
    private readonly Color[] colors;
    private readonly float[] alphaTimes;
    private readonly float[] alphas;

    public ColorGradient(ReadOnlySpan<ColorKey> colorKeys, ReadOnlySpan<AlphaKey> alphaKeys)
    {
        colorTimes = new float[colorKeys.Length];
        colors = new Color[colorKeys.Length];
        for (var i = 0; i < colorKeys.Length; i++) (colorTimes[i], colors[i]) = (colorKeys[i].Time, colorKeys[i].Color);
        alphaTimes = new float[alphaKeys.Length];
        alphas = new float[alphaKeys.Length];
        for (var i = 0; i < alphaKeys.Length; i++) (alphaTimes[i], alphas[i]) = (alphaKeys[i].Time, alphaKeys[i].Alpha);
        KeyTimes.CheckAscending(colorTimes, "colour");
        KeyTimes.CheckAscending(alphaTimes, "alpha");
    }

    /// <summary>Red, green and blue at a time; the colour's own alpha is not read.</summary>
    public readonly record struct ColorKey(float Time, Color Color);

    public readonly record struct AlphaKey(float Time, float Alpha);

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static ColorGradient Between(Color start, Color end) =>
        new([new ColorKey(0f, start), new ColorKey(1f, end)], [new AlphaKey(0f, start.A), new AlphaKey(1f, end.A)]);

    public Color Evaluate(float normalizedAge)
    {
        var rgb = Color.White;
        if (colors.Length > 0)
        {
            var (lower, upper, fraction) = KeyTimes.Locate(colorTimes, normalizedAge);
            rgb = Color.LerpUnclamped(colors[lower], colors[upper], fraction);
        }
        var alpha = 1f;
        if (alphas.Length > 0)
        {
            var (lower, upper, fraction) = KeyTimes.Locate(alphaTimes, normalizedAge);
            alpha = alphas[lower] + (alphas[upper] - alphas[lower]) * fraction;
        }
        return rgb.WithAlpha(alpha);
    }
}
