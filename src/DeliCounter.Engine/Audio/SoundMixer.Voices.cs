namespace DeliCounter.Engine;

public sealed partial class SoundMixer
{
    private void MixVoices(Span<float> buffer)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var busVolume = voice.Bus == SoundBus.Music ? MusicVolume : EffectsVolume;
            if (voice.Mix(buffer, busVolume * MasterGain)) continue;
            voices.RemoveAt(i);
            idleVoices.Push(voice);
        }
        // A soft limit instead of a hard clip: a pile-up of coins gets louder without crackling.
        // Near zero tanh is the identity, so a single quiet sound passes unchanged.
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i]);
    }

    /// <summary>One playing clip: where it is (in clip samples, fractional at a pitch other than 1) and how loud.</summary>
    private sealed class Voice
    {
        private SoundClip clip = null!;
        private double position;
        private float pitch, gain, targetGain, gainStep;
        private bool loop, stopAtTarget;

        public long Id { get; private set; }
        public SoundBus Bus { get; private set; }

        public void Start(long id, SoundClip sound, float volume, float playbackRate, bool loops, SoundBus bus)
        {
            Id = id;
            clip = sound;
            position = 0;
            pitch = playbackRate;
            gain = targetGain = volume;
            gainStep = 0f;
            loop = loops;
            stopAtTarget = false;
            Bus = bus;
        }

        public void FadeTo(float volume, float seconds, bool stopAtEnd)
        {
            targetGain = volume;
            stopAtTarget = stopAtEnd;
            var samples = seconds * SampleRate;
            gainStep = samples < 1f ? float.PositiveInfinity : MathF.Abs(volume - gain) / samples;
        }

        /// <summary>Adds this voice into <paramref name="buffer"/>; false once it has ended.</summary>
        public bool Mix(Span<float> buffer, float busGain)
        {
            var samples = clip.Samples;
            var length = samples.Length;
            for (var i = 0; i < buffer.Length; i++)
            {
                if (gain != targetGain) StepGain();
                else if (stopAtTarget && gain <= 0f) return false;
                if (position >= length)
                {
                    if (!loop) return false;
                    position -= length;
                }
                var index = (int)position;
                var fraction = (float)(position - index);
                var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
                buffer[i] += (samples[index] + (next - samples[index]) * fraction) * gain * busGain;
                position += pitch;
            }
            return !(stopAtTarget && gain <= 0f) && (loop || position < length);
        }

        private void StepGain()
        {
            gain = gain < targetGain ? MathF.Min(targetGain, gain + gainStep) : MathF.Max(targetGain, gain - gainStep);
        }
    }
}
