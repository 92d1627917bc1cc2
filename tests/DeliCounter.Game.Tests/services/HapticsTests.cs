namespace DeliCounter.Game.Tests.services;

public class HapticsTests
{
    [Fact]
    public void Two_continuous_starts_make_one_vibration_and_one_stop_ends_it()
    {
        var host = TestWorld.Create();
        var haptics = (RecordingHaptics)GameWorld.Current.Platform.Haptics;
        var manager = TestWorld.AddManagers(host.Scene, typeof(HapticsManager)).GetComponent<HapticsManager>()!;
        var waveform = new HapticWaveform([0f, 0.1f], [0f, 1f]);
        manager.StartContinuousHaptic("grind", waveform);
        manager.StartContinuousHaptic("grind", waveform);
        Assert.Equal(1, haptics.ContinuousStarts);
        Assert.True(haptics.IsContinuousRunning);

        manager.StopContinuousHaptic();
        manager.StopContinuousHaptic();
        Assert.False(haptics.IsContinuousRunning);
        Assert.Single(haptics.Played, "stop");
    }

    [Fact]
    public void Pausing_the_app_stops_a_running_vibration_and_resuming_does_not_restart_it()
    {
        var host = TestWorld.Create();
        var haptics = (RecordingHaptics)GameWorld.Current.Platform.Haptics;
        var manager = TestWorld.AddManagers(host.Scene, typeof(HapticsManager)).GetComponent<HapticsManager>()!;
        host.Step();
        manager.StartContinuousHaptic("scale", new HapticWaveform([0f], [1f]));
        GameWorld.Current.Platform.Lifecycle.RaisePause(true);
        Assert.False(manager.continuousHapticRunning);
        GameWorld.Current.Platform.Lifecycle.RaisePause(false);
        Assert.False(haptics.IsContinuousRunning);
    }

    [Fact]
    public void An_instant_haptic_is_a_30_ms_vibration()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(HapticsManager));
        HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
        Assert.Equal(["vibrate 0.03s"], ((RecordingHaptics)GameWorld.Current.Platform.Haptics).Played);
    }
}
