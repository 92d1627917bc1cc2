using System.Text.Json;

namespace DeliCounter.Engine;

/// <summary>A remote configuration that always answers with the same values (or none).</summary>
public sealed class FixedRemoteConfig(IReadOnlyDictionary<string, JsonElement>? values) : IRemoteConfigSource
{
    public IReadOnlyDictionary<string, JsonElement>? Fetch() => values;
}
