/*
 * Names six chicken parts; a default value is LeftLeg, not None.
 */
namespace DeliCounter.Game;

/// <summary>Parts of the chicken.</summary>
public enum ChickenBodyPart
{
    LeftLeg = 0,
    RightLeg = 1,
    LeftArm = 2,
    RightArm = 3,
    LeftChest = 4,
    RightChest = 5,
    None = 6,
}
