using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The knife-cut food: after a cut it pushes the two pieces apart across the cut so they fall open
/// on the board and settle there by physics, the way a slab parts under a knife.
/// </summary>
public sealed class FoodSlicerSystem : Sliceable, IPieceCopy
{
    /// <summary>How far each piece jumps off the cut at once, metres: enough that the hulls no longer touch.</summary>
    private const float SeparationGap = 0.006f;

    /// <summary>The push apart, metres per second: the pieces roll a finger's width apart.</summary>
    private const float SeparationSpeed = 0.12f;

    /// <summary>A little lift, so the parting reads as a fall-open rather than a slide.</summary>
    private const float HopSpeed = 0.25f;

    public override void OnSliceFinished(SliceResult result)
    {
        base.OnSliceFinished(result);
        if (!result.isCut || result.negative is null || result.positive is null) return;
        var normal = CutNormal(result.negative, result.positive);
        PushApart(result.negative, -normal);
        PushApart(result.positive, normal);
    }

    public void CopyTo(SceneObject piece)
    {
        var copy = piece.AddComponent<FoodSlicerSystem>();
        copy.isSliceable = isSliceable;
        copy.crossSectionMaterial = crossSectionMaterial;
    }

    /// <summary>From the negative piece's middle to the positive one's, flattened: pieces part sideways, never up or down.</summary>
    private static Vector3 CutNormal(SceneObject negative, SceneObject positive)
    {
        var across = WorldBounds.Of(positive).Center - WorldBounds.Of(negative).Center;
        across.Y = 0f;
        return across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) : Vector3.UnitX;
    }

    private static void PushApart(SceneObject piece, Vector3 direction)
    {
        piece.Transform.Position += direction * SeparationGap;
        if (piece.GetComponent<Rigidbody>() is { } body) body.Velocity = direction * SeparationSpeed + Vector3.UnitY * HopSpeed;
    }
}
