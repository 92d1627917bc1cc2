using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Moves its object along a <see cref="CatmullRomSpline"/> at <see cref="Speed"/> units per
/// second of scaled time, in <c>Update</c>. Without <see cref="Loop"/> it stops at the end and
/// raises <see cref="OnReachedEnd"/> once; with it, it wraps to the start and raises the event at
/// each lap. The spline's points are in <see cref="PathSpace"/>'s local space when one is set
/// (so a path moves with the rig it belongs to), otherwise in world space.
/// </summary>
public sealed class SplineFollower : Component
{
    private float progress;
    private float pauseSecondsLeft;

    public CatmullRomSpline? Spline { get; set; }
    public Transform? PathSpace { get; set; }

    /// <summary>Travel speed along the curve in its units per scaled second; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Turns the object so its forward (−Z) points along the direction of travel.</summary>
    public bool OrientAlongPath { get; set; }

    /// <summary>The up the object keeps while oriented along the path, in world space.</summary>
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Starts moving in <c>Start</c>; otherwise it waits for <see cref="Play"/>.</summary>
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True once an open, non-looping run has reached the end.</summary>
    public bool IsFinished { get; private set; }

    public event Action? OnReachedEnd;

    /// <summary>Share of the curve's length travelled, 0 to 1. Setting it places the object at once.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = Math.Clamp(value, 0f, 1f);
            if (progress < 1f) IsFinished = false;
            Place();
        }
    }

    /// <summary>Starts or continues moving; a finished run starts again from the beginning.</summary>
    public void Play()
    {
        if (IsFinished) Progress = 0f;
        IsPlaying = true;
        IsPaused = false;
    }

    /// <summary>Holds still, resuming by itself after <paramref name="seconds"/> of scaled time (never, by default).</summary>
    public void Pause(float seconds = float.PositiveInfinity)
    {
        IsPaused = true;
        pauseSecondsLeft = MathF.Max(seconds, 0f);
    }

    public void Resume() => IsPaused = false;

    /// <summary>Stops moving where it is; <see cref="Play"/> carries on from there.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Start()
    {
        Place();
        if (PlayOnStart) Play();
    }

    protected internal override void Update()
    {
        if (IsPaused)
        {
            pauseSecondsLeft -= Time.DeltaTime;
            if (pauseSecondsLeft > 0f) return;
            IsPaused = false;
        }
        if (!IsPlaying || Spline is not { Length: > 0f } spline) return;
        Advance(MathF.Max(Speed, 0f) * Time.DeltaTime / spline.Length);
    }

    private void Advance(float step)
    {
        progress += step;
        var lapsCompleted = 0;
        if (Loop)
        {
            while (progress >= 1f)
            {
                progress -= 1f;
                lapsCompleted++;
            }
        }
        else if (progress >= 1f)
        {
            progress = 1f;
            IsPlaying = false;
            IsFinished = true;
            lapsCompleted = 1;
        }
        Place();
        for (var i = 0; i < lapsCompleted; i++) OnReachedEnd?.Invoke();
    }

    private void Place()
    {
        if (Spline is null) return;
        Spline.Evaluate(progress, out var position, out var tangent);
        if (PathSpace is not null)
        {
            position = PathSpace.TransformPoint(position);
            tangent = PathSpace.TransformVector(tangent);
        }
        Transform.Position = position;
        if (OrientAlongPath && tangent.LengthSquared() > 1e-12f) Transform.Rotation = MathUtil.LookRotation(tangent, Up);
    }
}
