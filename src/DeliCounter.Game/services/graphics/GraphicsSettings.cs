namespace DeliCounter.Game;

/// <summary>
/// The player's drawing choices, saved with the rest of the settings: how much shadow the window draws.
/// A machine that cannot keep its frame rate with the sun's shadows keeps the soft contact shadows under
/// things, or none.
/// </summary>
public static class GraphicsSettings
{
    public const string ShadowsKey = "Shadows";

    /// <summary>The choices in the order the settings button steps through them, each with the word it shows.</summary>
    private static readonly (ShadowQuality Quality, string Label)[] steps =
    [
        (ShadowQuality.Full, "Full"),
        (ShadowQuality.ContactOnly, "Soft"),
        (ShadowQuality.Off, "Off"),
    ];

    /// <summary>The saved choice; a saved number outside the list (an edited save) reads as full shadows.</summary>
    public static ShadowQuality Shadows
    {
        get => GameWorld.Current is { HasServices: true } world ? Saved(world.Services.Prefs) : ShadowQuality.Full;
        set
        {
            var world = GameWorld.Current;
            world.Prefs.SetInt(ShadowsKey, (int)value);
            world.Prefs.Save();
            Apply(world.Services);
        }
    }

    public static string ShadowsLabel => steps[IndexOf(Shadows)].Label;

    /// <summary>The choice after the current one, back to the first after the last.</summary>
    public static ShadowQuality NextShadows() => steps[(IndexOf(Shadows) + 1) % steps.Length].Quality;

    /// <summary>Hands the saved choice to the window, which draws it from the next frame.</summary>
    public static void Apply(EngineServices services) => services.Rendering.Shadows = Saved(services.Prefs);

    private static ShadowQuality Saved(PreferenceStore prefs)
    {
        var saved = prefs.GetInt(ShadowsKey, (int)ShadowQuality.Full);
        return Enum.IsDefined((ShadowQuality)saved) ? (ShadowQuality)saved : ShadowQuality.Full;
    }

    private static int IndexOf(ShadowQuality quality) => Array.FindIndex(steps, step => step.Quality == quality);
}
