using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A textured quad in the world (a mark on a fish, a bone, a splat), centred at its object's world
/// position. Its face is seen square on, unmirrored, by a camera with the same world rotation: the
/// quad spans the transform's Right (width) and Up (height) and looks back against its Forward, so
/// <c>Forward</c> points from the viewer into the quad. A <see cref="Billboard"/> takes the camera's
/// rotation instead and always faces it. The transform's scale does not stretch it.
/// <para>
/// Sprites are alpha-blended and drawn after opaque geometry, sorted back to front with the other
/// transparent surfaces. A mark lying on a surface should sit a millimetre or so off it, toward the
/// viewer, so the two do not fight over depth. The engine only describes it; the App draws it.
/// </para>
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Width (along Right) and height (along Up) in world units (metres).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The picture; row 0 is the quad's top edge. Null draws a plain quad of <see cref="Color"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Multiplies the texture; its alpha fades the whole sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shaded by the scene's light like a mesh (a mark on food); unlit by default (an effect).</summary>
    public bool Lit { get; set; }

    /// <summary>Turns the quad to face the camera every frame, ignoring the transform's rotation.</summary>
    public bool Billboard { get; set; }

    /// <summary>Hidden sprites stay in the scene but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// The quad in world space as <paramref name="camera"/> would draw it. The camera matters only to
    /// a <see cref="Billboard"/>; without one a billboard keeps its transform's rotation.
    /// </summary>
    public SpriteQuad WorldQuad(Camera? camera = null)
    {
        var rotation = Billboard && camera is not null ? camera.Transform.Rotation : Transform.Rotation;
        var half = Size * 0.5f;
        return new SpriteQuad(
            Transform.Position,
            Vector3.Transform(Vector3.UnitX, rotation) * half.X,
            Vector3.Transform(Vector3.UnitY, rotation) * half.Y,
            Vector3.Transform(Vector3.UnitZ, rotation));
    }
}
