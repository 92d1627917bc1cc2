namespace DeliCounter.Game;

/// <summary>Tool skins, named tool then how they are obtained: Cash, Rv (rewarded video) or Default. The defaults come after Null.</summary>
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
}
