namespace DeliCounter.Engine;

/// <summary>A consent service whose answer is already given; a later answer is kept for the run only.</summary>
public sealed class FixedConsent(bool consented) : IConsentService
{
    public bool RulesApply => true;
    public bool HasAnswer => true;
    public bool Consented { get; private set; } = consented;

    public event Action<bool>? Answered;

    public void Record(bool answer)
    {
        Consented = answer;
        Answered?.Invoke(answer);
    }

    public void RequestConsent(Action<bool> onAnswered) => onAnswered(Consented);
}
