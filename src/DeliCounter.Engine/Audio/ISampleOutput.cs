namespace DeliCounter.Engine;

/// <summary>Takes the samples a <see cref="SoundMixer"/> rendered for a frame: an audio device, a WAV recorder.</summary>
public interface ISampleOutput
{
    /// <summary>Mono samples −1 to 1 at <see cref="SoundMixer.SampleRate"/>, in order; the span is reused after the call.</summary>
    void Write(ReadOnlySpan<float> samples);
}
