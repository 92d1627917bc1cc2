namespace DeliCounter.Engine;

/// <summary>
/// The clock of one scene. Scaled time stops when <see cref="TimeScale"/> is 0; unscaled (real)
/// time always runs. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float scaledDelta;

    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A longer frame is cut to this many real seconds, so a stall does not fire a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier from real to scaled time; 0 stops scaled timers, tweens and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
    }

    /// <summary>Scaled seconds of this frame (the fixed step while physics runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : scaledDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene's first frame.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the scene's first frame.</summary>
    public double RealTimeSinceStart { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realDeltaSeconds, 0f, MaximumDeltaTime);
        scaledDelta = UnscaledDeltaTime * timeScale;
        TimeSinceStart += scaledDelta;
        RealTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}
