namespace DeliCounter.Game;

/// <summary>
/// The colours that carry a judgement: far off, close, right. The usual red, yellow and green read poorly with
/// red-green colour blindness, so the colour-safe palette swaps them for vermillion, yellow and blue, which keep
/// apart by hue and by lightness for every common kind of colour vision.
/// </summary>
public static class SignalPalette
{
    private static readonly Color Red = Color.FromHex("#E0523F");
    private static readonly Color Yellow = Color.FromHex("#F3C343");
    private static readonly Color Green = Color.FromHex("#55B96B");

    private static readonly Color Vermillion = Color.FromHex("#D55E00");
    private static readonly Color SafeYellow = Color.FromHex("#F0E442");
    private static readonly Color Blue = Color.FromHex("#0072B2");

    public static Color FarOff => AccessibilitySettings.ColourSafePalette ? Vermillion : Red;
    public static Color Close => AccessibilitySettings.ColourSafePalette ? SafeYellow : Yellow;
    public static Color Right => AccessibilitySettings.ColourSafePalette ? Blue : Green;
}
