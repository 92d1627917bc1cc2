namespace DeliCounter.Engine;

/// <summary>A picture cut from a texture: a source rectangle in the texture's pixels (origin top left).</summary>
public sealed class Sprite(Texture2D texture, Rect sourceRect)
{
    public Sprite(Texture2D texture) : this(texture, new Rect(0f, 0f, texture.Width, texture.Height)) { }

    public Texture2D Texture { get; } = texture;
    public Rect SourceRect { get; } = sourceRect;

    /// <summary>Width over height of the source rectangle.</summary>
    public float Aspect => SourceRect.Height == 0f ? 1f : SourceRect.Width / SourceRect.Height;
}
