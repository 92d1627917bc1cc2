namespace DeliCounter.Game;

/// <summary>
/// The base of the grating and dicing cut points: while enabled it cuts the item the derived point
/// names with the plane through the point along its up direction, every so many physics steps. The
/// piece on the up side stays and carries on; the other piece is switched off into a waste container.
/// </summary>
public abstract class CuttingPoint : Component
{
    public const string WasteContainerName = "GratingWasteContainer";

    public Material? mainSliceMaterial;
    public Material? cuttedSliceMaterial;

    /// <summary>Seconds of physics steps between two cuts: 1 cuts once a second.</summary>
    public float collisionFrameSkipRatio = 1f;

    public Transform? wasteContainerTransform;
    public int frameCount;
    public bool isActivated;
    public int collisionFrameSkip;

    protected override void Awake()
    {
        wasteContainerTransform = Scene.CreateObject(WasteContainerName, SceneObject).Transform;
        collisionFrameSkip = (int)(1f / Time.FixedDeltaTime * collisionFrameSkipRatio);
        GameWorld.Current.Log.Info($"Frameskip = {collisionFrameSkip}");
        Enabled = false;
    }

    /// <summary>The object to cut now, or nothing.</summary>
    public abstract SceneObject? GetItemToCut();

    /// <summary>Called with the piece that stays after each cut.</summary>
    public virtual void OnObjectSliced(SceneObject remaining)
    {
    }

    public void ActivateObject()
    {
        isActivated = true;
        Enabled = true;
    }

    public void DeactivateObject()
    {
        isActivated = false;
        Enabled = false;
    }

    protected override void FixedUpdate() => CutCheese(false);

    /// <summary>Counts a physics step and cuts when enough have passed; the flag is the callers' and changes nothing.</summary>
    public void CutCheese(bool flag)
    {
        frameCount++;
        if (frameCount <= collisionFrameSkip) return;
        frameCount = 0;
        if (GetItemToCut() is not { } target || !SliceManager.TryGetInstance(out var slicer)) return;
        var tag = target.Tag;
        if (slicer.Slice(target, Transform.Position, Transform.Up) is not { } pieces) return;
        var remaining = pieces[0];
        remaining.Tag = tag;
        if (mainSliceMaterial is not null && cuttedSliceMaterial is not null) SliceManager.ApplyMaterials(remaining, mainSliceMaterial, cuttedSliceMaterial);
        var waste = pieces[1];
        waste.SetActive(false);
        if (wasteContainerTransform is { } container) waste.Transform.SetParent(container);
        OnObjectSliced(remaining);
    }

    public void DestroyCuttingWaste()
    {
        if (wasteContainerTransform is null) return;
        Scene.Destroy(wasteContainerTransform.SceneObject);
        wasteContainerTransform = null;
    }
}
