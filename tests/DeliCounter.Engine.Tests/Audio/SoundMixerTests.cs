/*
 * Plays short clips, such as runs of one constant value, through a SoundMixer and reads back the
 * samples it renders on each Advance. MixerWith registers one clip and attaches a Capture that
 * gathers the output; clearing its list leaves only the frames that follow. With constant input a
 * sample's level depends on volume, fade and the mixer's limit alone, so a clip's length can be
 * found by counting loud samples.
 */
namespace DeliCounter.Engine.Tests.Audio;

/// <summary>The mixer as a listener hears it: what a voice adds to the samples, how long it lasts, and how a loop fades out.</summary>
public sealed class SoundMixerTests
{
    /// <summary>
    /// One such frame renders 735 samples, so clips shorter than that end within a single Advance.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Keeps everything the mixer renders.</summary>
    private sealed class Capture : ISampleOutput
    {
        public List<float> Samples { get; } = [];
        /// <summary>
        /// Copies the samples, since a span cannot be kept beyond the call.
        /// </summary>
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    }

    private static (SoundMixer Mixer, Capture Out) MixerWith(string name, float[] samples)
    {
        var mixer = new SoundMixer();
        var capture = new Capture();
        mixer.AddOutput(capture);
        // Registers a factory, not a clip; the mixer runs it when the name is first played.
        mixer.Register(name, () => new SoundClip(name, samples));
        return (mixer, capture);
    }

