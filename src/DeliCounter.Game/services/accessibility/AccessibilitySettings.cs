namespace DeliCounter.Game;

/// <summary>
/// The player's accessibility choices, saved with the rest of the settings and read where they apply:
/// calmer motion, a palette that does not lean on red against green, and a larger UI.
/// </summary>
public static class AccessibilitySettings
{
    public const string ReducedMotionKey = "ReducedMotion";
    public const string ColourSafePaletteKey = "ColourSafePalette";
    public const string UiScaleKey = "UiScale";

    /// <summary>The UI sizes a player can choose, in percent of the designed size; the first is the default.</summary>
    public static IReadOnlyList<int> UiScalePercents => uiScaleSteps;

    private static readonly int[] uiScaleSteps = [100, 125, 150];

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

    /// <summary>
    /// How big the menus, cards and HUD are drawn, in percent; a saved value that is not one of
    /// <see cref="UiScalePercents"/> (an older or edited save) reads as the default. Setting it saves it and
    /// lays every canvas out again at once.
    /// </summary>
    public static int UiScalePercent
    {
        get => GameWorld.Current is { HasServices: true } world ? SavedUiScale(world.Prefs) : uiScaleSteps[0];
        set
        {
            if (!uiScaleSteps.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the UI is drawn at 100, 125 or 150 %");
            Prefs.SetInt(UiScaleKey, value);
            Prefs.Save();
            ApplyUiScale(GameWorld.Current.Services);
        }
    }

    /// <summary>The next size after the current one, back to the first after the last: what the settings button steps to.</summary>
    public static int NextUiScalePercent() => uiScaleSteps[(Array.IndexOf(uiScaleSteps, UiScalePercent) + 1) % uiScaleSteps.Length];

    /// <summary>Puts the saved size on the screen every scene shares, so it holds across scene loads.</summary>
    public static void ApplyUiScale(EngineServices services) => services.Screen.UiScale = SavedUiScale(services.Prefs) / 100f;

    private static int SavedUiScale(PreferenceStore prefs)
    {
        var saved = prefs.GetInt(UiScaleKey, uiScaleSteps[0]);
        return uiScaleSteps.Contains(saved) ? saved : uiScaleSteps[0];
    }

    private static bool IsOn(string key) => GameWorld.Current is { HasServices: true } world && world.Prefs.GetInt(key) == 1;

    private static void Save(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }
}
