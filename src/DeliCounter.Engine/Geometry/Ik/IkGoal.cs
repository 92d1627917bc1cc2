namespace DeliCounter.Engine;

/// <summary>The four limb goals of a two-armed, two-legged rig.</summary>
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
