using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class ParticleEmitter
{
    private Particle[]? drawn;
    private bool drawDirty = true;
    private int drawnTransformVersion = -1;

    /// <summary>
    /// The live particles in world space, in no particular order. Rebuilt on read only when the
    /// simulation moved or, for local simulation, the emitter moved; valid until the next change.
    /// </summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (alive == 0) return [];
            RefreshDrawn();
            return drawn.AsSpan(0, alive);
        }
    }

    private void RefreshDrawn()
    {
        var local = simulationSpace == SimulationSpace.Local;
        if (!drawDirty && (!local || Transform.Version == drawnTransformVersion)) return;

        drawn ??= new Particle[maxParticles];
        var toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var turn = local ? Transform.Rotation : Quaternion.Identity;
        var pool = live!;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var age = p.Lifetime > 0f ? Math.Min(p.Age / p.Lifetime, 1f) : 1f;
            var color = colorOverLife is null ? p.Color : p.Color * colorOverLife.Evaluate(age);
            var size = sizeOverLife is null ? p.Size : p.Size * sizeOverLife.Evaluate(age);
            var rotation = turn * Quaternion.CreateFromAxisAngle(p.Axis, p.Angle * MathUtil.Deg2Rad) * p.Tilt;
            drawn[i] = new Particle(Vector3.Transform(p.Position, toWorld), size, color, rotation, p.Angle, age);
        }
        drawDirty = false;
        drawnTransformVersion = local ? Transform.Version : -1;
    }
}
