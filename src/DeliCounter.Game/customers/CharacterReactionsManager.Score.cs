namespace DeliCounter.Game;

public sealed partial class CharacterReactionsManager
{
    /// <summary>Makes the named reaction current and takes its score; a name not on the ladder changes nothing.</summary>
    public void InitializeScoreOnAnimation(string animationName)
    {
        var hash = Animator.StringToHash(animationName);
        foreach (var rung in characterReactionDatas)
        {
            if (rung.animationHash != hash) continue;
            currentReactionData = rung;
            currentReaction = rung.animationName;
            currentScore = rung.scoreRequirement;
            break;
        }
        RefreshIdleMood();
    }

    /// <summary>Sets the score without a bounds check.</summary>
    public void InitializeScoreToSpecific(int score)
    {
        currentScore = score;
        RefreshIdleMood();
    }

    public void InitializeScoreToMaximum()
    {
        currentScore = maximumScore;
        RefreshIdleMood();
    }

    public void InitializeScoreToMinimum()
    {
        currentScore = 0;
        RefreshIdleMood();
    }

    /// <summary>Sets the neutral score and leaves the mood as it was.</summary>
    public void InitialzeToNeutral() => currentScore = neutralScore;

    public void SetScore(int score)
    {
        currentScore = Math.Max(0, Math.Min(score, maximumScore));
        RefreshIdleMood();
    }

    public void IncrementScore()
    {
        currentScore = Math.Min(currentScore + 1, maximumScore);
        RefreshIdleMood();
    }

    public void DecrementScore()
    {
        currentScore = Math.Max(currentScore - 1, 0);
        RefreshIdleMood();
    }

    /// <summary>Sets the idle mood from the score and makes the rung at the score current (a score off the ladder keeps the last one).</summary>
    private void RefreshIdleMood()
    {
        if (characterAnimator is { } animator)
        {
            animator.SetBool(Constants.Animations.IdleHappyHash, currentScore > neutralScore);
            animator.SetBool(Constants.Animations.IdleNeutralHash, currentScore == neutralScore);
            animator.SetBool(Constants.Animations.IdleAngryHash, currentScore < neutralScore);
        }
        foreach (var rung in characterReactionDatas)
        {
            if (rung.scoreRequirement != currentScore) continue;
            currentReactionData = rung;
            currentReaction = rung.animationName;
            return;
        }
    }
}
