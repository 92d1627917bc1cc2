using DeliCounter.Engine;
using Raylib_cs;

namespace DeliCounter.App.Audio;

/// <summary>
/// The window's speaker: Raylib's audio device with one float stream the mixer's samples are fed
/// into, a buffer at a time, whenever the device has played the last one.
/// </summary>
internal sealed class RaylibAudioOutput : ISampleOutput, IDisposable
{
    /// <summary>Samples per device buffer: about 23 ms, small enough that a cut is heard with its frame.</summary>
    private const int BufferSamples = 1024;

    private readonly SampleRing pending = new(SoundMixer.SampleRate / 4);
    private readonly float[] buffer = new float[BufferSamples];
    private readonly AudioStream stream;

    private RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the device; null when the machine has none (the caller then runs silent).</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        // Asking ALSA for a card that is not there prints dozens of lines of its own; look first.
        if (!AudioDeviceProbe.MayHaveDevice()) return null;
        // Raylib's own warning would repeat the one line the caller writes.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        var stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        pending.Write(samples);
        Pump();
    }

    private unsafe void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            pending.Read(buffer);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferSamples);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
