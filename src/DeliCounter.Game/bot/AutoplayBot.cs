namespace DeliCounter.Game;

/// <summary>
/// Plays the game through the same touch input a person uses. Each frame, before the scene steps,
/// it feeds one pointer state; when its queue is empty it asks its strategies, most specific first.
/// </summary>
public sealed class AutoplayBot
{
    private readonly List<IBotStrategy> strategies = [new OrderPackageBotStrategy(), new CuttingBotStrategy(), new ButtonBotStrategy()];
    private readonly BotGestures gestures = new();

    /// <summary>Activity strategies go before the generic button presser.</summary>
    public void AddStrategy(IBotStrategy strategy) => strategies.Insert(strategies.Count - 1, strategy);

    public void Drive(Scene scene)
    {
        if (gestures.IsIdle)
        {
            foreach (var strategy in strategies)
                if (strategy.TryPlan(scene, gestures)) break;
        }
        if (gestures.TryNext(out var frame)) scene.Input.Feed(frame.Down, frame.Position);
    }
}
