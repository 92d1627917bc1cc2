namespace DeliCounter.Game;

/// <summary>Loop modes of the world tweens.</summary>
public enum TweenType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
