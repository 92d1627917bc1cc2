namespace DeliCounter.Game;

/// <summary>Hands the authored content to the managers that keep their own copy of it: the economy's amounts and the level source's sequences.</summary>
public static class ContentWiring
{
    public static void Apply(GameContent content, EconomyManager economy, FoodCuttingLevelGeneration source)
    {
        economy.levelCompleteReward = content.Economy.levelCompleteReward;
        economy.vipLevelCompleteReward = content.Economy.vipLevelCompleteReward;
        economy.coinsMuliplierBonusReward = content.Economy.coinsMuliplierBonusReward;
        // The variant in play stays in play; its new sequence takes over.
        var variant = source.differentLevelSequences.FindIndex(v => v.levelSequence == source.customersSequence);
        source.differentLevelSequences = content.Progressions;
        source.customersSequence = variant >= 0 && variant < content.Progressions.Count ? content.Progressions[variant].levelSequence : content.DefaultSequence;
    }
}
