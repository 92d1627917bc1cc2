using DeliCounter.Engine;

namespace DeliCounter.App.Audio;

/// <summary>
/// The run's sound: the mixer every scene plays into, the WAV recorder behind <c>--audio-dump</c>, and
/// in the window the speaker, unless <c>--mute</c> or the machine has none (then the game says so once
/// and plays on silently: the mixer still keeps time and records).
/// </summary>
public sealed class AppAudio : IDisposable
{
    public const string NoDeviceLine = "no audio device: the game runs silent";

    private readonly string? dumpPath;
    private readonly WavRecorder? recorder;
    private IDisposable? device;

    public AppAudio(string? dumpPath)
    {
        this.dumpPath = dumpPath;
        if (dumpPath is null) return;
        recorder = new WavRecorder();
        Mixer.AddOutput(recorder);
    }

    public SoundMixer Mixer { get; } = new();

    /// <summary>True while a speaker plays the mix.</summary>
    public bool IsAudible => device is not null;

    /// <summary>
    /// Opens the speaker through <paramref name="open"/> (null when there is none) unless muted; with no
    /// device it logs <see cref="NoDeviceLine"/> and returns false. Never throws for a missing device.
    /// </summary>
    public bool OpenDevice<TDevice>(Func<TDevice?> open, bool mute, GameLog log) where TDevice : class, ISampleOutput, IDisposable
    {
        if (mute) return false;
        TDevice? opened;
        try
        {
            opened = open();
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException)
        {
            opened = null;
        }
        if (opened is null)
        {
            log.Info(NoDeviceLine);
            return false;
        }
        device = opened;
        Mixer.AddOutput(opened);
        return true;
    }

    /// <summary>Writes the mix of the run to the --audio-dump file; false (with an error line) if it could not be written.</summary>
    public bool WriteDump(GameLog log)
    {
        if (dumpPath is null || recorder is null) return true;
        try
        {
            using (var file = File.Create(dumpPath)) recorder.WriteTo(file);
            log.Info($"audio dump {dumpPath}: {recorder.Seconds:0.00} s, peak {recorder.Peak():0.000}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not write the audio dump '{dumpPath}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        device?.Dispose();
        device = null;
    }
}
