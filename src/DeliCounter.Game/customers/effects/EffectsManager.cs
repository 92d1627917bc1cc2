using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The screen's celebrations and moods: confetti, sparkles, small bursts and emoji faces floating up
/// from the customer. Each kind is a set of particle systems placed in the shop; playing a kind
/// plays them all. The activities choose when, this only shows.
/// </summary>
public sealed partial class EffectsManager : Singleton<EffectsManager>
{
    public enum EmojiType
    {
        Excited = 0,
        Happy = 1,
        Neutral = 2,
        Upset = 3,
        Angry = 4,
        Subtle = 5,
        SubtleAngry = 6,
    }

    public ParticleEmitter[] confettiParticleSystems = [];
    public ParticleEmitter[] sparklesParticleSystems = [];
    public ParticleEmitter[] subtleCelebrationParticleSystems = [];

    /// <summary>Emojis play only while this is not 0.</summary>
    public int emojiPlayCheck = 1;

    public ParticleEmitter[] excitedEmojiParticleSystems = [];
    public ParticleEmitter[] happyEmojiParticleSystems = [];
    public ParticleEmitter[] neutralEmojiParticleSystems = [];
    public ParticleEmitter[] upsetEmojiParticleSystems = [];
    public ParticleEmitter[] angryEmojiParticleSystems = [];
    public ParticleEmitter[] subtleEmojiParticleSystems = [];
    public ParticleEmitter[] subtleUpsetEmojiParticleSystems = [];
    public ParticleEmitter[] subtleBoxCelebrationParticleSystems = [];

    public void PlayActivityCompleteEffects()
    {
        PlayEmojiEffect(EmojiType.Excited, 0f, Vector3.Zero);
        PlayParticleEfects();
    }

    public void PlayActivityCompleteEffects(float delay)
    {
        PlayEmojiEffect(EmojiType.Excited, delay, Vector3.Zero);
        After(delay, PlayParticleEfects);
    }

    public void PlaySubtleCelebrationEffects(float delay)
    {
        PlayEmojiEffect(EmojiType.Subtle, delay, Vector3.Zero);
        After(delay, PlaySubtleCelebrations);
    }

    public void PlaySubtleAngryEffects(float delay) => PlayEmojiEffect(EmojiType.SubtleAngry, delay, Vector3.Zero);

    public void PlaySubtleHappyEffects(float delay) => PlayEmojiEffect(EmojiType.Subtle, delay, Vector3.Zero);

    /// <summary>
    /// Plays the emoji systems of <paramref name="type"/> after <paramref name="delay"/> seconds. The
    /// systems float up from their own place above the customer (lowered into view when the camera
    /// looks at the board), so <paramref name="position"/>, which callers pass, is not needed.
    /// </summary>
    public void PlayEmojiEffect(EmojiType type, float delay, Vector3 position)
    {
        if (!CheckEmojiShouldBePlay()) return;
        var systems = EmojiSystems(type);
        After(delay, () => PlaySpecificEmoji(systems));
    }

    public void PlayConfetti() => PlayAll(confettiParticleSystems);

    public void PlaySparkles() => PlayAll(sparklesParticleSystems);

    public void PlayParticleEfects()
    {
        PlayConfetti();
        PlaySparkles();
    }

    public void PlaySubtleCelebrations() => PlayAll(subtleCelebrationParticleSystems);

    public void PlayBoxSubtleCelebrations() => PlayAll(subtleBoxCelebrationParticleSystems);

    public void PlaySpecificEmoji(ParticleEmitter[] systems)
    {
        KeepInView(systems);
        PlayAll(systems);
    }

    public bool CheckEmojiShouldBePlay() => emojiPlayCheck != 0;

    public ParticleEmitter[] EmojiSystems(EmojiType type) => type switch
    {
        EmojiType.Excited => excitedEmojiParticleSystems,
        EmojiType.Happy => happyEmojiParticleSystems,
        EmojiType.Neutral => neutralEmojiParticleSystems,
        EmojiType.Upset => upsetEmojiParticleSystems,
        EmojiType.Angry => angryEmojiParticleSystems,
        EmojiType.Subtle => subtleEmojiParticleSystems,
        _ => subtleUpsetEmojiParticleSystems,
    };

    /// <summary>Each call is its own timed call: several delayed effects can wait at once and none cancels another.</summary>
    private void After(float delay, Action play)
    {
        if (delay <= 0f) play();
        else Invoke(play, delay);
    }

    /// <summary>A fresh cycle on each, so a burst asked for while the last one still flies is not lost.</summary>
    internal static void PlayAll(ParticleEmitter[] systems)
    {
        foreach (var system in systems)
        {
            if (!system.IsAlive) continue;
            system.Stop();
            system.Play();
        }
    }
}
