namespace DeliCounter.Engine;

/// <summary>What a runner keeps in its lists: something that stops, and knows which runner drives it.</summary>
internal interface IRunnerEntry
{
    bool IsActive { get; }
    TweenRunner Runner { get; }
}
