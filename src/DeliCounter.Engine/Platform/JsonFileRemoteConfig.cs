using System.Text.Json;

namespace DeliCounter.Engine;

/// <summary>
/// The desktop's remote configuration: a JSON object of key → value in a local file. A missing
/// file means nothing was fetched; a malformed one is reported in one log line and ignored.
/// </summary>
public sealed class JsonFileRemoteConfig(string filePath, GameLog log) : IRemoteConfigSource
{
    public string FilePath { get; } = filePath;

    public IReadOnlyDictionary<string, JsonElement>? Fetch()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"remote config {FilePath}: expected a JSON object of settings, found {document.RootElement.ValueKind}; using the defaults");
                return null;
            }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = property.Value.Clone();
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"remote config {FilePath}: {e.Message.Split('\n')[0]}; using the defaults");
            return null;
        }
    }
}
