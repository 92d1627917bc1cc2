namespace DeliCounter.Engine;

/// <summary>
/// Where the game sends its sounds. The game registers its clips once, plays them by name and keeps
/// the handle of a looping one to fade it out. The host advances it once a frame, which is when a
/// mixer renders that frame's samples.
/// </summary>
public interface ISoundSink
{
    /// <summary>Adds a clip under its name; <paramref name="build"/> runs at most once, the first time any sink needs the samples.</summary>
    void Register(string name, Func<SoundClip> build);

    bool IsRegistered(string name);

    /// <summary>Starts a registered clip; volume 0–1, pitch 1 is as recorded (2 an octave up). An unknown name plays nothing.</summary>
    SoundVoice Play(string name, float volume = 1f, float pitch = 1f, bool loop = false, SoundBus bus = SoundBus.Effects);

    /// <summary>Moves a voice's volume to <paramref name="volume"/> over <paramref name="fadeSeconds"/> of audio.</summary>
    void SetVolume(SoundVoice voice, float volume, float fadeSeconds = 0f);

    /// <summary>Fades the voice out over <paramref name="fadeSeconds"/> and ends it; at once with 0.</summary>
    void Stop(SoundVoice voice, float fadeSeconds = 0f);

    bool IsPlaying(SoundVoice voice);

    /// <summary>Volume of each bus, 0–1; 0 silences it without stopping what plays.</summary>
    float EffectsVolume { get; set; }

    float MusicVolume { get; set; }

    /// <summary>Sounds started so far, the newest kept.</summary>
    IReadOnlyList<PlayedSound> Played { get; }

    /// <summary>Moves the sound on by one frame of <paramref name="seconds"/> (real time).</summary>
    void Advance(float seconds);
}
