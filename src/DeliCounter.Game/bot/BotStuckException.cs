namespace DeliCounter.Game;

/// <summary>
/// The bot has played one level far longer than any level lasts: the level cannot be finished by
/// playing it. The message is one line naming the level and the step, for the App to print as it is.
/// </summary>
public sealed class BotStuckException(int level, int step)
    : Exception($"the bot is stuck on level {level} (step {step})")
{
    public int Level { get; } = level;

    /// <summary>The 1-based step of the level that never ended.</summary>
    public int Step { get; } = step;
}
