namespace DeliCounter.Game;

/// <summary>Which mini-game an activity is.</summary>
public enum ActivityType
{
    MeatCutting = 0,
    MeatMincing = 1,
    CheeseCutting = 2,
    CheeseGrating = 3,
    CheeseDicing = 4,
    FishCutting = 5,
    FishScaling = 6,
    SteakCutting = 7,
    FatPeeling = 8,
    MeatHammering = 9,
    FishBonePicking = 10,
    AppleCutting = 11,
    WatermelonCubing = 12,
    ChickenCutting = 13,
    Marination = 14,
    Coating = 15,
    Frying = 16,
    ChickenUnfolding = 17,
}
