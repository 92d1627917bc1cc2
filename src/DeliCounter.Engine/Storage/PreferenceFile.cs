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
    /// A UTF-8 byte-order mark in front is accepted, as editors add one.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlyMemory<byte> text, List<(string Key, string Reason)> badEntries)
    {
        var bytes = text.Span;
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        try
        {
            return ReadRoot(bytes, badEntries);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Walks the top two levels with a reader that has no depth limit of its own, so one entry nested
    /// past the parser's limit is dropped alone instead of failing the whole file.
    /// </summary>
    private static Dictionary<string, PreferenceValue> ReadRoot(ReadOnlySpan<byte> bytes, List<(string Key, string Reason)> badEntries)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read()) throw new FormatException("the file is empty");
        if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException("the top level is not an object");
        int? version = null;
        Dictionary<string, PreferenceValue>? values = null;
        var versionSeen = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            if (name == "version")
            {
                versionSeen = true;
                version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) ? number : null;
                reader.Skip();
            }
            else if (name == "values")
            {
                if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException("\"values\" is missing or not an object");
                values = ReadEntries(ref reader, bytes, badEntries);
            }
            else reader.Skip();
        }
        // Anything after the closing brace but white space makes the reader throw here.
        reader.Read();
        if (!versionSeen || version != Version) throw new FormatException($"\"version\" is missing or not {Version}");
        return values ?? throw new FormatException("\"values\" is missing or not an object");
    }

    private static Dictionary<string, PreferenceValue> ReadEntries(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, List<(string Key, string Reason)> badEntries)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var entry = bytes[start..(int)reader.BytesConsumed];
            if (TryReadEntry(entry, out var value, out var reason)) values[key] = value;
            else badEntries.Add((key, reason));
        }
        return values;
    }

    private static bool TryReadEntry(ReadOnlySpan<byte> entryText, out PreferenceValue value, out string reason)
    {
        value = default;
        JsonDocument document;
        try
        {
            var reader = new Utf8JsonReader(entryText);
            document = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            return Fail($"the entry cannot be read ({e.Message})", out reason);
        }
        using (document) return TryReadEntry(document.RootElement, out value, out reason);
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
                if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out var i)) return Fail($"{Shown(raw)} is not an int", out reason);
                value = PreferenceValue.Of(i);
                break;
            case "float":
                if (!TryReadFloat(raw, out var f)) return Fail($"{Shown(raw)} is not a float", out reason);
                value = PreferenceValue.Of(f);
                break;
            case "string":
                if (raw.ValueKind != JsonValueKind.String) return Fail($"{Shown(raw)} is not a string", out reason);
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

    /// <summary>The raw value for a log line, cut short: a bad entry may be megabytes long.</summary>
    private static string Shown(JsonElement raw)
    {
        const int MaxShown = 60;
        var text = raw.GetRawText();
        return text.Length <= MaxShown ? text : text[..MaxShown] + "…";
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
