namespace DeliCounter.Game;

/// <summary>
/// The player's accessibility choices, saved with the rest of the settings and read where they apply:
/// calmer motion, a palette that does not lean on red against green, and a larger UI.
/// </summary>
public static class AccessibilitySettings
{
    public const string ReducedMotionKey = "ReducedMotion";
    public const string ColourSafePaletteKey = "ColourSafePalette";

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>Camera moves become quick cuts, shakes and flashes stop, and particle bursts thin out.</summary>
    public static bool ReducedMotion
    {
        get => IsOn(ReducedMotionKey);
        set => Save(ReducedMotionKey, value);
    }

    /// <summary>The scale's bands, the markers and the faces use a palette that reads with red-green colour blindness.</summary>
    public static bool ColourSafePalette
    {
        get => IsOn(ColourSafePaletteKey);
        set => Save(ColourSafePaletteKey, value);
    }

    private static bool IsOn(string key) => GameWorld.Current is { HasServices: true } world && world.Prefs.GetInt(key) == 1;

    private static void Save(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }
}
