/*
 * Keeps a running record of the customer's emoji and the scaler's live particles, so a test can
 * check for effects that have already ended. Watch puts it in the scene, Update adds to the record
 * each frame, and Forget starts it afresh.
 */
namespace DeliCounter.Game.Tests.activities.scaling;

/// <summary>Looks at the customer's emoji and the scaler's particles every frame and remembers what it saw.</summary>
internal sealed class EffectsWatcher : Component
{
    public FishScaleTool? tool;
    public bool sawHappy;
    public bool sawAngry;
    public int mostFlakes;
    public int mostChunks;

    public static EffectsWatcher Watch(Scene scene, FishScaleTool tool)
    {
        var watcher = scene.CreateObject("Effects Watcher").AddComponent<EffectsWatcher>();
        watcher.tool = tool;
        return watcher;
    }

    public void Forget()
    {
        sawHappy = sawAngry = false;
        mostFlakes = mostChunks = 0;
    }

    protected override void Update()
    {
        var effects = EffectsManager.Instance;
        sawHappy |= AnyPlaying(effects.happyEmojiParticleSystems);
        sawAngry |= AnyPlaying(effects.angryEmojiParticleSystems);
        // Without a tool the emoji are still recorded and both particle peaks stay as they are.
        if (tool is null) return;
        // A missing emitter counts as no particles.
        mostFlakes = Math.Max(mostFlakes, tool.toolParticleSystem?.AliveCount ?? 0);
        mostChunks = Math.Max(mostChunks, tool.chunkParticleSystem?.AliveCount ?? 0);
    }

    private static bool AnyPlaying(ParticleEmitter[] systems)
    {
        foreach (var system in systems)
            if (system.IsPlaying) return true;
        return false;
    }
}
