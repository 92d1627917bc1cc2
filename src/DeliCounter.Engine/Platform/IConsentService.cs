namespace DeliCounter.Engine;

/// <summary>The privacy consent dialog and its saved answer.</summary>
public interface IConsentService
{
    bool HasAnswer { get; }
    bool Consented { get; }

    /// <summary>Shows the dialog if there is no answer yet; <paramref name="onAnswered"/> runs with the answer (at once when known).</summary>
    void RequestConsent(Action<bool> onAnswered);
}
