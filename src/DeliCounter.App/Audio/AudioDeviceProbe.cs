namespace DeliCounter.App.Audio;

/// <summary>
/// Whether this machine could have a speaker at all. On Linux sound goes through a sound card's
/// device nodes or a sound server's socket; with neither (a container, CI, a virtual screen) opening
/// the device can only fail, loudly. Elsewhere the device is simply tried.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
