namespace DeliCounter.Engine;

/// <summary>A mono sound held in memory: samples from −1 to 1 at <see cref="SoundMixer.SampleRate"/>.</summary>
public sealed class SoundClip(string name, float[] samples)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public float DurationSeconds => Samples.Length / (float)SoundMixer.SampleRate;
}
