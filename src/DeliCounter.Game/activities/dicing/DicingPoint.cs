namespace DeliCounter.Game;

/// <summary>
/// The dicer's cut point, at the face of its blade grid: while the finger pushes, it slices the block level with
/// the blades every few physics steps; the slab below falls away as cubes and the piece above carries on.
/// </summary>
public sealed class DicingPoint : CuttingPoint
{
    public CheeseDicingActivity? cheeseDicingActivity;

    public override SceneObject? GetItemToCut() => cheeseDicingActivity?.dicedCheese?.SceneObject;

    public override void OnObjectSliced(SceneObject remaining)
    {
        if (cheeseDicingActivity?.dicedCheese is not { } previous) return;
        remaining.AddComponent<DicedCheese>().ReAdjustGratableObject(previous);
    }
}
