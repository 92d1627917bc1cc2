namespace DeliCounter.Game;

/// <summary>One rung of a customer's reaction ladder; its name is also the animator trigger that plays it.</summary>
public sealed class CharacterReactionData
{
    public string animationName = "";
    public int scoreRequirement;
    public int animationHash;

    /// <summary>The ladder every customer uses, best reaction first.</summary>
    public static CharacterReactionData[] StandardLadder() =>
    [
        new() { animationName = Constants.Animations.Excited },
        new() { animationName = Constants.Animations.Happy },
        new() { animationName = Constants.Animations.Smile },
        new() { animationName = Constants.Animations.Neutral },
        new() { animationName = Constants.Animations.Confused },
        new() { animationName = Constants.Animations.VeryConfused },
    ];

    public string GetReactionAnimationName() => animationName;
    public int GetReactionAnimationHash() => animationHash;
    public int GetScoreRequirement() => scoreRequirement;
    public void SetScoreRequirement(int score) => scoreRequirement = score;
    public void CalculateAnimationHash() => animationHash = Animator.StringToHash(animationName);

    public override string ToString() => $"{animationName} ({scoreRequirement})";
}
