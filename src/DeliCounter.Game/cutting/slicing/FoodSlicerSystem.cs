using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The knife-cut food. After a cut the two pieces move apart across the cut so the cut reads at a
/// glance. A stiff food (<see cref="isTiltShaderActive"/> off) parts at once and both pieces wobble; a
/// soft one first lets the slice curl off the knife on the curl shader and spring back, then parts
/// (<c>FoodSlicerSystem.Curl.cs</c>). Either way the pieces settle by physics once they have moved.
/// </summary>
public sealed partial class FoodSlicerSystem : Sliceable, IPieceCopy
{
    /// <summary>How far each piece moves off the cut, metres: a clear finger's width of board between them.</summary>
    public const float PartDistance = 0.035f;

    /// <summary>A stiff food's pieces part this quickly, seconds: a knock, not a glide.</summary>
    private const float StiffPartSeconds = 0.2f;

    private static readonly Vector3 PartShake = new(0.05f, 0f, 0.05f);
    private const float PartShakeSeconds = 0.5f;

    public float timeForSliceToReachMaxRotation = 0.3f;
    // At its most the freed top leans off the knife by about sixty degrees: a slice peeling away, not folding flat.
    public float tiltMaxAngleForSlice = 0.35f;
    public float tiltMinAngleForSlice = 0.1f;
    public float slicesSeparationTime = 0.3f;
    public float delayOfSeparationOfSlice = 2f;
    public float timeToGetBackInShape = 1f;
    public bool isTiltShaderActive;

    public override void OnSliceFinished(SliceResult result)
    {
        base.OnSliceFinished(result);
        if (!result.isCut || result.negative is null || result.positive is null) return;
        if (GetComponent<PersistentSlice>() is { } persistent)
        {
            persistent.OnCut(result);
            return;
        }
        var offset = CutNormal(result.negative, result.positive) * PartDistance;
        if (!isTiltShaderActive)
        {
            PartPiece(result.negative, -offset, 0f, StiffPartSeconds, PartShake);
            PartPiece(result.positive, offset, 0f, StiffPartSeconds, PartShake);
            return;
        }
        // A piece that stays on for a later step parts its own way (above), so here the slice off the knife is the positive one.
        CurlOffTheKnife(result.positive, offset);
        PartPiece(result.negative, -offset, delayOfSeparationOfSlice, slicesSeparationTime, null);
        PartPiece(result.positive, offset, delayOfSeparationOfSlice, slicesSeparationTime, null);
    }

    public void CopyTo(SceneObject piece)
    {
        var copy = piece.AddComponent<FoodSlicerSystem>();
        copy.isSliceable = isSliceable;
        copy.crossSectionMaterial = crossSectionMaterial;
        copy.timeForSliceToReachMaxRotation = timeForSliceToReachMaxRotation;
        copy.tiltMaxAngleForSlice = tiltMaxAngleForSlice;
        copy.tiltMinAngleForSlice = tiltMinAngleForSlice;
        copy.slicesSeparationTime = slicesSeparationTime;
        copy.delayOfSeparationOfSlice = delayOfSeparationOfSlice;
        copy.timeToGetBackInShape = timeToGetBackInShape;
        copy.isTiltShaderActive = isTiltShaderActive;
    }

    /// <summary>From the negative piece's middle to the positive one's, flattened: pieces part sideways, never up or down.</summary>
    private static Vector3 CutNormal(SceneObject negative, SceneObject positive)
    {
        var across = WorldBounds.Of(positive).Center - WorldBounds.Of(negative).Center;
        across.Y = 0f;
        return across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) : Vector3.UnitX;
    }

    private static void PartPiece(SceneObject piece, Vector3 offset, float delaySeconds, float seconds, Vector3? shake) =>
        piece.GetComponent<Slice>()?.PartFromCut(offset, delaySeconds, seconds, shake, PartShakeSeconds);
}
