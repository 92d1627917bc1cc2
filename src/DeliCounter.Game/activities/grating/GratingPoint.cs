namespace DeliCounter.Game;

/// <summary>
/// The grater's cutting edge: while the finger is down it shaves off whatever of the block has been pressed
/// below the rasp, about once a second, and the piece above becomes the grater's block.
/// </summary>
public sealed class GratingPoint : CuttingPoint
{
    /// <summary>The owner, set by the station as it is built: the point is disabled until the first touch.</summary>
    public CheeseGrater? cheeseGrater;

    public override SceneObject? GetItemToCut() => cheeseGrater?.cheese is { IsAlive: true } cheese ? cheese.SceneObject : null;

    public override void OnObjectSliced(SceneObject remaining)
    {
        if (cheeseGrater?.cheese is not { } previous) return;
        remaining.AddComponent<GratedCheese>().ReAdjustGratableObject(previous.Transform, cheeseGrater);
    }

    /// <summary>
    /// One cut now, whatever the count: a release shaves what the last strokes pressed through. The shared
    /// point ignores its flag (the dicer counts on that), so the count is filled first.
    /// </summary>
    public void ForceCut()
    {
        frameCount = collisionFrameSkip;
        CutCheese(true);
    }

    public void DestroyGrinderWaste() => DestroyCuttingWaste();
}
