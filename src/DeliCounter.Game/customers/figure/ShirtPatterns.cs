namespace DeliCounter.Game;

/// <summary>The print on an everyday customer's shirt front.</summary>
public enum ShirtPattern { Plain, Stripes, Checks, Dots }

/// <summary>
/// Pale-grey prints on white, multiplied by the shirt's colour when drawn, so one texture serves every
/// shirt colour. Painted once and shared by every customer.
/// </summary>
public static class ShirtPatterns
{
    private const int Size = 64;
    private static readonly Color32 Base = new(255, 255, 255, 255);
    private static readonly Color32 Print = new(196, 196, 196, 255);
    private static readonly Lazy<Texture2D> StripesTexture = new(() => Paint("ShirtStripes", (x, y) => x % 16 < 5));
    private static readonly Lazy<Texture2D> ChecksTexture = new(() => Paint("ShirtChecks", (x, y) => x % 16 < 4 || y % 16 < 4));
    private static readonly Lazy<Texture2D> DotsTexture = new(() => Paint("ShirtDots", (x, y) => Dot(x % 16 - 8, y % 16 - 8)));

    public static Texture2D? For(ShirtPattern pattern) => pattern switch
    {
        ShirtPattern.Stripes => StripesTexture.Value,
        ShirtPattern.Checks => ChecksTexture.Value,
        ShirtPattern.Dots => DotsTexture.Value,
        _ => null,
    };

    private static bool Dot(int dx, int dy) => dx * dx + dy * dy <= 9;

    private static Texture2D Paint(string name, Func<int, int, bool> printed)
    {
        var texture = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++) texture.SetPixel(x, y, printed(x, y) ? Print : Base);
        return texture;
    }
}
