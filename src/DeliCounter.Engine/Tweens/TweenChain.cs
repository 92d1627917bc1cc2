namespace DeliCounter.Engine;

/// <summary>
/// Choreography of tweens, waits and calls on one timeline: "scale up, wait, move". Each appended
/// step starts when everything before it has finished; a joined tween starts with the step before
/// it. Chained tweens run on the chain's clock (scaled unless <see cref="SetUnscaled"/>), begin when
/// their turn comes (so they start from where things are then) and can still be killed on their own.
/// A chain with a forever-looping tween never gets past it.
/// </summary>
public sealed class TweenChain : IRunnerEntry
{
    private readonly List<Step> steps = [];
    private Action? onComplete;
    private double elapsed;
    private double length;
    private double lastStepStart;

    internal TweenChain(TweenRunner runner)
    {
        Runner = runner;
        CreatedFrame = runner.Time.FrameCount;
    }

    /// <summary>True until every step has run, or the chain is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds from the chain's start to the end of its last step; infinite with a forever loop in it.</summary>
    public float Duration => (float)length;

    /// <summary>Seconds played since the chain started.</summary>
    public float Elapsed => (float)Math.Min(elapsed, length);

    public bool IsUnscaled { get; private set; }

    internal TweenRunner Runner { get; set; }
    internal int CreatedFrame { get; }

    TweenRunner IRunnerEntry.Runner => Runner;

    /// <summary>Plays <paramref name="tween"/> once everything before it has finished.</summary>
    public TweenChain Append(Tween tween)
    {
        Claim(tween);
        AddStep(new Step(length, length + tween.TotalSeconds, tween, null));
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the step appended last.</summary>
    public TweenChain Join(Tween tween)
    {
        Claim(tween);
        AddStep(new Step(lastStepStart, lastStepStart + tween.TotalSeconds, tween, null));
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the next step.</summary>
    public TweenChain AppendInterval(float seconds)
    {
        EnsureOpen();
        lastStepStart = length;
        length += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once everything before it has finished.</summary>
    public TweenChain AppendCallback(Action callback)
    {
        EnsureOpen();
        AddStep(new Step(length, length, null, callback));
        return this;
    }

    /// <summary>Adds a call made once, after the last step.</summary>
    public TweenChain OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public TweenChain SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Stops the chain and every step that has not finished. With <paramref name="complete"/> the
    /// remaining tweens jump to their end values and the remaining calls run, in order, then
    /// <see cref="OnComplete"/>.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        foreach (var step in steps)
        {
            if (step.Done) continue;
            step.Done = true;
            if (step.Tween is not null) step.Tween.Kill(complete);
            else if (complete) step.Callback!();
        }
        if (complete) onComplete?.Invoke();
    }

    internal void Advance(float deltaSeconds)
    {
        if (!IsActive) return;
        var before = elapsed;
        elapsed += Math.Max(deltaSeconds, 0f);
        var allDone = true;
        // Steps are stored in start order, so the first one still in the future ends the pass.
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Done) continue;
            if (elapsed < step.Start - Tween.TimeTolerance)
            {
                allDone = false;
                break;
            }
            RunStep(step, before);
            if (!IsActive) return;
            allDone &= step.Done;
        }
        if (allDone && elapsed >= length - Tween.TimeTolerance)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    private void RunStep(Step step, double before)
    {
        if (step.Tween is not { } tween)
        {
            step.Done = true;
            step.Callback!();
            return;
        }
        if (tween.IsActive)
        {
            var slice = Math.Min(elapsed, step.End) - Math.Max(before, step.Start);
            tween.Advance((float)Math.Max(slice, 0.0));
            // Float rounding may leave a tween a hair short of its slot's end; the slot decides.
            if (tween.IsActive && elapsed >= step.End - Tween.TimeTolerance) tween.Complete();
        }
        step.Done = !tween.IsActive;
    }

    private void Claim(Tween tween)
    {
        EnsureOpen();
        if (tween.Chain is not null) throw new InvalidOperationException($"{tween} is already in a chain");
        if (tween.HasAdvanced) throw new InvalidOperationException($"{tween} has already started running; add tweens to a chain right after creating them");
        tween.Chain = this;
    }

    private void EnsureOpen()
    {
        if (!IsActive || elapsed > 0.0) throw new InvalidOperationException("steps can only be added to a chain before it starts");
    }

    private void AddStep(Step step)
    {
        steps.Add(step);
        lastStepStart = step.Start;
        length = Math.Max(length, step.End);
    }

    private sealed class Step(double start, double end, Tween? tween, Action? callback)
    {
        public double Start { get; } = start;
        public double End { get; } = end;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }
}
