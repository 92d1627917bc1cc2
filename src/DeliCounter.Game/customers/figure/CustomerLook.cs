namespace DeliCounter.Game;

/// <summary>How a customer's hair is cut.</summary>
public enum HairStyle { Short, Bun, Long, Bald }

/// <summary>
/// One customer's colours and style choices, drawn from the game's seeded random source so a replayed
/// run shows the same faces. Palettes are warm and friendly: natural skin tones, a bright shirt of any hue but theirs,
/// everyday trousers.
/// </summary>
public sealed record CustomerLook(Color Skin, Color Hair, HairStyle Style, Color Shirt, Color Trousers, Color Shoes, bool Cap, Color CapColor, bool Moustache)
{
    /// <summary>The shirt front's print; plain unless the look says otherwise.</summary>
    public ShirtPattern Pattern { get; init; }

    private static readonly Color[] SkinColors =
        [Color.FromHex("#F8D5B8"), Color.FromHex("#EDBB99"), Color.FromHex("#D99E76"), Color.FromHex("#B87A56"), Color.FromHex("#8D5A3B"), Color.FromHex("#6B4430")];

    private static readonly Color[] HairColors =
        [Color.FromHex("#2B1D16"), Color.FromHex("#4E3426"), Color.FromHex("#8A5A35"), Color.FromHex("#C98B4A"), Color.FromHex("#E5C07B"), Color.FromHex("#A7A7A7"), Color.FromHex("#B5473A")];

    /// <summary>
    /// Hues of the skin palette and a margin round them: a pale shirt there reads as a bare chest at the counter, so
    /// shirt hues run from the band's end round to its start.
    /// </summary>
    public const float SkinHueStart = 0.02f;
    public const float SkinHueEnd = 0.13f;

    private static readonly Color[] TrouserColors =
        [Color.FromHex("#3B5B8C"), Color.FromHex("#2E3A4F"), Color.FromHex("#6B5B4B"), Color.FromHex("#C2A878"), Color.FromHex("#4A4A4A")];

    private static readonly Color[] ShoeColors = [Color.FromHex("#3A2A22"), Color.FromHex("#1F1F1F"), Color.FromHex("#F2F2F2")];

    public static CustomerLook Random(GameRandom random)
    {
        var style = (HairStyle)random.Range(0, 4);
        var moustache = random.Chance(0.2f);
        var skin = random.Pick(SkinColors);
        var hair = random.Pick(HairColors);
        var shirt = random.ColorHsv(SkinHueEnd, 1f + SkinHueStart, 0.4f, 0.65f, 0.75f, 0.92f);
        return new CustomerLook(
            skin,
            hair,
            style,
            shirt,
            random.Pick(TrouserColors),
            random.Pick(ShoeColors),
            Cap: style != HairStyle.Long && random.Chance(0.25f),
            CapColor: random.ColorHsv(0f, 1f, 0.55f, 0.75f, 0.6f, 0.85f),
            moustache) { Pattern = PatternOf(shirt) };
    }

    /// <summary>
    /// The print follows from the shirt's colour rather than a draw of its own, so adding prints left every
    /// other random choice (and so every replayed run's faces) as it was.
    /// </summary>
    private static ShirtPattern PatternOf(Color shirt) => (ShirtPattern)((int)((shirt.R + shirt.G * 3f + shirt.B * 7f) * 97f) % 4);
}
