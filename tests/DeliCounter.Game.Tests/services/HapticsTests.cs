/*
 * Checks `HapticsManager` against a recording device that keeps each command as text along with
 * its running and enabled state. `World` adds the A/B manager and the haptics manager, steps one
 * frame so that they start, and returns the manager with the recorder. Tests then act through the
 * manager, the app's pause events or a second world built on the same preferences, which stands
 * for the next launch.
 */
using System.Text.Json;

namespace DeliCounter.Game.Tests.services;

public class HapticsTests
{
    /// <summary>A world with the A/B manager and the haptics manager started, on a player who has had vibration on before.</summary>
    private static (GameHost Host, HapticsManager Manager, RecordingHaptics Haptics) World(PreferenceStore? prefs = null, string? remoteConfig = null)
    {
        if (prefs is null)
        {
            prefs = PreferenceStore.InMemory(new GameLog());
            // Marks the first run as done. Without it the manager would take the experiment's
            // default, which is off when no remote value is given, and the tests would begin with
            // vibration disabled.
            prefs.SetInt(GameConstants.PlayerPrefConstants.VibrationsSet, 1);
        }
        var values = remoteConfig is null ? null : JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(remoteConfig);
        var host = TestWorld.Create(prefs: prefs, remoteConfig: new FixedRemoteConfig(values));
        var manager = TestWorld.AddManagers(host.Scene, typeof(AbTestingManager), typeof(HapticsManager)).GetComponent<HapticsManager>()!;
        host.Step();
        return (host, manager, (RecordingHaptics)GameWorld.Current.Platform.Haptics);
    }

    [Fact]
    public void Two_continuous_starts_make_one_vibration_and_one_stop_ends_it()
    {
        var (_, manager, haptics) = World();
        var waveform = new HapticWaveform([0f, 0.1f], [0f, 1f]);
        manager.StartContinuousHaptic("grind", waveform);
        manager.StartContinuousHaptic("grind", waveform);
        Assert.Equal(1, haptics.ContinuousStarts);
        Assert.True(haptics.IsContinuousRunning);

        manager.StopContinuousHaptic();
        manager.StopContinuousHaptic();
        Assert.False(haptics.IsContinuousRunning);
        // The second stop finds nothing running and must not reach the device, so just one "stop"
        // is recorded.
        Assert.Single(haptics.Played, "stop");
    }

    [Fact]
    public void A_waveform_buzzes_on_from_its_repeat_index_until_it_is_stopped()
    {
        var (_, manager, haptics) = World();
        manager.useAdvanceHapticsOnAndroid = true;
        manager.StartContinuousHaptic("grind", new HapticWaveform([0.05f, 0.1f, 0.05f], [0f, 1f, 0.4f]));
        // The three entries in each array become three segments. Repeating from index 1 means
        // segment 0 is played once and left out of the loop.
        Assert.Equal(["waveform 3 segments, repeating from 1"], haptics.Played);
        Assert.True(haptics.IsContinuousRunning);

        manager.StopContinuousHaptic();
        Assert.False(haptics.IsContinuousRunning);
    }

    [Fact]
    public void Pausing_the_app_stops_a_running_vibration_and_resuming_does_not_restart_it()
    {
        var (_, manager, haptics) = World();
        manager.StartContinuousHaptic("scale", new HapticWaveform([0f], [1f]));
        Assert.True(haptics.IsContinuousRunning);
        GameWorld.Current.Platform.Lifecycle.RaisePause(true);
        // No frame is stepped after the pause is raised, so the stop has to happen within the
        // event itself.
        Assert.False(manager.continuousHapticRunning);
        GameWorld.Current.Platform.Lifecycle.RaisePause(false);
        Assert.False(haptics.IsContinuousRunning);
    }

    [Fact]
    public void An_instant_haptic_is_a_30_ms_vibration()
    {
        var (_, _, haptics) = World();
        HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
        // Compares the whole record, so starting the managers must not have played anything
        // either.
        Assert.Equal(["vibrate 0.03s"], haptics.Played);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("""{ "ab_default_haptics": 0 }""", false)]
    [InlineData("""{ "ab_default_haptics": 1 }""", true)]
    [InlineData("""{ "ab_default_haptics": 2 }""", true)]
    public void On_the_first_run_the_switch_takes_the_experiments_default_once_and_later_values_never_change_it(string? remoteConfig, bool on)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var (_, _, haptics) = World(prefs, remoteConfig);
        Assert.Equal(on, haptics.Enabled);
        // Reading with a default of 1 gives the off cases their force: if the switch had never
        // been saved, this would return 1 and fail.
        Assert.Equal(on ? 1 : 0, prefs.GetInt(GameConstants.PlayerPrefConstants.Vibrate, 1));
        Assert.Equal(1, prefs.GetInt(GameConstants.PlayerPrefConstants.VibrationsSet));

        // The same preferences meet the opposite experiment value. The first run has already been
        // marked as done, so the saved switch wins: a player who began with 1 stays on when the
        // value becomes 0.
        var (_, _, nextLaunch) = World(prefs, on ? """{ "ab_default_haptics": 0 }""" : """{ "ab_default_haptics": 1 }""");
        Assert.Equal(on, nextLaunch.Enabled);
    }

    [Fact]
    public void Switching_vibration_off_stops_a_running_one_silences_the_rest_and_is_saved()
    {
        var (_, manager, haptics) = World();
        manager.StartContinuousHaptic("grind", new HapticWaveform([0f], [1f]));

        manager.ToggleVibration();
        Assert.False(haptics.IsContinuousRunning);
        Assert.False(haptics.Enabled);
        Assert.Equal(0, GameWorld.Current.Prefs.GetInt(GameConstants.PlayerPrefConstants.Vibrate, 1));
        manager.StartInstantHaptic(HapticKind.RigidImpact);
        // The recorder keeps its whole history, so this check has to come before vibration is
        // switched on again and the same text is recorded.
        Assert.DoesNotContain("vibrate 0.03s", haptics.Played);

        manager.ToggleVibration();
        manager.StartInstantHaptic(HapticKind.RigidImpact);
        Assert.Contains("vibrate 0.03s", haptics.Played);
    }
}
