using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A little spray of juice where a blade goes through fruit, for the cuts whose activity has no
/// particles of its own. One emitter per scene, moved to each cut.
/// </summary>
public sealed class CutSpray : Component
{
    /// <summary>Enough drops to catch the eye on a phone, few enough to stay a detail.</summary>
    private const int Drops = 14;

    private static readonly Color AppleJuice = Color.FromHex("#F6EBC4");

    private ParticleEmitter? emitter;

    /// <summary>Sprays pale juice at <paramref name="worldPoint"/>.</summary>
    public static void Juice(Vector3 worldPoint)
    {
        if (!GameWorld.Current.HasScene) return;
        var scene = GameWorld.Current.Scene;
        var spray = scene.FindObjectOfType<CutSpray>() ?? scene.CreateObject("Cut spray").AddComponent<CutSpray>();
        spray.Burst(worldPoint, AppleJuice);
    }

    private void Burst(Vector3 worldPoint, Color color)
    {
        emitter ??= Build();
        Transform.Position = worldPoint;
        emitter.StartColor = color;
        emitter.Burst(Drops);
    }

    private ParticleEmitter Build() => SceneObject.AddComponent<ParticleEmitter>()
        .SprayUp(70f, new FloatRange(0.2f, 0.45f), new FloatRange(0.5f, 1.1f), new FloatRange(0.006f, 0.012f), gravity: 1.2f);
}
