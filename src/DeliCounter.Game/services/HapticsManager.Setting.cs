namespace DeliCounter.Game;

public sealed partial class HapticsManager
{
    private static PreferenceStore Prefs => GameWorld.Current.Prefs;

    /// <summary>The player's vibration switch, saved at once on every change.</summary>
    public static bool VibrateSwitch
    {
        get => Prefs.GetInt(GameConstants.PlayerPrefConstants.Vibrate, 1) == 1;
        set
        {
            Prefs.SetInt(GameConstants.PlayerPrefConstants.Vibrate, value ? 1 : 0);
            Prefs.Save();
        }
    }

    /// <summary>
    /// On the very first run the switch takes the experiment's default (1 on, 0 off, anything else leaves
    /// it), once: later values of the experiment never override the player. Then the switch is applied.
    /// </summary>
    public void SetVibrationsAsPerSettings()
    {
        if (Prefs.GetInt(GameConstants.PlayerPrefConstants.VibrationsSet) == 0)
        {
            switch (AbTestingManager.AbConfig.ab_default_haptics)
            {
                case 1:
                    VibrateSwitch = true;
                    break;
                case 0:
                    VibrateSwitch = false;
                    break;
            }
            Prefs.SetInt(GameConstants.PlayerPrefConstants.VibrationsSet, 1);
        }
        ApplySwitch();
    }

    /// <summary>The settings panel's switch: flips it and applies it at once.</summary>
    public void ToggleVibration()
    {
        VibrateSwitch = !VibrateSwitch;
        ApplySwitch();
    }

    private void ApplySwitch()
    {
        var on = VibrateSwitch;
        // Switched off mid-grind: the running vibration stops now rather than at the grind's end.
        if (!on) StopContinuousHaptic();
        Haptics.Enabled = on;
    }
}
