/*
 * Converts each rendered frame to 16-bit samples on arrival and appends it to one growing array,
 * of which only the first SampleCount entries are audio. Peak and WriteTo read that range without
 * changing it, so recording can go on after either.
 */
namespace DeliCounter.Engine;

/// <summary>Keeps every sample a mixer renders, to be written as a 16-bit mono PCM WAV file at the end of a run.</summary>
public sealed class WavRecorder : ISampleOutput
{
    private short[] samples = new short[SoundMixer.SampleRate * 4];

    public int SampleCount { get; private set; }
    public double Seconds => SampleCount / (double)SoundMixer.SampleRate;

    public void Write(ReadOnlySpan<float> rendered)
    {
        // Growth at least doubles the array, so frame-sized appends seldom copy it.
        if (SampleCount + rendered.Length > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, SampleCount + rendered.Length));
        // Clamping first keeps the cast from wrapping: 1 becomes 32767 and −1 becomes −32767.
        for (var i = 0; i < rendered.Length; i++)
            samples[SampleCount + i] = (short)Math.Round(Math.Clamp(rendered[i], -1f, 1f) * short.MaxValue);
        SampleCount += rendered.Length;
    }

    /// <summary>The loudest sample so far, 0–1.</summary>
    public float Peak()
    {
        var peak = 0;
        for (var i = 0; i < SampleCount; i++) peak = Math.Max(peak, Math.Abs((int)samples[i]));
        return peak / (float)short.MaxValue;
    }

    /// <summary>
    /// Sizes go out ahead of the samples, so the stream need not seek; it stays open for the
    /// caller.
    /// </summary>
    public void WriteTo(Stream stream)
    {
        const short channels = 1, bitsPerSample = 16;
        const int blockAlign = channels * bitsPerSample / 8;
        var dataBytes = SampleCount * blockAlign;
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data, so 88,236 for one second.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(SoundMixer.SampleRate);
        writer.Write(SoundMixer.SampleRate * blockAlign);
        // Without the cast this would write four bytes and shift the rest of the header.
        writer.Write((short)blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < SampleCount; i++) writer.Write(samples[i]);
    }
}
