namespace DeliCounter.Engine;

/// <summary>
/// CPU-side RGBA pixels, row 0 at the top. Edits mark the rows they touch so the App re-uploads
/// only those; <see cref="Version"/> changes with every edit.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
        DirtyRowStart = 0;
        DirtyRowEnd = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>First changed row since the last <see cref="ClearDirtyRows"/> (inclusive).</summary>
    public int DirtyRowStart { get; private set; }

    /// <summary>End of the changed rows (exclusive); equal to the start when nothing changed.</summary>
    public int DirtyRowEnd { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color)
    {
        Pixels[y * Width + x] = color;
        MarkRowsChanged(y, y + 1);
    }

    public void Fill(Color32 color)
    {
        Array.Fill(Pixels, color);
        MarkRowsChanged(0, Height);
    }

    public void MarkRowsChanged(int startRow, int endRow)
    {
        startRow = Math.Clamp(startRow, 0, Height);
        endRow = Math.Clamp(endRow, startRow, Height);
        if (DirtyRowEnd <= DirtyRowStart) (DirtyRowStart, DirtyRowEnd) = (startRow, endRow);
        else (DirtyRowStart, DirtyRowEnd) = (Math.Min(DirtyRowStart, startRow), Math.Max(DirtyRowEnd, endRow));
        Version++;
    }

    public void ClearDirtyRows() => DirtyRowStart = DirtyRowEnd = 0;
}

/// <summary>An 8-bit RGBA pixel.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public readonly Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
