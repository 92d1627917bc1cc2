namespace DeliCounter.Engine;

/// <summary>
/// Turning <see cref="Shape2D"/> distances into pixels: how much of a pixel a shape covers, and laying
/// one colour over another. Colours are straight (not premultiplied) alpha, as textures store them.
/// </summary>
public static class Paint2D
{
    /// <summary>
    /// The share of a pixel inside a shape from its signed distance, smoothed over one pixel: 1 well
    /// inside, 0 well outside, ½ on the edge. <paramref name="pixelSize"/> is a pixel's width in the
    /// distance's units, for pictures drawn on a design grid and painted at another size.
    /// </summary>
    public static float Coverage(float signedDistance, float pixelSize = 1f) => Math.Clamp(0.5f - signedDistance / pixelSize, 0f, 1f);

    /// <summary>
    /// "Source over": <paramref name="above"/> laid over <paramref name="below"/>, its alpha scaled by
    /// <paramref name="amount"/> (0 to 1; a shape's coverage, a glint's strength). An opaque colour
    /// at full amount replaces what was below; a clear one or amount 0 leaves it as it was.
    /// </summary>
    public static Color Over(Color below, Color above, float amount = 1f)
    {
        var a = Math.Clamp(amount, 0f, 1f) * above.A;
        if (a <= 0f) return below;
        var kept = below.A * (1f - a);
        var alpha = a + kept;
        return new Color(
            (above.R * a + below.R * kept) / alpha,
            (above.G * a + below.G * kept) / alpha,
            (above.B * a + below.B * kept) / alpha,
            alpha);
    }
}
