namespace DeliCounter.Engine;

/// <summary>Which volume a voice follows: the effects' or the music's, so the player can switch them apart.</summary>
public enum SoundBus
{
    Effects,
    Music,
}
