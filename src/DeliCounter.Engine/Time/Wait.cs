namespace DeliCounter.Engine;

/// <summary>What a <see cref="Sequence"/> waits for before it resumes. Yield these from an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly struct Wait
{
    internal enum WaitKind { Frames, Seconds, RealSeconds, EndOfFrame, Until, Nested }

    private Wait(WaitKind kind, float seconds = 0f, int frames = 0, Func<bool>? condition = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        SecondsToWait = seconds;
        FramesToWait = frames;
        Condition = condition;
        NestedSequence = nested;
    }

    internal WaitKind Kind { get; }
    internal float SecondsToWait { get; }
    internal int FramesToWait { get; }
    internal Func<bool>? Condition { get; }
    internal IEnumerator<Wait>? NestedSequence { get; }

    /// <summary>Resumes in the next frame's sequence phase.</summary>
    public static Wait NextFrame => new(WaitKind.Frames, frames: 1);

    /// <summary>Resumes after this many scaled seconds (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds: seconds);

    /// <summary>Resumes after this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds: seconds);

    /// <summary>Resumes in the sequence phase <paramref name="count"/> frames later.</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, frames: Math.Max(count, 1));

    /// <summary>Resumes at the end of this frame, after <c>LateUpdate</c>.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resumes in the first sequence phase in which the condition holds (checked each frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resumes once the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.Until, condition: () => !condition());

    /// <summary>Runs another sequence to its end inside this one, then resumes.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, nested: nested);
}
