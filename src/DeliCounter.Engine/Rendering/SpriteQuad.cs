using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A sprite's quad in world space: its centre, half its width along <see cref="HalfRight"/>, half its
/// height along <see cref="HalfUp"/>, and the unit <see cref="Normal"/> of its seen face (toward the
/// viewer that sees it unmirrored). Texture UV (0, 0) is the top-left corner, (1, 1) the bottom-right.
/// </summary>
public readonly record struct SpriteQuad(Vector3 Center, Vector3 HalfRight, Vector3 HalfUp, Vector3 Normal)
{
    public Vector3 TopLeft => Center - HalfRight + HalfUp;
    public Vector3 BottomLeft => Center - HalfRight - HalfUp;
    public Vector3 BottomRight => Center + HalfRight - HalfUp;
    public Vector3 TopRight => Center + HalfRight + HalfUp;

    /// <summary>
    /// Maps the unit quad (x and y from −0.5 to 0.5, facing +z) onto this one: a row-vector local-to-world
    /// matrix for drawing one shared quad mesh at every sprite.
    /// </summary>
    public Matrix4x4 UnitQuadToWorld => new(
        HalfRight.X * 2f, HalfRight.Y * 2f, HalfRight.Z * 2f, 0f,
        HalfUp.X * 2f, HalfUp.Y * 2f, HalfUp.Z * 2f, 0f,
        Normal.X, Normal.Y, Normal.Z, 0f,
        Center.X, Center.Y, Center.Z, 1f);
}