    private static float[] Constant(int count, float value) => Enumerable.Repeat(value, count).ToArray();

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch_then_falls_silent_and_ends(float pitch, int heardSamples)
    {
        var (mixer, output) = MixerWith("beep", Constant(100, 0.5f));

        var voice = mixer.Play("beep", volume: 1f, pitch: pitch);
        // The slowest case lasts 100 / 0.5 = 200 samples, so one frame of 735 holds the whole
        // sound and the silence after it.
        mixer.Advance(Frame);

        var loud = output.Samples.Count(s => s > 0.1f);
        // One sample of slack either way allows for rounding where the clip ends.
        Assert.InRange(loud, heardSamples - 1, heardSamples + 1);
        Assert.All(output.Samples.Skip(heardSamples + 1), s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void Volume_scales_a_quiet_voice_in_proportion_and_the_limit_keeps_a_pile_up_inside_full_scale()
    {
        // The level is kept low because the limit bends loud signals; near zero it is almost a
        // straight line, so doubling the volume doubles the output. The clip's 400 samples end
        // within the first frame, so the two voices never overlap.
        var (mixer, output) = MixerWith("tone", Constant(400, 0.02f));
        mixer.Register("loud", () => new SoundClip("loud", Constant(400, 0.5f)));
        mixer.Play("tone", volume: 0.5f);
        mixer.Advance(Frame);
        var half = output.Samples[10];
        output.Samples.Clear();
        mixer.Play("tone", volume: 1f);
        mixer.Advance(Frame);
        Assert.Equal(2f, output.Samples[10] / half, 2);

        output.Samples.Clear();
        // Unlimited, twenty voices of 0.5 would sum to 10, far beyond full scale.
        for (var i = 0; i < 20; i++) mixer.Play("loud", volume: 1f);
        mixer.Advance(Frame);
        Assert.All(output.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(output.Samples[10] > 0.9f, "twenty voices at once are loud, yet not clipped");
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_its_fade_falls_smoothly_to_silence_within_the_fade()
    {
        var (mixer, output) = MixerWith("hum", Constant(300, 0.3f));
        var voice = mixer.Play("hum", loop: true);
        // One second is 147 rounds of the 300-sample clip, so a sound that failed to loop would be
        // long over.
        for (var i = 0; i < 60; i++) mixer.Advance(Frame);
        Assert.True(mixer.IsPlaying(voice));
        Assert.True(output.Samples[^1] > 0.1f, "a second in, the loop still sounds");

        output.Samples.Clear();
        mixer.Stop(voice, fadeSeconds: 0.1f);
        // Eight frames are about 0.133 s, so the 0.1 s fade ends inside them and the silence
        // behind it can be checked as well.
        for (var i = 0; i < 8; i++) mixer.Advance(Frame);

        Assert.False(mixer.IsPlaying(voice));
        var fadeSamples = (int)(0.1f * SoundMixer.SampleRate);
        // The small margin absorbs floating-point rounding between neighbouring samples.
        for (var i = 1; i < fadeSamples; i++) Assert.True(output.Samples[i] <= output.Samples[i - 1] + 1e-6f, $"the fade never rises (sample {i})");
        Assert.All(output.Samples.Skip(fadeSamples + 1), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_handle_kept_after_its_sound_ended_stops_nothing_that_plays_later()
    {
        var (mixer, _) = MixerWith("tick", Constant(50, 0.5f));
        var old = mixer.Play("tick");
        // The 50 samples run out in this frame, so the first handle is dead before the loop
        // starts. If a handle named only a reusable slot, stopping the old one would silence the
        // loop.
        mixer.Advance(Frame);
        var current = mixer.Play("tick", loop: true);

        mixer.Stop(old);
        mixer.Advance(Frame);

        Assert.NotEqual(old, current);
        Assert.True(mixer.IsPlaying(current));
    }

    [Fact]
    public void The_music_volume_silences_music_only_and_effects_play_on()
    {
        var (mixer, output) = MixerWith("note", Constant(2000, 0.4f));
        mixer.MusicVolume = 0f;
        mixer.Play("note", loop: true, bus: SoundBus.Music);
        mixer.Advance(Frame);
        Assert.All(output.Samples, s => Assert.Equal(0f, s));

        // Plays the same clip on the default bus, which is the effects bus. Its 2000 samples
        // outlast the frame, so it still sounds ten samples before the end of the output.
        mixer.Play("note");
        mixer.Advance(Frame);
        Assert.True(output.Samples[^10] > 0.1f);
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_render_exactly_one_second_of_samples()
    {
        // Ten seconds are rendered instead of one so that drift shows: the float 1/60 is inexact,
        // and a remainder lost in each frame would change the total count.
        var (mixer, output) = MixerWith("x", [0f]);
        for (var i = 0; i < 600; i++) mixer.Advance(Frame);
        Assert.Equal(10 * SoundMixer.SampleRate, output.Samples.Count);
        Assert.Equal(10.0, mixer.Seconds, 6);
    }

    [Fact]
    public void Each_sound_started_is_recorded_with_its_frame_time_volume_and_pitch_and_an_unknown_name_plays_nothing()
    {
        var (mixer, _) = MixerWith("chop", Constant(10, 0.5f));
        mixer.Advance(Frame);
        mixer.Advance(Frame);
        mixer.Play("chop", 0.8f, 1.25f);
        // The unknown name must return the empty handle and add no entry, or Assert.Single below
        // fails.
        var unknown = mixer.Play("no such sound");

        var played = Assert.Single(mixer.Played);
        // Two frames of 735 samples passed before Play, which gives the start time in seconds and
        // the frame number 2.
        Assert.Equal(new PlayedSound("chop", 2.0 * 735 / SoundMixer.SampleRate, 2, 0.8f, 1.25f, false, SoundBus.Effects), played);
        Assert.True(unknown.IsNone);
    }

    [Fact]
    public void A_clip_is_built_the_first_time_it_is_played_and_only_then()
    {
        var mixer = new SoundMixer();
        var builds = 0;
        mixer.Register("lazy", () =>
        {
            builds++;
            return new SoundClip("lazy", [0.1f]);
        });
        Assert.Equal(0, builds);
        // No frame is advanced, so Play itself must build the clip; the second call reuses it.
        mixer.Play("lazy");
        mixer.Play("lazy");
        Assert.Equal(1, builds);
    }
}
