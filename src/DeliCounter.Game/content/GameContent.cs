
namespace DeliCounter.Game;

/// <summary>The authored records of the game, loaded once at start and shared read-only.</summary>
public sealed class GameContent
{
    public static GameContent Empty { get; } = new();

    public Dictionary<FoodIdType, FoodItemData> Foods { get; } = [];
    public Dictionary<string, GameItemsData> Activities { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, FoodItemListData> FoodLists { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, BoxItemListData> BoxLists { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ToolItemListData> ToolLists { get; } = new(StringComparer.Ordinal);

    /// <summary>The progression variants, indexed by the A/B value ab_progression; the first is the default.</summary>
    public List<CustomLevelsSequenceTypes> Progressions { get; } = [];

    public EconomySettings Economy { get; set; } = new();

    /// <summary>The restaurant items of upgrade mode, in their authored order.</summary>
    public List<UpgradeItemData> Upgrades { get; } = [];

    public LevelSequence? DefaultSequence => Progressions.Count > 0 ? Progressions[0].levelSequence : null;
}

/// <summary>The authored amounts of the economy.</summary>
public sealed record EconomySettings
{
    public int levelCompleteReward { get; init; } = 40;
    public int vipLevelCompleteReward { get; init; } = 120;
    public int coinsMuliplierBonusReward { get; init; } = 3;
    public bool isDevModeBuild { get; init; }
}
