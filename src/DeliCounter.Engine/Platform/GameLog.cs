namespace DeliCounter.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the game's log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The game's log: free-text lines at three levels. Lines go to every sink; the App writes them
/// to the console, tests read <see cref="Recent"/>.
/// </summary>
public sealed class GameLog
{
    private const int RecentCapacity = 500;
    private readonly Queue<LogLine> recent = new();

    public event Action<LogLine>? LineWritten;

    public IReadOnlyCollection<LogLine> Recent => recent;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (recent.Count == RecentCapacity) recent.Dequeue();
        recent.Enqueue(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment)
    {
        foreach (var line in recent)
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
