using System.Text.Json;

namespace DeliCounter.Engine;

/// <summary>
/// The text of the save file: <c>{"version":1,"values":{"Level":{"type":"int","value":5}}}</c>.
/// Every value carries its type so a float that happens to be whole still reads back as a float.
/// Floats that JSON cannot hold as numbers (NaN, ±infinity) are written as the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var key in keys)
            {
                writer.WriteStartObject(key);
                WriteEntry(writer, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file's values. A file that is not this shape at all throws <see cref="FormatException"/>;
    /// a single bad entry is left out and reported in <paramref name="badEntries"/> as (key, reason).
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlyMemory<byte> text, List<(string Key, string Reason)> badEntries)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != Version)
                throw new FormatException($"\"version\" is missing or not {Version}");
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("\"values\" is missing or not an object");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value, out var reason)) values[entry.Name] = value;
                else badEntries.Add((entry.Name, reason));
            }
            return values;
        }
    }

    private static void WriteEntry(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", value.IntValue);
                break;
            case PreferenceKind.Float:
                writer.WriteString("type", "float");
                if (float.IsFinite(value.FloatValue)) writer.WriteNumber("value", value.FloatValue);
                else writer.WriteString("value", float.IsNaN(value.FloatValue) ? "NaN" : value.FloatValue > 0f ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", value.StringValue);
                break;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value, out string reason)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return Fail("the entry is not an object", out reason);
        if (!entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return Fail("the entry has no \"type\"", out reason);
        if (!entry.TryGetProperty("value", out var raw)) return Fail("the entry has no \"value\"", out reason);
        var tag = type.GetString();
        switch (tag)
        {
            case "int":
                if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out var i)) return Fail($"{raw.GetRawText()} is not an int", out reason);
                value = PreferenceValue.Of(i);
                break;
            case "float":
                if (!TryReadFloat(raw, out var f)) return Fail($"{raw.GetRawText()} is not a float", out reason);
                value = PreferenceValue.Of(f);
                break;
            case "string":
                if (raw.ValueKind != JsonValueKind.String) return Fail($"{raw.GetRawText()} is not a string", out reason);
                value = PreferenceValue.Of(raw.GetString()!);
                break;
            default:
                return Fail($"unknown type \"{tag}\"", out reason);
        }
        reason = "";
        return true;
    }

    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        if (raw.ValueKind == JsonValueKind.Number) return raw.TryGetSingle(out value) && float.IsFinite(value);
        value = raw.ValueKind != JsonValueKind.String ? 0f : raw.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
