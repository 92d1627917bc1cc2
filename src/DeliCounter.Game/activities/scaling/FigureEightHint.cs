using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The scaling hint: a pointing hand tracing a figure of eight over the fish, the stroke that cleans it
/// fastest, shown while no finger is on the scaler.
/// </summary>
public sealed class FigureEightHint : Component
{
    /// <summary>Half the width of the eight across the fish, metres; its loops are half as tall.</summary>
    public float reach = 0.13f;

    /// <summary>One eight in this many seconds: slow enough to follow with the eye.</summary>
    public float loopSeconds = 2.4f;

    /// <summary>The hand floats this far above the fish, so it is never hidden in it.</summary>
    public float hoverHeight = 0.09f;

    private SpriteRenderer? sprite;
    private Vector3 centre;
    private float phase;

    public static FigureEightHint Build(Scene scene, SceneObject parent)
    {
        var holder = scene.CreateObject("Figure Eight Hint", parent);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Texture = HandArt.PointingHand();
        sprite.Size = new Vector2(HandArt.HandWidth, HandArt.HandHeight) * 0.0007f;
        sprite.Billboard = true;
        var hint = holder.AddComponent<FigureEightHint>();
        hint.sprite = sprite;
        holder.SetActive(false);
        return hint;
    }

    public void Show(Vector3 worldCentre)
    {
        centre = worldCentre;
        phase = 0f;
        SceneObject.SetActive(true);
        Place();
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        phase = (phase + Time.DeltaTime / loopSeconds) % 1f;
        Place();
    }

    private void Place()
    {
        var angle = phase * MathF.Tau;
        // A lemniscate: across the fish and back, crossing in its middle; the fingertip sits up and left of the sprite's centre.
        var along = new Vector3(MathF.Sin(angle) * reach, hoverHeight, MathF.Sin(angle) * MathF.Cos(angle) * reach * 0.5f);
        var fingertipToCentre = sprite is null ? Vector3.Zero : new Vector3(sprite.Size.X * 0.14f, 0f, sprite.Size.Y * 0.42f);
        Transform.Position = centre + along + fingertipToCentre;
    }
}
