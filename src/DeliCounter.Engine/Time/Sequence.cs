/*
 * Drives an iterator of waits step by step, keeping nested iterators on a stack whose top is the
 * one that runs. Advance steps the top until it yields a wait that is not nested, which Arm turns
 * into a resume frame, time or condition. SequenceRunner then polls and calls Advance again, until
 * the stack is empty, a step throws or Cancel is called.
 */
namespace DeliCounter.Engine;

/// <summary>A running timed sequence; the handle <see cref="Component.StartSequence"/> returns.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<Wait>> stack = new();

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Wait.WaitKind WaitingFor { get; private set; }
    internal double ResumeAt { get; private set; }
    internal int ResumeFrame { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal int ArmedFrame { get; private set; }

    public void Cancel()
    {
        if (!IsRunning) return;
        IsRunning = false;
        foreach (var routine in stack) routine.Dispose();
        stack.Clear();
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(GameTime time)
    {
        while (IsRunning)
        {
            var routine = stack.Peek();
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch
            {
                // A routine that threw cannot go on, so the whole stack is disposed before the
                // exception reaches the caller.
                Cancel();
                throw;
            }
            // The step may have stopped this very sequence (its object switched off or destroyed).
            if (!IsRunning) return;
            if (!moved)
            {
                // A finished nested routine hands over to its parent at once, within the same
                // frame.
                stack.Pop().Dispose();
                if (stack.Count == 0) { IsRunning = false; return; }
                continue;
            }
            var wait = routine.Current;
            if (wait.Kind == Wait.WaitKind.Nested)
            {
                if (wait.NestedSequence is not null) stack.Push(wait.NestedSequence);
                continue;
            }
            Arm(wait, time);
            return;
        }
    }

    /// <summary>
    /// The frame check comes first, so a wait is not due in the frame that armed it, even
    /// Seconds(0), and its condition is not called then.
    /// </summary>
    internal bool IsDue(GameTime time) => time.FrameCount > ArmedFrame && WaitingFor switch
    {
        Wait.WaitKind.Frames => time.FrameCount >= ResumeFrame,
        Wait.WaitKind.Seconds => time.TimeSinceStart >= ResumeAt,
        Wait.WaitKind.RealSeconds => time.RealTimeSinceStart >= ResumeAt,
        Wait.WaitKind.Until => Condition!(),
        _ => false,
    };

    private void Arm(Wait wait, GameTime time)
    {
        WaitingFor = wait.Kind;
        ArmedFrame = time.FrameCount;
        Condition = wait.Condition;
        // Frames(2) armed in frame 10 resumes in frame 12.
        ResumeFrame = time.FrameCount + wait.FramesToWait;
        ResumeAt = wait.Kind == Wait.WaitKind.RealSeconds
            ? time.RealTimeSinceStart + wait.SecondsToWait
            : time.TimeSinceStart + wait.SecondsToWait;
    }
}
