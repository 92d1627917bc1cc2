/*
 * Checks which particle systems of EffectsManager emit and when, by counting live particles after
 * stepping the clock. Shop adds the emoji face textures before it builds the manager and then
 * steps one frame, so each test begins with a running manager. The emoji switch silences emoji
 * systems but not the confetti or subtle celebration bursts, and delayed effects keep separate
 * timers.
 */
namespace DeliCounter.Game.Tests.customers;

public class EffectsTests
{
    private static (GameHost Host, EffectsManager Effects) Shop()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(EmojiFaceTextures));
        var effects = EffectsManager.Build(host.Scene);
        host.Step();
        return (host, effects);
    }

    /// <summary>
    /// An empty array counts as not playing, because All alone would return true for it. One system
    /// without live particles is enough to make the result false.
    /// </summary>
    private static bool Playing(ParticleEmitter[] systems) => systems.Length > 0 && systems.All(s => s.AliveCount > 0);

    [Fact]
    public void A_delayed_finish_plays_the_excited_emoji_the_confetti_and_the_sparkles_together()
    {
        var (host, effects) = Shop();
        effects.PlayActivityCompleteEffects(0.5f);
        // The checks at 0.46 s and 0.52 s bracket the delay of 0.5 s.
        host.StepSeconds(0.46f);
        Assert.DoesNotContain(effects.excitedEmojiParticleSystems.Concat(effects.confettiParticleSystems).Concat(effects.sparklesParticleSystems), s => s.AliveCount > 0);
        host.StepSeconds(0.06f);
        Assert.True(Playing(effects.excitedEmojiParticleSystems));
        Assert.True(Playing(effects.confettiParticleSystems));
        Assert.True(Playing(effects.sparklesParticleSystems));
    }

    [Fact]
    public void With_emojis_switched_off_the_bursts_still_play()
    {
        var (host, effects) = Shop();
        effects.emojiPlayCheck = 0;
        effects.PlayActivityCompleteEffects();
        effects.PlaySubtleCelebrationEffects(0f);
        host.Step();
        Assert.False(effects.CheckEmojiShouldBePlay());
        Assert.All(Enum.GetValues<EffectsManager.EmojiType>(), type => Assert.All(effects.EmojiSystems(type), s => Assert.Equal(0, s.AliveCount)));
        Assert.True(Playing(effects.confettiParticleSystems));
        Assert.True(Playing(effects.subtleCelebrationParticleSystems));
    }

    [Fact]
    public void Delayed_emojis_wait_side_by_side_and_none_cancels_another()
    {
        var (host, effects) = Shop();
        effects.PlaySubtleAngryEffects(0.2f);
        effects.PlayEmojiEffect(EffectsManager.EmojiType.Happy, 0.4f, default);
        // At 0.25 s only the angry effect, due at 0.2 s, has started. The happy one, due at 0.4 s,
        // must still come by 0.45 s.
        host.StepSeconds(0.25f);
        Assert.True(Playing(effects.subtleUpsetEmojiParticleSystems));
        Assert.False(Playing(effects.happyEmojiParticleSystems));
        host.StepSeconds(0.2f);
        Assert.True(Playing(effects.happyEmojiParticleSystems));
    }

    [Fact]
    public void A_second_effects_manager_is_an_error_naming_it_and_the_first_stays()
    {
        var (host, effects) = Shop();
        // The error comes from Build itself, before any frame runs, and Instance must still be the
        // first manager afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => EffectsManager.Build(host.Scene));
        Assert.Contains("second EffectsManager", error.Message);
        host.Step();
        Assert.Same(effects, EffectsManager.Instance);
    }
}
