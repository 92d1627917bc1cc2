namespace DeliCounter.Engine;

/// <summary>How the App draws an emitter's particles.</summary>
public enum ParticleRenderMode
{
    /// <summary>A camera-facing quad per particle, turned by <see cref="Particle.Roll"/>.</summary>
    Billboard,
    /// <summary>The emitter's small mesh (a coin, a confetti strip) per particle, oriented by <see cref="Particle.Rotation"/>.</summary>
    Mesh,
}
