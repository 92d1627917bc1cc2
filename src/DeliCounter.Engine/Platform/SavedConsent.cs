namespace DeliCounter.Engine;

/// <summary>
/// Consent kept in the save under <see cref="AnswerKey"/> (1 yes, 0 no, absent: not asked yet), so
/// the player answers once and can change the answer later from the settings' privacy button.
/// </summary>
public sealed class SavedConsent(PreferenceStore prefs, bool rulesApply = true) : IConsentService
{
    public const string AnswerKey = "privacy_consent";

    private readonly List<Action<bool>> waiting = [];

    public bool RulesApply => rulesApply;

    /// <summary>Where no rules apply there is nothing to ask: the service counts as answered, without consent.</summary>
    public bool HasAnswer => !rulesApply || prefs.HasKey(AnswerKey);

    public bool Consented => rulesApply && prefs.GetInt(AnswerKey) == 1;

    public event Action<bool>? Answered;

    public void Record(bool consented)
    {
        prefs.SetInt(AnswerKey, consented ? 1 : 0);
        prefs.Save();
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks) callback(consented);
        Answered?.Invoke(consented);
    }

    public void RequestConsent(Action<bool> onAnswered)
    {
        if (HasAnswer) onAnswered(Consented);
        else waiting.Add(onAnswered);
    }
}
