/*
 * Shared keys that tie GameSoundBank, which registers a clip under each name, to GameSounds and
 * its callers, which play by name. A new name also needs an entry in the bank's table.
 */
namespace DeliCounter.Game;

/// <summary>The names the game's sounds are registered and recorded under.</summary>
public static class SoundNames
{
    public const string KnifeCut = "knife-cut";
    public const string BoardKnock = "board-knock";
    public const string CleaverChop = "cleaver-chop";
    public const string Grate = "grate";
    public const string MincerGrind = "mincer-grind";
    public const string HammerThud = "hammer-thud";
    public const string Sizzle = "sizzle";
    public const string OilBubbles = "oil-bubbles";
    public const string CoinClink = "coin-clink";
    public const string TipJarJingle = "tip-jar-jingle";
    public const string UiTap = "ui-tap";
    public const string PanelWhoosh = "panel-whoosh";
    public const string CustomerHappy = "customer-happy";
    public const string CustomerExcited = "customer-excited";
    public const string CustomerUnhappy = "customer-unhappy";
    public const string LevelComplete = "level-complete";
    /// <summary>
    /// GameSounds takes this name being registered as the sign that the whole bank is; it is the
    /// table's last entry, so the others precede it.
    /// </summary>
    public const string Music = "music";
}
