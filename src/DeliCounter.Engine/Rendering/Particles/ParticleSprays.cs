using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>The set-up every crumb, chunk and juice spray of the game shares: bits thrown up in a cone that fall back under gravity.</summary>
public static class ParticleSprays
{
    /// <summary>Makes <paramref name="emitter"/> throw its particles upwards within <paramref name="coneDegrees"/> of straight up.</summary>
    public static ParticleEmitter SprayUp(this ParticleEmitter emitter, float coneDegrees, FloatRange lifetimeSeconds, FloatRange speed,
        FloatRange size, float gravity = 1f)
    {
        emitter.Direction = Vector3.UnitY;
        emitter.ShapeAngle = coneDegrees;
        emitter.StartLifetime = lifetimeSeconds;
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        emitter.GravityModifier = gravity;
        return emitter;
    }
}
