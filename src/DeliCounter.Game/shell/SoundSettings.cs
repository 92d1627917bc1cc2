namespace DeliCounter.Game;

/// <summary>
/// The player's sound and music switches, saved at once on every change ("sound", "music": 1 on, the
/// default, 0 off). The audio mixer reads <see cref="Sound"/> and <see cref="Music"/> and listens to
/// <see cref="Changed"/> to mute or unmute as the player flips them.
/// </summary>
public static class SoundSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";

    /// <summary>One game a thread, as <see cref="GameWorld"/>: side-by-side test games never hear each other's switches.</summary>
    [ThreadStatic] private static Action? changed;

    /// <summary>Raised after either switch changed.</summary>
    public static event Action? Changed
    {
        add => changed += value;
        remove => changed -= value;
    }

    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    public static bool Sound
    {
        get => Prefs.GetInt(SoundKey, 1) == 1;
        set => Set(SoundKey, value);
    }

    public static bool Music
    {
        get => Prefs.GetInt(MusicKey, 1) == 1;
        set => Set(MusicKey, value);
    }

    private static void Set(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
        changed?.Invoke();
    }
}
