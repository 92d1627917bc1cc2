using System.Text.Json;

namespace DeliCounter.Engine;

/// <summary>Where the remotely tuned settings come from.</summary>
public interface IRemoteConfigSource
{
    /// <summary>The fetched values by key, or null when there is nothing (yet). Never throws for bad data: it logs and returns null.</summary>
    IReadOnlyDictionary<string, JsonElement>? Fetch();
}
