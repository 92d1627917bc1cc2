namespace DeliCounter.Game;

/// <summary>Swipe directions of the game's own vocabulary. The swipe detector has a different enumeration of the same name in DeliCounter.Game.Swipes, with other values: never mix them.</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    DownRight = 4,
    DownLeft = 5,
}
