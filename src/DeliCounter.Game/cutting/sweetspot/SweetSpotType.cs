namespace DeliCounter.Game;

/// <summary>How close to the target a fill stopped: not yet at it, short of it, on it, past it.</summary>
public enum SweetSpotType
{
    None = 0,
    Below = 1,
    Exact = 2,
    Above = 3,
}
