namespace DeliCounter.Game;

/// <summary>
/// One way the bot knows to play: it looks at the scene and, when it has something to do, queues
/// the touches a person would make. Activities add their own strategies.
/// </summary>
public interface IBotStrategy
{
    /// <summary>Queues a gesture and returns true, or returns false when this strategy has nothing to do now.</summary>
    bool TryPlan(Scene scene, BotGestures gestures);
}
