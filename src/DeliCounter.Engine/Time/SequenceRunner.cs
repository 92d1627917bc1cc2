/*
 * Keeps a scene's sequences in one list and advances those whose wait is over. Start runs the
 * first step at once; later steps come from ResumeDue or ResumeEndOfFrame, which read the same
 * GameTime. Stopped sequences stay in the list, and in Count, until a sweep removes them.
 */
namespace DeliCounter.Engine;

/// <summary>Resumes a scene's sequences: once after <c>Update</c> and once at the end of the frame.</summary>
internal sealed class SequenceRunner(GameTime time)
{
    private readonly List<Sequence> running = [];

    public int Count => running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a sequence on {owner}: it is not active and enabled");
        var sequence = new Sequence(owner, routine);
        // Listed before its first step, so a StopAll made during that step finds it.
        running.Add(sequence);
        sequence.Advance(time);
        return sequence;
    }

    /// <summary>Resumes every sequence whose wait is over (all but end-of-frame waits).</summary>
    public void ResumeDue()
    {
        // The count is taken first because a step may start sequences, which append to the list
        // and have already run their own first step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (sequence.IsRunning && sequence.WaitingFor != Wait.WaitKind.EndOfFrame && sequence.IsDue(time))
                sequence.Advance(time);
        }
    }

    public void ResumeEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (sequence.IsRunning && sequence.WaitingFor == Wait.WaitKind.EndOfFrame && time.FrameCount >= sequence.ArmedFrame)
                sequence.Advance(time);
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    public void MoveSequencesOf(Component owner, SequenceRunner destination)
    {
        foreach (var sequence in running)
            if (sequence.Owner == owner && sequence.IsRunning) destination.running.Add(sequence);
        running.RemoveAll(s => s.Owner == owner);
    }

    public void StopAll(Component owner)
    {
        // Entries are only cancelled here; removing one would break this enumeration.
        foreach (var sequence in running)
            if (sequence.Owner == owner) sequence.Cancel();
    }
}
