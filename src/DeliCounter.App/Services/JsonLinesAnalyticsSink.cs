using System.Text.Json;
using System.Text.Json.Serialization;
using DeliCounter.Engine;

namespace DeliCounter.App.Services;

/// <summary>
/// The desktop's analytics: each event is one JSON line (UTC time, name, parameters) appended to a
/// file a developer can read or grep. Past <see cref="MaxBytes"/> the file is moved to ".1" and a fresh
/// one begins, so a long run never fills the disk. A write that fails is reported once and dropped:
/// analytics never stops the game.
/// </summary>
public sealed class JsonLinesAnalyticsSink(string filePath, GameLog log, TimeProvider? clock = null) : IAnalyticsSink
{
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private bool failureReported;

    public string FilePath { get; } = filePath;

    public void Report(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var line = JsonSerializer.Serialize(new AnalyticsLine(clock.GetUtcNow().UtcDateTime.ToString("O"), eventName, parameters));
        try
        {
            RotateWhenFull();
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Warning($"analytics: cannot write {FilePath} ({e.Message.Split('\n')[0]}); events are dropped");
        }
    }

    private void RotateWhenFull()
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length < MaxBytes) return;
        File.Move(FilePath, FilePath + ".1", overwrite: true);
    }

    private sealed record AnalyticsLine(
        [property: JsonPropertyName("time")] string Time,
        [property: JsonPropertyName("event")] string Event,
        [property: JsonPropertyName("parameters")] IReadOnlyDictionary<string, object?> Parameters);
}
