namespace DeliCounter.Game;

/// <summary>
/// Plays the game through the same touch input a person uses. Each frame, before the scene steps,
/// it feeds one pointer state; when its queue is empty it asks its strategies in turn: first the overlay
/// presser (an ad's close wins over everything under it, and nothing is touched under an ad still
/// counting down), then each activity's own (from its description, in the catalog's order), then the
/// generic button presser.
/// </summary>
public sealed class AutoplayBot
{
    private readonly List<IBotStrategy> strategies;
    private readonly BotGestures gestures = new();

    public AutoplayBot() : this(ActivityStrategies())
    {
    }

    private AutoplayBot(List<IBotStrategy> strategies) => this.strategies = strategies;

    /// <summary>A bot that only presses buttons, for screens with no level (the splash).</summary>
    public static AutoplayBot ButtonsOnly() => new([ButtonBotStrategy.OverlaysOnly(), new ButtonBotStrategy()]);

    public void Drive(Scene scene)
    {
        if (gestures.IsIdle)
        {
            foreach (var strategy in strategies)
                if (strategy.TryPlan(scene, gestures)) break;
        }
        if (gestures.TryNext(out var frame)) scene.Input.Feed(frame.Down, frame.Position);
    }

    private static List<IBotStrategy> ActivityStrategies()
    {
        var strategies = new List<IBotStrategy> { ButtonBotStrategy.OverlaysOnly() };
        foreach (var activity in ActivityCatalog.All)
            if (activity.CreateBotStrategy() is { } strategy) strategies.Add(strategy);
        strategies.Add(new ButtonBotStrategy());
        return strategies;
    }
}
