using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Emits, moves and ages particles for the App to draw: confetti, sparkles, emoji pops, crumbs.
/// Particles come from <see cref="Burst"/>, from <see cref="StartBurst"/> at the start of every
/// emission cycle and from <see cref="RatePerSecond"/> while emitting. Everything advances in
/// <c>Update</c> on scaled time, so a time scale of 0 freezes the effect; random draws come from the
/// scene's seeded <see cref="GameRandom"/>. A disabled or inactive emitter holds its particles still.
/// The pool is a fixed array of <see cref="MaxParticles"/> allocated at the first emission, so an
/// emitter that never plays costs nothing and frames after the first emission allocate nothing.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    public const int DefaultMaxParticles = 1000;

    /// <summary>Shortest emission cycle; a looping cycle shorter than a frame would spin.</summary>
    public const float MinDuration = 0.01f;

    /// <summary>World-space acceleration of a particle with <see cref="GravityModifier"/> 1, in m/s².</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private float duration = 1f;
    private float ratePerSecond;
    private int startBurst;
    private float shapeAngle = 25f;
    private float shapeRadius;
    private Vector3 direction = -Vector3.UnitZ;
    private ColorGradient? colorOverLife;
    private ParticleCurve? sizeOverLife;
    private SimulationSpace simulationSpace;
    private int maxParticles = DefaultMaxParticles;

    /// <summary>Plays when the emitter first runs and again each time it is re-enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Scaled seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value >= MinDuration ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"a cycle lasts at least {MinDuration} s");
    }

    /// <summary>Starts a new cycle when one ends, until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles per scaled second while emitting.</summary>
    public float RatePerSecond
    {
        get => ratePerSecond;
        set => ratePerSecond = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the rate is 0 or more");
    }

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int StartBurst
    {
        get => startBurst;
        set => startBurst = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the burst is 0 or more");
    }

    /// <summary>Scaled seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Metres per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>World units.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    /// <summary>Degrees: the billboard roll, or the turn of a mesh particle about its own random axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second added to the rotation.</summary>
    public FloatRange AngularSpeed { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts at a random mix of <see cref="StartColor"/> and this colour.</summary>
    public Color? StartColorAlternative { get; set; }

    /// <summary>Multiplier of <see cref="Gravity"/>; 0 lets particles fly straight.</summary>
    public float GravityModifier { get; set; }

    public EmissionShape Shape { get; set; } = EmissionShape.Cone;

    /// <summary>Half-angle of the cone in degrees, 0 (a straight jet) to 180.</summary>
    public float ShapeAngle
    {
        get => shapeAngle;
        set => shapeAngle = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Radius of the cone's disc or the sphere's ball that particles start from; 0 is a point.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = Math.Max(value, 0f);
    }

    /// <summary>Axis of the cone in the emitter's local space; local forward (−Z) unless set.</summary>
    public Vector3 Direction
    {
        get => direction;
        set
        {
            if (!(value.LengthSquared() > 1e-12f)) throw new ArgumentException("the emission direction needs a length", nameof(value));
            direction = Vector3.Normalize(value);
        }
    }

    /// <summary>Multiplies the start colour by normalised age; null keeps it.</summary>
    public ColorGradient? ColorOverLife
    {
        get => colorOverLife;
        set { colorOverLife = value; drawDirty = true; }
    }

    /// <summary>Multiplies the start size by normalised age; null keeps it.</summary>
    public ParticleCurve? SizeOverLife
    {
        get => sizeOverLife;
        set { sizeOverLife = value; drawDirty = true; }
    }

    /// <summary>
    /// World leaves particles behind when the emitter moves; Local keeps them in the emitter's space,
    /// so they follow it (and its scale). Switching carries live particles over where they are.
    /// </summary>
    public SimulationSpace SimulationSpace
    {
        get => simulationSpace;
        set
        {
            if (value == simulationSpace) return;
            if (alive > 0) MoveLiveParticlesTo(value);
            simulationSpace = value;
            drawDirty = true;
        }
    }

    /// <summary>Size of the fixed pool; emissions beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == maxParticles) return;
            maxParticles = value;
            ResizePool();
        }
    }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Drawn per particle in <see cref="ParticleRenderMode.Mesh"/> mode.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The billboard's or the mesh's material; the App draws a plain quad without one.</summary>
    public Material? Material { get; set; }

    /// <summary>True while a cycle is emitting.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting and, after <see cref="Stop"/>, until the last particle dies.</summary>
    public bool IsPlaying => IsEmitting || alive > 0;

    public int AliveCount => alive;

    /// <summary>Starts an emission cycle (with its <see cref="StartBurst"/>) unless one is running; live particles stay.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        cycleSeconds = 0f;
        rateCarry = 0f;
        Spawn(Thinned(startBurst));
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear()
    {
        alive = 0;
        drawDirty = true;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Burst(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Spawn(Thinned(count));
    }

    protected internal override void OnEnable()
    {
        // The first enable comes before a template has set the emitter up; Start plays that one.
        if (PlayOnAwake && HasStarted) Play();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }
}
