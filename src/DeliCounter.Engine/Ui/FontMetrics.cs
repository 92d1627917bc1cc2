using System.Text.Json;

namespace DeliCounter.Engine;

/// <summary>
/// Glyph advances of a font, so text can be measured without loading the font itself: headless
/// runs, the layout audit and the App's renderer all lay text out from the same numbers.
/// <see cref="Shipped"/> is the game's one font, read from the table generated once from its file
/// (assets/fonts/Quicksand-Bold.metrics.json: advance widths from the font's horizontal metrics, in
/// font units, per codepoint, and the units of one line from ascent to descent).
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private const string ShippedResource = "DeliCounter.Engine.Quicksand-Bold.metrics.json";

    private static readonly Lazy<FontMetrics> ShippedTable = new(LoadShipped);

    private readonly float[] asciiAndLatin;
    private readonly Dictionary<int, float> others;
    private readonly float missing;

    private FontMetrics(float[] asciiAndLatin, Dictionary<int, float> others, float missing)
    {
        this.asciiAndLatin = asciiAndLatin;
        this.others = others;
        this.missing = missing;
    }

    /// <summary>The metrics of the font the App draws every text with.</summary>
    public static FontMetrics Shipped => ShippedTable.Value;

    /// <summary>Advance of a glyph at <paramref name="fontSize"/> (the height of one line from ascent to descent), in the same units.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        float share;
        if ((uint)codepoint < (uint)asciiAndLatin.Length) share = asciiAndLatin[codepoint];
        else if (!others.TryGetValue(codepoint, out share)) share = missing;
        return share * fontSize;
    }

    /// <summary>Reads a table of the shape <c>{"unitsPerLine": N, "advances": {"65": 639, ...}, "missing": M}</c>.</summary>
    public static FontMetrics Parse(Stream json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var unitsPerLine = root.GetProperty("unitsPerLine").GetSingle();
        var missing = root.GetProperty("missing").GetSingle() / unitsPerLine;
        var table = new float[256];
        Array.Fill(table, missing);
        var others = new Dictionary<int, float>();
        foreach (var entry in root.GetProperty("advances").EnumerateObject())
        {
            var codepoint = int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture);
            var share = entry.Value.GetSingle() / unitsPerLine;
            if (codepoint < table.Length) table[codepoint] = share;
            else others[codepoint] = share;
        }
        return new FontMetrics(table, others, missing);
    }

    private static FontMetrics LoadShipped()
    {
        using var stream = typeof(FontMetrics).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidOperationException($"the font table {ShippedResource} is not built into the engine");
        return Parse(stream);
    }
}
