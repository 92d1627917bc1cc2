using System.Globalization;

namespace DeliCounter.App.Replay;

/// <summary>Leaves the session so far in the data folder when the game crashes, so every crash report comes with its reproduction.</summary>
public static class CrashRecording
{
    /// <summary>Writes <c>crash-&lt;UTC time&gt;.replay</c>; returns its path, or null (with the reason on the error stream) when it could not be written.</summary>
    public static string? Write(RecordedSession session, string dataFolder, DateTimeOffset now)
    {
        var path = Path.Combine(dataFolder, $"crash-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}.replay");
        try
        {
            RecordingFile.Write(path, session.Finish());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"DeliCounter: the crash recording could not be written to {path}: {e.Message}");
            return null;
        }
    }
}
