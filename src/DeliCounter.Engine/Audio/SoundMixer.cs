namespace DeliCounter.Engine;

/// <summary>
/// The engine's sound: voices of registered clips with volume, pitch, loops and fades, mixed to mono
/// once a frame in <see cref="Advance"/> and handed to its outputs. Without outputs it still keeps
/// time and voices (and the list of what played), which is how headless runs and tests hear the game.
/// Main thread only; the App's device reads the rendered samples from its own buffer.
/// </summary>
public sealed partial class SoundMixer : ISoundSink
{
    public const int SampleRate = 44100;

    /// <summary>Headroom for several sounds at once: full-volume voices add up before the soft limit.</summary>
    private const float MasterGain = 0.7f;

    private readonly Dictionary<string, ClipEntry> clips = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> idleVoices = new();
    private readonly List<ISampleOutput> outputs = [];
    private readonly RecentList<PlayedSound> played = new();
    private float[] frameSamples = new float[2048];
    private double sampleDebt;
    private long nextVoiceId = 1;

    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Raised for every sound started, as it is recorded: a listener sees all of them, however many a long run plays.</summary>
    public event Action<PlayedSound>? SoundPlayed;

    /// <summary>Seconds of audio advanced so far.</summary>
    public double Seconds => SamplesRendered / (double)SampleRate;

    public long SamplesRendered { get; private set; }
    public long FramesAdvanced { get; private set; }
    public int ActiveVoiceCount => voices.Count;

    public void AddOutput(ISampleOutput output) => outputs.Add(output);

    public void Register(string name, Func<SoundClip> build) => clips[name] = new ClipEntry(build);

    public bool IsRegistered(string name) => clips.ContainsKey(name);

    public SoundVoice Play(string name, float volume = 1f, float pitch = 1f, bool loop = false, SoundBus bus = SoundBus.Effects)
    {
        if (!clips.TryGetValue(name, out var entry)) return default;
        var clip = entry.Clip;
        var record = new PlayedSound(name, Seconds, FramesAdvanced, volume, pitch, loop, bus);
        played.Add(record);
        SoundPlayed?.Invoke(record);
        if (clip.Samples.Length == 0) return default;
        var voice = idleVoices.Count > 0 ? idleVoices.Pop() : new Voice();
        voice.Start(nextVoiceId++, clip, Math.Max(0f, volume), Math.Max(0.01f, pitch), loop, bus);
        voices.Add(voice);
        return new SoundVoice(voice.Id);
    }

    public void SetVolume(SoundVoice voice, float volume, float fadeSeconds = 0f) => Find(voice)?.FadeTo(Math.Max(0f, volume), fadeSeconds, stopAtEnd: false);

    public void Stop(SoundVoice voice, float fadeSeconds = 0f) => Find(voice)?.FadeTo(0f, fadeSeconds, stopAtEnd: true);

    public bool IsPlaying(SoundVoice voice) => Find(voice) is not null;

    /// <summary>
    /// Renders <paramref name="seconds"/> of audio (whole samples; the fraction carries to the next
    /// frame, so a run of frames renders exactly its length) and hands it to every output.
    /// </summary>
    public void Advance(float seconds)
    {
        FramesAdvanced++;
        sampleDebt += Math.Max(0f, seconds) * SampleRate;
        var count = (int)sampleDebt;
        sampleDebt -= count;
        if (count == 0) return;
        if (frameSamples.Length < count) frameSamples = new float[count * 2];
        var buffer = frameSamples.AsSpan(0, count);
        buffer.Clear();
        MixVoices(buffer);
        SamplesRendered += count;
        foreach (var output in outputs) output.Write(buffer);
    }

    private Voice? Find(SoundVoice handle)
    {
        if (handle.IsNone) return null;
        foreach (var voice in voices)
            if (voice.Id == handle.Id) return voice;
        return null;
    }

    /// <summary>A registered clip, built the first time it is played.</summary>
    private sealed class ClipEntry(Func<SoundClip> build)
    {
        private SoundClip? clip;
        public SoundClip Clip => clip ??= build();
    }
}
