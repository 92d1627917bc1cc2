using DeliCounter.Engine;
using Raylib_cs;

namespace DeliCounter.App.Ui;

/// <summary>
/// The game's one font rasterised at a few pixel sizes, each loaded the first time text needs it.
/// Text is drawn from the smallest atlas at least as large as its size on screen, so glyphs are only
/// ever shrunk a little and stay sharp at any window size.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string FontFile = "assets/fonts/Quicksand-Bold.ttf";

    private static readonly int[] AtlasSizes = [16, 22, 30, 40, 54, 72, 96, 128, 170];

    private readonly string path;
    private readonly bool fileFound;
    private readonly int[] codepoints = Codepoints();
    private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    private Font current;

    public FontLibrary(GameLog log)
    {
        path = Path.Combine(AppContext.BaseDirectory, FontFile);
        fileFound = File.Exists(path);
        if (!fileFound) log.Warning($"font {path} is missing; text falls back to Raylib's built-in font");
        current = Raylib.GetFontDefault();
    }

    /// <summary>Picks the atlas for text drawn <paramref name="pixelSize"/> pixels tall and makes it current.</summary>
    public Font Select(float pixelSize)
    {
        if (!fileFound) return current;
        var bucket = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
            if (AtlasSizes[i] >= pixelSize) { bucket = i; break; }
        if (atlases[bucket] is null) Load(bucket);
        current = atlases[bucket]!.Value;
        return current;
    }

    private void Load(int bucket)
    {
        var font = Raylib.LoadFontEx(path, AtlasSizes[bucket], codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[bucket] = font;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks shop text uses (quotes, dashes, ellipsis, euro).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in atlases)
            if (font is { } f) Raylib.UnloadFont(f);
    }
}
