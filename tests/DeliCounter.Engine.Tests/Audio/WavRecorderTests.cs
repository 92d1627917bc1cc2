/*
 * Runs a tone through a mixer into a WavRecorder and checks the bytes it writes, first the 44-byte
 * header field by field, then the peak and the silence of the samples. The second test leaves the
 * mixer out and checks that SoundSynth repeats its noise for a seed and closes a loop without a
 * jump.
 */
namespace DeliCounter.Engine.Tests.Audio;

/// <summary>The WAV a run writes: a 16-bit mono PCM file any player opens, as long as the run, holding what was mixed.</summary>
public sealed class WavRecorderTests
{
    [Fact]
    public void Half_a_second_of_a_tone_is_a_mono_16_bit_file_of_that_length_whose_peak_is_the_tones()
    {
        var mixer = new SoundMixer();
        var recorder = new WavRecorder();
        mixer.AddOutput(recorder);
        mixer.Register("tone", () => new SoundSynth(0.2f).Tone(0f, 0.2f, 440f, 440f, 0.5f).Build("tone"));
        mixer.Play("tone");
        // Thirty frames make half a second, while the tone ends at 0.2 s, so the file must also
        // hold the silence after it.
        for (var i = 0; i < 30; i++) mixer.Advance(1f / 60f);

        using var file = new MemoryStream();
        recorder.WriteTo(file);
        var bytes = file.ToArray();

        var samples = SoundMixer.SampleRate / 2;
        Assert.Equal(44 + samples * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size counts what follows its own first 8 bytes.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(SoundMixer.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(samples * 2, BitConverter.ToInt32(bytes, 40));

        var peak = 0;
        // Widens to int before Abs, which throws on the lowest 16-bit value.
        for (var i = 44; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        // The mixer's limit turns 0.5 into tanh(0.35), about 0.336, or roughly 11022 as a 16-bit
        // sample.
        var expected = MathF.Tanh(0.5f * 0.7f) * short.MaxValue;
        Assert.InRange(peak, expected * 0.97f, expected * 1.01f);
        Assert.Equal(peak / (float)short.MaxValue, recorder.Peak(), 3);
        var tail = 0;
        // Begins at 0.25 s, safely past the tone. The cast comes before the doubling so that the
        // offset stays on a whole sample.
        for (var i = 44 + (int)(0.25 * SoundMixer.SampleRate) * 2; i < bytes.Length; i += 2) tail = Math.Max(tail, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        Assert.Equal(0, tail);
    }

    [Fact]
    public void A_synthesised_clip_is_the_same_on_every_build_and_a_loop_joins_its_end_to_its_start()
    {
        // Builds a new synth on each call, so equal samples come from the seed and not from a
        // shared buffer.
        SoundSynth Noise() => new SoundSynth(0.5f, seed: 7).Noise(0f, 0.5f, 1f, 4000f, 300f).Normalize(0.8f);
        Assert.Equal(Noise().Samples, Noise().Samples);
        Assert.Equal(0.8f, Noise().Samples.Max(MathF.Abs), 4);

        var loop = Noise().BuildLoop("loop", 0.05f);
        Assert.Equal((int)(0.5f * SoundMixer.SampleRate) - (int)(0.05f * SoundMixer.SampleRate), loop.Samples.Length);
        // The step from the last sample to the first is what sounds when the loop wraps, so it is
        // measured against the average step between neighbours.
        var seam = MathF.Abs(loop.Samples[^1] - loop.Samples[0]);
        var typicalStep = loop.Samples.Zip(loop.Samples.Skip(1), (a, b) => MathF.Abs(a - b)).Average();
        Assert.True(seam < typicalStep * 6f, $"the seam ({seam}) jumps no more than the noise itself does ({typicalStep})");
    }
}
