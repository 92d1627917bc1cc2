namespace DeliCounter.App.Replay;

/// <summary>What happens to a session that ended: a replay is checked against its recording, a --record is written.</summary>
public static class SessionEnd
{
    /// <summary>Throws <see cref="RecordingException"/> when a replay went apart.</summary>
    public static void Conclude(AppOptions options, RecordedSession session)
    {
        if (session.Replay is { } replay)
        {
            session.CheckReplay();
            Console.WriteLine($"replay: {replay.Checkpoints.Count} level ends and the saved values after {replay.End.Frame} frames match the recording");
        }
        if (options.RecordPath is { } path)
        {
            try
            {
                RecordingFile.Write(path, session.Finish());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new RecordingException($"the recording could not be written to {path}: {e.Message}");
            }
        }
    }
}
