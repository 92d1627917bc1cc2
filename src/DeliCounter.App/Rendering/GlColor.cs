/*
 * Converts engine colours channel by channel, alpha included, without gamma correction.
 */
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>Engine colours as Raylib's 8-bit colours.</summary>
public static class GlColor
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping before the cast stops wrap-around: 1.2 gives 306, then 255, not 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
