namespace DeliCounter.Game;

/// <summary>
/// How the knife activity moves the customer's mood: the reactions of the food list, the dragged
/// whole item and the pieces that land on the scale, with their small effects.
/// </summary>
public static class CustomerMood
{
    /// <summary>Makes the named reaction current and plays it; with no customer on stage nobody reacts.</summary>
    public static void React(string reaction)
    {
        if (CharacterReactionsManager.instance is not { } customer) return;
        customer.InitializeScoreOnAnimation(reaction);
        customer.PlayScoreDependantAnimation();
    }

    /// <summary>A food chosen from the list: happy for the ordered one, very confused for another.</summary>
    public static void FoodChosen(bool ordered)
    {
        React(ordered ? Constants.Animations.Happy : Constants.Animations.VeryConfused);
        if (ordered) EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        else EffectsManager.Instance.PlaySubtleAngryEffects(0f);
    }

    /// <summary>
    /// A piece landed on the scale. A right weight lifts a pleased customer higher, or brings one who
    /// is not pleased to a smile (right food) or to neutral (wrong food); a wrong weight lowers the
    /// mood. A reaction that is not a happy one marks the step as having upset the customer; with no
    /// customer on stage there is nobody to please or upset.
    /// </summary>
    public static void PieceWeighed(bool accepted, bool rightFood)
    {
        if (CharacterReactionsManager.instance is not { } customer) return;
        if (!accepted) customer.DecrementScore();
        else if (customer.IsReactionScoreGreaterThanNeutralScore()) customer.IncrementScore();
        else customer.InitializeScoreOnAnimation(rightFood ? Constants.Animations.Smile : Constants.Animations.Neutral);
        customer.PlayScoreDependantAnimation();
        var reaction = customer.currentReactionData?.animationName;
        if (reaction is Constants.Animations.Excited or Constants.Animations.Happy or Constants.Animations.Smile)
        {
            EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
            return;
        }
        Slice.negativeResponse = true;
        EffectsManager.Instance.PlaySubtleAngryEffects(0f);
    }
}
