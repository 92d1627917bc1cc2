namespace DeliCounter.Engine;

/// <summary>
/// Builds clips from tones and filtered noise, so the game makes its sounds at start-up instead of
/// shipping recordings. Each call adds one layer into a clip's samples, starting at a time in seconds,
/// rising over its attack and dying away exponentially over its decay (the time to fall to about 5%).
/// The noise is seeded, so a clip is the same on every run.
/// </summary>
public sealed class SoundSynth(float seconds, uint seed = 1)
{
    private readonly float[] samples = new float[Math.Max(1, (int)(seconds * SoundMixer.SampleRate))];
    private uint noiseState = seed == 0 ? 1u : seed;

    public float[] Samples => samples;

    public SoundClip Build(string name) => new(name, samples);

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially, as the ear hears pitch).</summary>
    public SoundSynth Tone(float at, float length, float startHz, float endHz, float amplitude, Waveform shape = Waveform.Sine,
        float attack = 0.005f, float decay = 0f)
    {
        var (first, count) = Span(at, length);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundMixer.SampleRate;
            var hz = startHz * MathF.Pow(endHz / startHz, i / (float)count);
            phase += hz / SoundMixer.SampleRate;
            samples[first + i] += Wave(shape, (float)(phase - Math.Floor(phase))) * amplitude * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>
    /// Noise through a band: a one-pole low-pass at <paramref name="lowPassHz"/> and high-pass at
    /// <paramref name="highPassHz"/> (0 leaves that side open). Optional grain makes it crackle:
    /// bursts come and go <paramref name="grainsPerSecond"/> times a second.
    /// </summary>
    public SoundSynth Noise(float at, float length, float amplitude, float lowPassHz, float highPassHz = 0f,
        float attack = 0.002f, float decay = 0f, float grainsPerSecond = 0f)
    {
        var (first, count) = Span(at, length);
        var low = lowPassHz > 0f ? OnePole(lowPassHz) : 1f;
        var high = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        float lowState = 0f, highState = 0f, grain = 1f;
        var grainChance = grainsPerSecond / SoundMixer.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundMixer.SampleRate;
            lowState += (NextNoise() - lowState) * low;
            highState += (lowState - highState) * high;
            var band = lowState - (high > 0f ? highState : 0f);
            if (grainsPerSecond > 0f)
            {
                grain *= 0.9992f;
                if (NextUnit() < grainChance) grain = 0.4f + 0.6f * NextUnit();
            }
            samples[first + i] += band * amplitude * grain * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public SoundSynth Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return this;
    }

    /// <summary>
    /// Blends the clip's end into its start over <paramref name="seconds"/>, so a loop wraps without a
    /// click. The clip gets that much shorter: build loops a little long.
    /// </summary>
    public SoundClip BuildLoop(string name, float seconds)
    {
        var overlap = Math.Min(samples.Length / 2, (int)(seconds * SoundMixer.SampleRate));
        var length = samples.Length - overlap;
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var w = i / (float)overlap;
            loop[i] = loop[i] * w + samples[length + i] * (1f - w);
        }
        return new SoundClip(name, loop);
    }

    private (int First, int Count) Span(float at, float length)
    {
        var first = Math.Clamp((int)(at * SoundMixer.SampleRate), 0, samples.Length);
        var count = Math.Clamp((int)(length * SoundMixer.SampleRate), 0, samples.Length - first);
        return (first, count);
    }

    /// <summary>Rises over the attack, then decays; with no decay it holds and only the last 10 ms fade, so a layer never ends in a click.</summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = decay > 0f ? MathF.Exp(-3f * MathF.Max(0f, t - attack) / decay) : 1f;
        var tail = MathF.Min(1f, MathF.Max(0f, length - t) / 0.01f);
        return rise * fall * tail;
    }

    private static float Wave(Waveform shape, float phase) => shape switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static float OnePole(float hz) => 1f - MathF.Exp(-MathF.Tau * hz / SoundMixer.SampleRate);

    private float NextNoise() => NextUnit() * 2f - 1f;

    private float NextUnit()
    {
        // xorshift32: cheap and the same on every machine.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState >> 8) / 16777216f;
    }
}
