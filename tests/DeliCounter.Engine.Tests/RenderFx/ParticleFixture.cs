/*
 * Builds a headless host whose scene holds one ParticleEmitter and returns both. The caller's
 * settings are applied right after the component is added, while the scene is still being built.
 */
namespace DeliCounter.Engine.Tests.RenderFx;

/// <summary>One emitter at the origin of a fresh, seeded scene.</summary>
internal static class ParticleFixture
{
    public static (GameHost Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter>? configure = null, int seed = 1, float frameSeconds = GameHost.DefaultFrameSeconds)
    {
        ParticleEmitter emitter = null!;
        var host = GameHost.WithScene(scene =>
        {
            emitter = scene.CreateObject("confetti").AddComponent<ParticleEmitter>();
            configure?.Invoke(emitter);
        }, EngineServices.CreateHeadless(seed), frameSeconds);
        return (host, emitter);
    }
}
