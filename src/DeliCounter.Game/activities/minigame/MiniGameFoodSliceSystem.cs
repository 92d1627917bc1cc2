namespace DeliCounter.Game;

/// <summary>
/// The block of food on the mini-game's conveyor. It cuts itself by a plane the knife gives, and refuses a cut
/// too soon after its last one, a repeat of the same cut, or any cut while a slice is still on the knife: one
/// stroke makes at most one slice. What is left of the block after a cut carries this component on.
/// </summary>
public sealed class MiniGameFoodSliceSystem : Sliceable, IPieceCopy
{
    public int sliceId;
    public float lastSliceTime = float.MinValue;
    /// <summary>Seconds: a full stroke takes longer, so only a stray double cut is ever refused.</summary>
    public float delayBetweenSlices = 1f;

    /// <summary>
    /// Cuts the block by <paramref name="plane"/> (world space) as cut number <paramref name="cutId"/> at
    /// <paramref name="now"/> (scaled seconds), unless a cut is refused; a plane that misses the block cuts nothing.
    /// </summary>
    public ObjectSliceResult TryCut(WorldPlane plane, int cutId, float now, bool slicePending)
    {
        if (!isSliceable || slicePending || now - lastSliceTime < delayBetweenSlices) return ObjectSliceResult.None;
        if (cutId != 0 && cutId == sliceId) return ObjectSliceResult.None;
        if (crossSectionMaterial is null) return ObjectSliceResult.None;
        var result = MeshSlicer.SliceObject(SceneObject, plane, crossSectionMaterial);
        if (!result.Cut) return result;
        sliceId = cutId;
        lastSliceTime = now;
        if (result.Negative is { } rest) CopyTo(rest);
        OnSliceFinished(new SliceResult(true, result.Negative, result.Positive));
        return result;
    }

    public void CopyTo(SceneObject piece)
    {
        var copy = piece.AddComponent<MiniGameFoodSliceSystem>();
        copy.isSliceable = isSliceable;
        copy.crossSectionMaterial = crossSectionMaterial;
        copy.sliceId = sliceId;
        copy.lastSliceTime = lastSliceTime;
        copy.delayBetweenSlices = delayBetweenSlices;
    }
}
