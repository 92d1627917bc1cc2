namespace DeliCounter.Game;

/// <summary>The alpha tween's own loop modes: play once, or sweep back and forth for ever.</summary>
public enum AlphaTweenType
{
    Once = 0,
    PingPong = 1,
}
