/*
 * Turns a food id into the FishLook that FishMesh.Build takes for its shapes and FishBody reads
 * for its skin paint. Nothing is stored here: each call builds a new record, equal by value to the
 * last one for the same id. Lengths are in metres and the other proportions are shares, so
 * changing Length alone scales the body and fins together.
 */
namespace DeliCounter.Game;

/// <summary>The counter's fish, each recognisable by its colours and build.</summary>
internal static class FishLooks
{
    /// <summary>
    /// The last arm takes any id not named above it, so an unlisted food yields the banded, spotted
    /// fish instead of an exception. Properties an arm leaves out keep FishLook's defaults;
    /// salmon's dorsal fin, for instance, runs from 0.42 to 0.62 of the length. Shares multiply up:
    /// tuna is 0.55 × 0.25 = 0.1375 m deep and, at plumpness 0.7, about 0.096 m wide.
    /// </summary>
    public static FishLook For(FoodIdType food) => food switch
    {
        FoodIdType.FishTuna => new FishLook
        {
            Length = 0.55f, Depth = 0.25f, Plumpness = 0.7f, TailFork = 1f, DorsalFrom = 0.5f, DorsalTo = 0.6f, DorsalHeight = 0.4f,
            Back = Color.FromHex("#1F2F5C"), Side = Color.FromHex("#7D8FA8"), Belly = Color.FromHex("#DCE3EA"), Fin = Color.FromHex("#33406A"),
        },
        FoodIdType.FishSalmon => new FishLook
        {
            Length = 0.5f, Depth = 0.22f, Plumpness = 0.5f, TailFork = 0.35f, Spots = 0.25f,
            Back = Color.FromHex("#4E6275"), Side = Color.FromHex("#C9D1D8"), Belly = Color.FromHex("#F2E1DE"), Fin = Color.FromHex("#6C7A86"),
            SpotColor = Color.FromHex("#2E3942"),
        },
        FoodIdType.FishTilapia => new FishLook
        {
            Length = 0.3f, Depth = 0.38f, Plumpness = 0.38f, TailFork = 0f, DorsalFrom = 0.22f, DorsalTo = 0.7f, DorsalHeight = 0.3f, Spiny = true, Bars = true,
            Back = Color.FromHex("#5E6B5B"), Side = Color.FromHex("#A9B1A3"), Belly = Color.FromHex("#E3E2D6"), Fin = Color.FromHex("#6F6A60"),
        },
        FoodIdType.FishRedSnapper => new FishLook
        {
            Length = 0.38f, Depth = 0.34f, Plumpness = 0.4f, TailFork = 0.45f, DorsalFrom = 0.25f, DorsalTo = 0.72f, DorsalHeight = 0.35f, Spiny = true,
            Back = Color.FromHex("#C2333A"), Side = Color.FromHex("#E4676A"), Belly = Color.FromHex("#F6C7C0"), Fin = Color.FromHex("#D44A4F"),
            Eye = Color.FromHex("#E24B3B"),
        },
        FoodIdType.FishMillet => new FishLook
        {
            Length = 0.36f, Depth = 0.2f, Plumpness = 0.6f, TailFork = 0.6f, DorsalFrom = 0.45f, DorsalTo = 0.58f, DorsalHeight = 0.5f, Stripes = true,
            Back = Color.FromHex("#4F5A63"), Side = Color.FromHex("#AEB6BC"), Belly = Color.FromHex("#E8EAEA"), Fin = Color.FromHex("#66717A"),
        },
        _ => new FishLook
        {
            Length = 0.4f, Depth = 0.22f, Plumpness = 0.5f, TailFork = 0.15f, Spots = 0.4f,
            Back = Color.FromHex("#5E6A3A"), Side = Color.FromHex("#C4C3A6"), Belly = Color.FromHex("#F1EDE3"), Fin = Color.FromHex("#8A7F5C"),
            Band = Color.FromHex("#E07A8A"),
        },
    };
}
