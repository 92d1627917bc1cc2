namespace DeliCounter.Engine;

/// <summary>A consent service whose answer is already given.</summary>
public sealed class FixedConsent(bool consented) : IConsentService
{
    public bool HasAnswer => true;
    public bool Consented => consented;

    public void RequestConsent(Action<bool> onAnswered) => onAnswered(consented);
}
