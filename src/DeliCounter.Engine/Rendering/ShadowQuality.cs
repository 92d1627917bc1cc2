namespace DeliCounter.Engine;

/// <summary>
/// How the window draws shadows: the sun's shadow map with soft contact shadows, the contact shadows
/// alone (for a machine too slow for the extra pass), or none.
/// </summary>
public enum ShadowQuality
{
    Full,
    ContactOnly,
    Off,
}
