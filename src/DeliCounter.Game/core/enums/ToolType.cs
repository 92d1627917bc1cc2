namespace DeliCounter.Game;

/// <summary>Tools that come in looks (skins).</summary>
public enum ToolType
{
    Hammer = 0,
    Mincer = 1,
    AppleSlicer = 2,
    ScalingTool = 3,
    Knife = 4,
    Cleaver = 5,
    Grater = 6,
}
