namespace DeliCounter.Game;

/// <summary>
/// Marks a button the autoplay bot may press. When several are on screen the bot presses the one
/// with the highest priority: end-of-level buttons before menu buttons before activity buttons.
/// </summary>
public sealed class BotTarget : Component
{
    public const int ActivityPriority = 10;
    public const int MenuPriority = 20;
    public const int LevelEndPriority = 30;

    /// <summary>
    /// A button on a screen laid over the whole game, such as an ad's close: while one is on screen the
    /// bot touches nothing under it, and presses it as soon as it may.
    /// </summary>
    public const int OverlayPriority = 100;

    public int priority = ActivityPriority;
}
