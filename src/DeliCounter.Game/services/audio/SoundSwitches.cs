namespace DeliCounter.Game;

/// <summary>
/// The player's sound and music switches, read from the saved settings <c>Sound</c> and <c>Music</c>
/// (1 on, 0 off; on when never saved). The settings panel writes them; every sound reads them here.
/// </summary>
public static class SoundSwitches
{
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    public static bool SoundOn => GameWorld.Current.Prefs.GetInt(SoundKey, 1) != 0;
    public static bool MusicOn => GameWorld.Current.Prefs.GetInt(MusicKey, 1) != 0;
}
