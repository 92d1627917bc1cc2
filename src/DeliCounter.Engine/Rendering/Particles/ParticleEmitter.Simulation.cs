/*
 * Steps the emitter's particles once a frame: Update ages and moves the live ones before it emits,
 * so newborns are first drawn at age zero. The first alive entries of the pool are the live
 * particles; Spawn creates the pool on first use and appends to it, while Advance fills gaps from
 * the end. Advance, Spawn and ResizePool set drawDirty, so the next read of Particles rebuilds the
 * drawn list.
 */
using System.Numerics;

namespace DeliCounter.Engine;

public sealed partial class ParticleEmitter
{
    private Live[]? live;
    private int alive;
    private float cycleSeconds;
    /// <summary>
    /// Fraction of a particle left over from rate emission, so low rates add up across frames: 50 a
    /// second over 0.03 s makes 1.5, which spawns 1 and carries 0.5.
    /// </summary>
    private float rateCarry;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Advance(dt);
        if (IsEmitting) Emit(dt);
    }

    /// <summary>Ages, kills and moves the live particles; the dead are swapped out so the live stay packed at the front.</summary>
    private void Advance(float dt)
    {
        if (alive == 0) return;
        var pool = live!;
        var gravityStep = GravityInSimulationSpace() * dt;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the freed slot and i stays put, so that particle is
                // still aged and moved this frame.
                p = pool[--alive];
                continue;
            }
            p.Velocity += gravityStep;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularSpeed * dt;
            i++;
        }
        drawDirty = true;
    }

    private Vector3 GravityInSimulationSpace()
    {
        if (GravityModifier == 0f) return Vector3.Zero;
        var world = Gravity * GravityModifier;
        // Local velocities need gravity in the emitter's axes, so that it keeps pulling along the
        // world direction when the emitter is turned.
        return simulationSpace == SimulationSpace.Local ? Vector3.TransformNormal(world, Transform.WorldToLocalMatrix) : world;
    }

    /// <summary>Rate emission through the frame, cycle by cycle, so a frame that crosses a cycle's end still emits the right count.</summary>
    private void Emit(float dt)
    {
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            // Stops the step at the cycle's end: with 0.02 s left and a 0.05 s frame, this pass
            // takes 0.02 and a looping emitter spends the other 0.03 in the next cycle.
            var step = Math.Clamp(duration - cycleSeconds, 0f, remaining);
            rateCarry += ratePerSecond * step * Math.Clamp(Scene.ParticleShare, 0f, 1f);
            var count = (int)rateCarry;
            rateCarry -= count;
            Spawn(count);
            cycleSeconds += step;
            remaining -= step;
            if (cycleSeconds < duration) continue;
            if (Looping)
            {
                cycleSeconds = 0f;
                Spawn(Thinned(startBurst));
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    /// <summary>A burst as the scene's <see cref="Scene.ParticleShare"/> allows: never thinned to nothing.</summary>
    private int Thinned(int burst)
    {
        var share = Math.Clamp(Scene.ParticleShare, 0f, 1f);
        // A burst of 3 at share 0.1 rounds to 0 and is raised to 1.
        return share >= 1f || burst <= 0 ? burst : Math.Max(1, (int)MathF.Round(burst * share));
    }

    private void Spawn(int count)
    {
        if (count <= 0) return;
        live ??= new Live[maxParticles];
        // Particles beyond the pool's free room are dropped, not kept for later.
        count = Math.Min(count, live.Length - alive);
        if (count <= 0) return;

        var random = Scene.Services.Random;
        var local = simulationSpace == SimulationSpace.Local;
        var toWorld = local ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var rotation = local ? Quaternion.Identity : Transform.Rotation;
        for (var k = 0; k < count; k++)
        {
            PickStart(random, out var offset, out var heading);
            ref var p = ref live[alive++];
            p.Position = Vector3.Transform(offset, toWorld);
            // The heading is only rotated, so in world simulation the emitter's scale affects the
            // start offset but not the speed.
            p.Velocity = Vector3.Transform(heading, rotation) * StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = StartLifetime.Pick(random);
            p.Size = StartSize.Pick(random);
            p.Color = StartColorAlternative is { } other ? Color.LerpUnclamped(StartColor, other, random.Value) : StartColor;
            p.Angle = StartRotation.Pick(random);
            p.AngularSpeed = AngularSpeed.Pick(random);
            var tumbles = RenderMode == ParticleRenderMode.Mesh;
            p.Axis = tumbles ? random.OnUnitSphere() : Vector3.UnitZ;
            p.Tilt = tumbles ? random.Rotation() : Quaternion.Identity;
        }
        drawDirty = true;
    }

    /// <summary>
    /// Fits the arrays to maxParticles, dropping live particles past a smaller limit; a pool not
    /// yet created is left for Spawn to size. The drawn array follows because RefreshDrawn writes
    /// alive entries into it.
    /// </summary>
    private void ResizePool()
    {
        if (live is null) return;
        Array.Resize(ref live, maxParticles);
        if (drawn is not null) Array.Resize(ref drawn, maxParticles);
        alive = Math.Min(alive, maxParticles);
        drawDirty = true;
    }

    private void MoveLiveParticlesTo(SimulationSpace target)
    {
        var toLocal = target == SimulationSpace.Local;
        var matrix = toLocal ? Transform.WorldToLocalMatrix : Transform.LocalToWorldMatrix;
        var turn = toLocal ? Quaternion.Inverse(Transform.Rotation) : Transform.Rotation;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref live![i];
            p.Position = Vector3.Transform(p.Position, matrix);
            p.Velocity = Vector3.TransformNormal(p.Velocity, matrix);
            // Turning the axis and the tilt alike keeps the particle's world orientation, so Angle
            // carries over unchanged.
            p.Axis = Vector3.Transform(p.Axis, turn);
            p.Tilt = turn * p.Tilt;
        }
    }

    /// <summary>
    /// A particle's state in the simulation space. Its orientation there is a turn of
    /// <see cref="Angle"/> degrees about <see cref="Axis"/> after the fixed <see cref="Tilt"/>, so a
    /// mesh particle starts facing a random way and spins about a random axis.
    /// </summary>
    private struct Live
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public Vector3 Axis;
        public float Angle;
        public float AngularSpeed;
        public Quaternion Tilt;
    }
}
