namespace DeliCounter.Engine;

/// <summary>Sun-like light shining along its object's forward, plus the scene's ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches surfaces facing away from the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.38f, 0.36f, 0.34f);
}
