namespace DeliCounter.Game;

/// <summary>What kind of level a customer is.</summary>
public enum LevelType
{
    Custom = 0,
    SlicingMiniGame = 1,
    VipLevel = 2,
}
