namespace DeliCounter.Game;

/// <summary>Upgradeable tools.</summary>
public enum ToolType
{
    Hammer = 0,
    Mincer = 1,
    AppleSlicer = 2,
    ScalingTool = 3,
}
