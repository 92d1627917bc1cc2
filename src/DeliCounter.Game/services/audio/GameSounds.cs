using System.Runtime.CompilerServices;

namespace DeliCounter.Game;

/// <summary>
/// The one place the game plays sounds from: an action calls one line here where it happens. The
/// player's sound switch is honoured at every call; looping sounds belong to the component that
/// started them, so an activity destroyed mid-grind never leaves its mincer humming
/// (<see cref="AudioManager"/> sweeps loops whose owner is gone).
/// </summary>
public static class GameSounds
{
    /// <summary>How long a loop takes to die away when its action ends: a soft release, not a cut.</summary>
    public const float LoopFadeSeconds = 0.25f;

    /// <summary>Loops ramp in this fast, quick enough to answer the touch without a click.</summary>
    private const float LoopFadeInSeconds = 0.04f;

    /// <summary>Each coin of a shower clinks this much higher than the last, up to <see cref="MaxCoinPitch"/>.</summary>
    private const float CoinPitchStep = 0.045f;
    private const float MaxCoinPitch = 1.9f;

    private static readonly ConditionalWeakTable<ISoundSink, SinkLoops> LoopsBySink = [];

    private static ISoundSink Sink
    {
        get
        {
            var sink = GameWorld.Current.Platform.Audio;
            if (!sink.IsRegistered(SoundNames.Music)) GameSoundBank.RegisterAll(sink);
            return sink;
        }
    }

    /// <summary>Plays a sound once, if the player has sound on; without a running game (a bare test scene) it does nothing.</summary>
    public static void Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (Audible) Sink.Play(name, volume, pitch);
    }

    private static bool Audible => GameWorld.Current.IsRunning && SoundSettings.Sound;

    /// <summary>The clink of the <paramref name="coinIndex"/>th coin of a shower (from 0): each one a little higher.</summary>
    public static void CoinClink(int coinIndex) =>
        Play(SoundNames.CoinClink, 0.7f, MathF.Min(MaxCoinPitch, 1f + coinIndex * CoinPitchStep));

    /// <summary>The customer's voice for a face: delight, pleasure, or disappointment; a neutral face says nothing.</summary>
    public static void Reaction(ReactionFace face)
    {
        var name = face switch
        {
            ReactionFace.Excited => SoundNames.CustomerExcited,
            ReactionFace.Happy or ReactionFace.Smile => SoundNames.CustomerHappy,
            ReactionFace.Neutral => null,
            _ => SoundNames.CustomerUnhappy,
        };
        if (name is not null) Play(name, 0.8f);
    }

    /// <summary>Starts <paramref name="name"/> looping for <paramref name="owner"/>, unless that owner already has it going.</summary>
    public static void StartLoop(Component owner, string name, float volume = 1f)
    {
        if (!Audible) return;
        var sink = Sink;
        var loops = LoopsBySink.GetOrCreateValue(sink);
        var key = (owner, name);
        if (loops.Voices.TryGetValue(key, out var running) && sink.IsPlaying(running)) return;
        var voice = sink.Play(name, 0f, 1f, loop: true);
        sink.SetVolume(voice, volume, LoopFadeInSeconds);
        loops.Voices[key] = voice;
    }

    /// <summary>Fades out the loop <paramref name="owner"/> started under <paramref name="name"/>; nothing if none is going.</summary>
    public static void StopLoop(Component owner, string name, float fadeSeconds = LoopFadeSeconds)
    {
        if (!GameWorld.Current.IsRunning) return;
        var sink = GameWorld.Current.Platform.Audio;
        if (!LoopsBySink.TryGetValue(sink, out var loops) || !loops.Voices.Remove((owner, name), out var voice)) return;
        sink.Stop(voice, fadeSeconds);
    }

    public static bool IsLooping(Component owner, string name) =>
        GameWorld.Current.IsRunning && LoopsBySink.TryGetValue(GameWorld.Current.Platform.Audio, out var loops) &&
        loops.Voices.TryGetValue((owner, name), out var voice) && GameWorld.Current.Platform.Audio.IsPlaying(voice);

    /// <summary>Fades out every loop whose owner was destroyed or switched off without stopping it.</summary>
    public static void StopOrphanedLoops()
    {
        if (!GameWorld.Current.IsRunning) return;
        var sink = GameWorld.Current.Platform.Audio;
        if (!LoopsBySink.TryGetValue(sink, out var loops) || loops.Voices.Count == 0) return;
        foreach (var (key, voice) in loops.Voices)
        {
            if (key.Owner.IsActiveAndEnabled) continue;
            sink.Stop(voice, LoopFadeSeconds);
            loops.Orphans.Add(key);
        }
        foreach (var key in loops.Orphans) loops.Voices.Remove(key);
        loops.Orphans.Clear();
    }

    /// <summary>The music voice, started once per sink; its volume follows the music switch (see <see cref="AudioManager"/>).</summary>
    internal static void EnsureMusic()
    {
        var sink = Sink;
        var loops = LoopsBySink.GetOrCreateValue(sink);
        if (!loops.Music.IsNone && sink.IsPlaying(loops.Music)) return;
        loops.Music = sink.Play(SoundNames.Music, 1f, 1f, loop: true, SoundBus.Music);
    }

    private sealed class SinkLoops
    {
        public readonly Dictionary<(Component Owner, string Name), SoundVoice> Voices = [];
        public readonly List<(Component Owner, string Name)> Orphans = [];
        public SoundVoice Music;
    }
}
