namespace DeliCounter.Engine;

public abstract partial class Tween
{
    // Frame times are summed from floats, so a tween of 0.3 s stepped by three 0.1 s frames can fall
    // a hair short; anything within this many seconds of a boundary counts as having reached it.
    internal const double TimeTolerance = 1e-6;

    private float delaySeconds;
    private double delayLeft;
    private double elapsed;
    private bool begun;
    private bool completed;

    /// <summary>The runner that advances this tween; changes when its object moves to another scene.</summary>
    internal TweenRunner Runner { get; set; }

    TweenRunner IRunnerEntry.Runner => Runner;

    /// <summary>The frame the tween joined its runner in; it is first advanced in the frame after.</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>The chain that advances this tween in place of the runner, if any.</summary>
    internal TweenChain? Chain { get; set; }

    internal bool HasAdvanced { get; private set; }

    /// <summary>Delay plus every loop, in the tween's own seconds; infinite for a forever loop.</summary>
    internal double TotalSeconds => delaySeconds + PlayingSeconds;

    private double PlayingSeconds => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 = start, 1 = end; Back and Elastic go beyond).</summary>
    private protected abstract void Write(float eased);

    /// <summary>Writes exactly the end value, or exactly the start value when <paramref name="atEnd"/> is false.</summary>
    private protected abstract void WriteExact(bool atEnd);

    /// <summary>Plays <paramref name="deltaSeconds"/> more of the tween: delay first, then loops, then completion.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (!IsActive) return;
        HasAdvanced = true;
        if (IsTargetGone())
        {
            StopQuietly();
            return;
        }
        var delta = Math.Max((double)deltaSeconds, 0.0);
        if (!begun)
        {
            delayLeft -= delta;
            if (delayLeft > TimeTolerance) return;
            delta = Math.Max(-delayLeft, 0.0);
            BeginIfWaiting();
        }
        elapsed += delta;
        if (Duration <= 0f || elapsed >= PlayingSeconds - TimeTolerance)
        {
            Complete();
            return;
        }
        var loopIndex = Math.Floor(elapsed / Duration);
        var t = (float)(LoopTime() / Duration);
        var backward = LoopType == LoopType.Yoyo && loopIndex % 2 == 1;
        Write(Easing.Evaluate(Ease, backward ? 1f - t : t));
        onUpdate?.Invoke();
    }

    /// <summary>Ends the tween the way running out of time does; a chain uses it when its slot is over.</summary>
    internal void Complete()
    {
        if (!IsActive) return;
        IsActive = false;
        BeginIfWaiting();
        WriteFinalValue();
        onUpdate?.Invoke();
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    /// <summary>True when the target is a scene thing that has been destroyed.</summary>
    internal bool IsTargetGone() => Target switch
    {
        Component component => !component.IsAlive,
        Transform transform => !transform.SceneObject.IsAlive,
        SceneObject obj => !obj.IsAlive,
        _ => false,
    };

    /// <summary>True when the target is <paramref name="obj"/>, its transform or one of its components.</summary>
    internal bool BelongsTo(SceneObject obj) => Target switch
    {
        SceneObject target => target == obj,
        Transform transform => transform.SceneObject == obj,
        Component component => component.SceneObjectOrNull == obj,
        _ => false,
    };

    private void StopQuietly()
    {
        IsActive = false;
        onKill?.Invoke();
    }

    private void BeginIfWaiting()
    {
        if (begun) return;
        begun = true;
        delayLeft = 0.0;
        CaptureStart();
    }

    private void WriteFinalValue()
    {
        completed = true;
        if (Loops > 0) elapsed = PlayingSeconds;
        // A yoyo that plays an even number of times comes home to where it started.
        var endsAtEnd = Loops < 0 || LoopType == LoopType.Restart || Loops % 2 == 1;
        WriteExact(endsAtEnd);
    }

    private double LoopTime() => Duration <= 0f ? 0.0 : elapsed - Math.Floor(elapsed / Duration) * Duration;
}
