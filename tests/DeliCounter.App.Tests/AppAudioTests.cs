/*
 * Checks how AppAudio.OpenDevice treats the factory it is given: one that returns null, one that
 * throws, one that must not be called because of mute, and one that works. Each test gets a fresh
 * AppAudio and a list of logged messages from Start, then looks at the returned flag, the messages
 * and the mixer or the fake speaker.
 */
using DeliCounter.App.Audio;
using DeliCounter.Engine;

namespace DeliCounter.App.Tests;

/// <summary>The window's sound when the machine has a speaker, none at all, or the player asked for silence.</summary>
public sealed class AppAudioTests
{
    private sealed class FakeSpeaker : ISampleOutput, IDisposable
    {
        /// <summary>
        /// Adds up the lengths of the written blocks, so a test can compare the total with the time
        /// it advanced.
        /// </summary>
        public int SamplesHeard { get; private set; }
        public bool Closed { get; private set; }
        public void Write(ReadOnlySpan<float> samples) => SamplesHeard += samples.Length;
        public void Dispose() => Closed = true;
    }

    /// <summary>
    /// The list is hooked to the log before the test opens a device, so it also catches a message
    /// written during opening.
    /// </summary>
    private static (AppAudio Audio, List<string> Lines, GameLog Log) Start()
    {
        var log = new GameLog();
        var lines = new List<string>();
        log.LineWritten += line => lines.Add(line.Message);
        return (new AppAudio(dumpPath: null), lines, log);
    }

    [Fact]
    public void With_no_audio_device_the_game_says_so_in_one_line_and_runs_on_silent()
    {
        var (audio, lines, log) = Start();

        Assert.False(audio.OpenDevice<FakeSpeaker>(() => null, mute: false, log));

        Assert.Equal([AppAudio.NoDeviceLine], lines);
        Assert.False(audio.IsAudible);
        // The mixer must go on working without a device: a played clip still shows up in Played.
        audio.Mixer.Register("tap", () => new SoundClip("tap", [0.5f, 0.5f]));
        audio.Mixer.Play("tap");
        audio.Mixer.Advance(1f / 60f);
        Assert.Equal("tap", Assert.Single(audio.Mixer.Played).Name);
    }

    [Fact]
    public void A_device_that_fails_to_load_its_library_counts_as_no_device()
    {
        var (audio, lines, log) = Start();

        Assert.False(audio.OpenDevice<FakeSpeaker>(() => throw new DllNotFoundException("libasound"), mute: false, log));

        Assert.Equal([AppAudio.NoDeviceLine], lines);
    }

    [Fact]
    public void Muted_the_device_is_never_opened_and_nothing_is_said()
    {
        var (audio, lines, log) = Start();
        // Set inside the factory, so it turns true if the factory is called at all.
        var opened = false;

        Assert.False(audio.OpenDevice(() =>
        {
            opened = true;
            return new FakeSpeaker();
        }, mute: true, log));

        Assert.False(opened);
        Assert.Empty(lines);
    }

    [Fact]
    public void An_opened_device_hears_every_frame_of_the_mix_and_is_closed_with_the_audio()
    {
        var (audio, lines, log) = Start();
        var speaker = new FakeSpeaker();

        Assert.True(audio.OpenDevice(() => speaker, mute: false, log));
        for (var i = 0; i < 60; i++) audio.Mixer.Advance(1f / 60f);
        audio.Dispose();

        Assert.Empty(lines);
        // Sixty steps of a 60th of a second make one second, so the total must equal the sample
        // rate; a block lost or written twice would change it.
        Assert.Equal(SoundMixer.SampleRate, speaker.SamplesHeard);
        Assert.True(speaker.Closed);
    }
}
