namespace DeliCounter.Game.Swipes;

/// <summary>Directions the swipe detector reports; its values differ from DeliCounter.Game.SwipeDirection.</summary>
public enum SwipeDirection
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
