namespace DeliCounter.Game;

/// <summary>How a food is cut.</summary>
public enum CuttingType
{
    Na = 0,
    StraightCutting = 1,
    WheelCutting = 2,
    CubeCutting = 3,
}
