namespace DeliCounter.Engine;

/// <summary>
/// The player's privacy consent and its saved answer. The dialog that asks is the game's own screen;
/// it hands the answer back through <see cref="Record"/>.
/// </summary>
public interface IConsentService
{
    /// <summary>Whether privacy rules ask this player for consent at all (where they do, the game waits for an answer).</summary>
    bool RulesApply { get; }

    bool HasAnswer { get; }
    bool Consented { get; }

    /// <summary>Raised with the answer each time the player gives one.</summary>
    event Action<bool>? Answered;

    /// <summary>Keeps the player's answer (a later answer replaces an earlier one).</summary>
    void Record(bool consented);

    /// <summary><paramref name="onAnswered"/> runs with the answer: at once when known, else when the player gives it.</summary>
    void RequestConsent(Action<bool> onAnswered);
}
