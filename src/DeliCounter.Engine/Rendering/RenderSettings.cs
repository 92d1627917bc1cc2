namespace DeliCounter.Engine;

/// <summary>
/// The drawing choices the game makes and the window follows, shared by every scene like the screen is;
/// headless runs keep them and draw nothing.
/// </summary>
public sealed class RenderSettings
{
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Full;
}
