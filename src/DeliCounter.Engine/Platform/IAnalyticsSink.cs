namespace DeliCounter.Engine;

/// <summary>Receives the game's analytics events; none of them changes the game.</summary>
public interface IAnalyticsSink
{
    void Report(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
