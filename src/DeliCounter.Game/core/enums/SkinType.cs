namespace DeliCounter.Game;

/// <summary>
/// Tool skins, named tool then how they are obtained: Cash, Rv (rewarded video) or Default. The defaults of the first
/// four tools come after Null; the knife, cleaver and grater came later and follow in the same three kinds.
/// </summary>
public enum SkinType
{
    HammerCash = 0,
    HammerRv = 1,
    MincerCash = 2,
    MincerRv = 3,
    AppleSlicerCash = 4,
    AppleSlicerRv = 5,
    ScalingToolCash = 6,
    ScalingToolRv = 7,
    Null = 8,
    HammerDefault = 9,
    MincerDefault = 10,
    AppleSlicerDefault = 11,
    ScalingToolDefault = 12,
    KnifeCash = 13,
    KnifeRv = 14,
    KnifeDefault = 15,
    CleaverCash = 16,
    CleaverRv = 17,
    CleaverDefault = 18,
    GraterCash = 19,
    GraterRv = 20,
    GraterDefault = 21,
}
