namespace DeliCounter.Game;

/// <summary>
/// The customer's satisfaction score. This holds the score only; the reactions, the emoji ladder and
/// the effects that follow it build on this component.
/// </summary>
public sealed class CharacterReactionsManager : Singleton<CharacterReactionsManager>
{
    public int currentScore;

    public static CharacterReactionsManager instance => Instance;

    /// <summary>Sets the score without a bounds check.</summary>
    public void InitializeScoreToSpecific(int score) => currentScore = score;
}
