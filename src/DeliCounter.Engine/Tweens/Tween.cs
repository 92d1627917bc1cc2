namespace DeliCounter.Engine;

/// <summary>
/// One running animation of a value towards an end value, on its scene's scaled clock unless
/// <see cref="SetUnscaled"/> says otherwise. The start value is read when the tween begins, after
/// its delay, so a delayed tween starts from wherever the thing is by then. Every setter returns
/// the tween, so creation reads as one sentence:
/// <c>transform.MoveTo(counterTop, 0.3f, Ease.InOutQuad).Delay(0.1f).OnComplete(Land)</c>.
/// Handles are never reused: a kept one keeps telling the truth after the tween ended.
/// </summary>
public abstract partial class Tween : IRunnerEntry
{
    /// <summary>A quick start and a soft landing: what a tween does when nobody picks an ease.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;

    private protected Tween(TweenRunner runner, object? target, float durationSeconds, Ease ease)
    {
        Runner = runner;
        Target = target;
        Duration = float.IsFinite(durationSeconds) ? Math.Max(durationSeconds, 0f)
            : throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "a tween needs a finite duration");
        Ease = ease;
        CreatedFrame = runner.Time.FrameCount;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>What the tween animates; kill by target and the gone-target check use it.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one play, not counting the delay or further loops.</summary>
    public float Duration { get; }

    /// <summary>Seconds played since the delay ended, all loops together.</summary>
    public float Elapsed => (float)Math.Min(elapsed, PlayingSeconds);

    /// <summary>Linear progress through the current play, 0 to 1 (before easing); 1 once completed.</summary>
    public float Progress => completed ? 1f : Duration <= 0f ? 0f : (float)(LoopTime() / Duration);

    public Ease Ease { get; private set; }
    public LoopType LoopType { get; private set; }

    /// <summary>How many times the tween plays in all; -1 plays until killed.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>True when the tween runs on real time and ignores the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's own clock) before beginning.</summary>
    public Tween Delay(float seconds)
    {
        EnsureSchedulable(nameof(Delay));
        delaySeconds = Math.Max(seconds, 0f);
        delayLeft = delaySeconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (-1: until killed); <see cref="LoopType.Yoyo"/> plays every second time backward.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "loops are 1 or more, or -1 for forever");
        EnsureSchedulable(nameof(SetLoops));
        Loops = count;
        LoopType = type;
        return this;
    }

    /// <summary>Runs the tween (and its delay) on real time, so it keeps moving while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Adds a call made after each frame's new value is written, the last frame included.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Adds a call made once, after the final value is written at the end of the last loop.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Adds a call made once when the tween stops for any reason: completed, killed, or its target gone.</summary>
    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs
    /// <see cref="OnComplete"/>; without, the value stays where it is. Killing a stopped tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (complete && !IsTargetGone())
        {
            BeginIfWaiting();
            WriteFinalValue();
            onComplete?.Invoke();
        }
        onKill?.Invoke();
    }

    public override string ToString() => $"{GetType().Name} on {Target?.ToString() ?? "nothing"} ({(IsActive ? "active" : "stopped")})";

    private void EnsureSchedulable(string setter)
    {
        if (Chain is not null) throw new InvalidOperationException($"{setter} must be set before the tween is added to a chain");
        if (begun) throw new InvalidOperationException($"{setter} cannot change a tween that has already begun");
    }
}
