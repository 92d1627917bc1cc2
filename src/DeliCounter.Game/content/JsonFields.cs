/*
 * Wraps one JSON object and turns its fields into typed values, throwing a ContentException when a
 * field is missing or has the wrong kind. Every lookup goes through Require or Has, which both
 * record the field name in a shared set. RejectUnknown compares the object's properties with that
 * set, so it must run after all reads, optional ones included. A nested object gets its own reader
 * and its own set, so it needs its own RejectUnknown call.
 */
using System.Text.Json;

namespace DeliCounter.Game;

/// <summary>
/// Reads the fields of one JSON object of a content file, naming the file, the entry and the field
/// in every error. Fields it was not asked for are reported too, so a typo never passes silently.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, string file, string entry)
    {
        File = file;
        Entry = entry;
        // Checked first because TryGetProperty throws its own exception, without file or entry, on
        // anything but an object.
        if (element.ValueKind != JsonValueKind.Object) throw new ContentException($"{file}: {entry}: expected an object, found {element.ValueKind}");
        this.element = element;
    }

    public string File { get; }
    public string Entry { get; }

    public ContentException Error(string field, string problem) => new($"{File}: {Entry}: {field}: {problem}");

    public string String(string field)
    {
        var value = Require(field);
        return value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString())
            ? value.GetString()!
            : throw Error(field, $"expected a non-empty string, found {Describe(value)}");
    }

    /// <summary>
    /// The fallback covers only an absent field: one that is present but null or blank still goes
    /// to String and throws.
    /// </summary>
    public string OptionalString(string field, string fallback) => Has(field) ? String(field) : fallback;

    public int Int(string field)
    {
        var value = Require(field);
        // TryGetInt32 refuses fractions and overflow, so 2.5 and 3000000000 both end in the error.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : throw Error(field, $"expected a whole number, found {Describe(value)}");
    }

    public int OptionalInt(string field, int fallback) => Has(field) ? Int(field) : fallback;

    public float Float(string field)
    {
        var value = Require(field);
        // A number too large for a float, such as 1e50, can parse to infinity, which the IsFinite
        // test turns into an error.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Error(field, $"expected a number, found {Describe(value)}");
    }

    public bool Bool(string field)
    {
        var value = Require(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, $"expected true or false, found {Describe(value)}"),
        };
    }

    public bool OptionalBool(string field, bool fallback) => Has(field) ? Bool(field) : fallback;

    public TEnum Enum<TEnum>(string field) where TEnum : struct, Enum
    {
        var text = String(field);
        // Enum.TryParse also accepts numbers, so the text "1" could pass as the member with that
        // value; the int.TryParse test refuses it, and only names get through.
        return System.Enum.TryParse<TEnum>(text, ignoreCase: false, out var parsed) && System.Enum.IsDefined(parsed) && !int.TryParse(text, out _)
            ? parsed
            : throw Error(field, $"'{text}' is not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
    }

    public TEnum OptionalEnum<TEnum>(string field, TEnum fallback) where TEnum : struct, Enum => Has(field) ? Enum<TEnum>(field) : fallback;

    public IEnumerable<JsonElement> Array(string field)
    {
        var value = Require(field);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw Error(field, $"expected a list, found {Describe(value)}");
    }

    /// <summary>A nested object, read with its own field checks.</summary>
    public JsonFields Object(string field) => new(Require(field), File, Entry == "file" ? field : $"{Entry} {field}");

    public bool[] BoolArray(string field)
    {
        var result = new List<bool>();
        // Counts along only so that an error can point at the item, as in field[2] for the third.
        var index = 0;
        foreach (var item in Array(field))
        {
            result.Add(item.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Error($"{field}[{index}]", $"expected true or false, found {Describe(item)}"),
            });
            index++;
        }
        return result.ToArray();
    }

    public bool Has(string field)
    {
        // The name is recorded even when the field is absent, so asking about an optional field is
        // enough for RejectUnknown to accept it.
        read.Add(field);
        return element.TryGetProperty(field, out _);
    }

    /// <summary>Fails on fields nobody asked for; call after reading the entry.</summary>
    public void RejectUnknown()
    {
        // Names are compared by exact case, and the first unread property throws, so only one is
        // reported at a time.
        foreach (var property in element.EnumerateObject())
            if (!read.Contains(property.Name)) throw Error(property.Name, "unknown field");
    }

    private JsonElement Require(string field)
    {
        read.Add(field);
        return element.TryGetProperty(field, out var value) ? value : throw Error(field, "is missing");
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
