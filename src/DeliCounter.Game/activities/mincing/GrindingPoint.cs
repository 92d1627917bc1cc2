namespace DeliCounter.Game;

/// <summary>
/// The cutting plane at the mincer's mouth. Every third physics step that the meat in the hand reaches below it,
/// it cuts the layer under the mouth off: the piece above stays in the hand, the layer goes into a waste
/// container and is gone two seconds later, and <see cref="OnGrinding"/> is raised. It stops cutting once the
/// piece is down to <see cref="minimumSurfaceShare"/> of the meat's surface: a nub the hand still holds.
/// </summary>
public sealed class GrindingPoint : Component
{
    public const string WasteContainerName = "GrinderWasteContainer";

    /// <summary>Steps skipped between two cuts: one layer every third contact step.</summary>
    public int collisionFrameSkip = 2;

    /// <summary>The smallest piece still cut, as a share of the whole meat's surface area.</summary>
    public float minimumSurfaceShare = 0.2f;

    public GrindingHand? hand;
    public Material? mainSliceMaterial;
    public Material? cuttedSliceMaterial;
    public Transform? wasteContainerTransform;
    public int frameCount;
    public float lastCalculatedSurfaceArea = 100f;
    public bool isActivated;

    /// <summary>Shared by every piece of this step's meat.</summary>
    public GrindMeasure Measure { get; } = new();

    /// <summary>Raised once per layer cut off.</summary>
    public event Action? OnGrinding;

    /// <summary>The surface area under which the grinder no longer cuts.</summary>
    public float MinimumSurfaceArea => Measure.originalGrindSurfaceArea * minimumSurfaceShare;

    /// <summary>True once the meat in the hand is too small to cut further.</summary>
    public bool IsMeatUsedUp => Measure.isOriginalSurfaceArea && lastCalculatedSurfaceArea < MinimumSurfaceArea;

    protected override void Awake() => wasteContainerTransform = Scene.CreateObject(WasteContainerName, SceneObject).Transform;

    public void SetActivation(bool value) => isActivated = value;

    /// <summary>Measures a new piece in the hand before any cut, so the share ground starts from the whole.</summary>
    public void MeasureMeat(SceneObject meat)
    {
        if (meat.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        lastCalculatedSurfaceArea = Scale.CalculateSurfaceArea(mesh);
        Measure.Measure(lastCalculatedSurfaceArea, MinimumSurfaceArea);
    }

    protected override void FixedUpdate()
    {
        if (!isActivated || hand?.Meat is not { IsAlive: true } meat) return;
        if (WorldBounds.Of(meat).Min.Y >= Transform.Position.Y) return;
        frameCount++;
        if (frameCount <= collisionFrameSkip) return;
        frameCount = 0;
        if (meat.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        lastCalculatedSurfaceArea = Scale.CalculateSurfaceArea(mesh);
        if (lastCalculatedSurfaceArea < MinimumSurfaceArea) return;
        var cut = MeshSlicer.SliceObject(meat, new WorldPlane(Transform.Position, Transform.Up), cuttedSliceMaterial ?? FoodModels.InsideMaterial(FoodIdType.WholeMeat));
        if (!cut.Cut) return;
        var remaining = cut.Positive!;
        if (mainSliceMaterial is not null && cuttedSliceMaterial is not null) SliceManager.ApplyMaterials(remaining, mainSliceMaterial, cuttedSliceMaterial);
        if (ActivityManager.TryGetInstance(out var activities) && activities.activitiesInLevel > 2) remaining.Layer = 8;
        hand.TakeSlicedMeat(remaining);
        if (remaining.GetComponent<MeshRenderer>()?.Mesh is { } left) Measure.Measure(Scale.CalculateSurfaceArea(left), MinimumSurfaceArea);
        var waste = cut.Negative!;
        waste.SetActive(false);
        if (wasteContainerTransform is { } container) waste.Transform.SetParent(container);
        Scene.Destroy(waste, 2f);
        OnGrinding?.Invoke();
    }

    public void DestroyGrinderWaste()
    {
        if (wasteContainerTransform is null) return;
        Scene.Destroy(wasteContainerTransform.SceneObject);
        wasteContainerTransform = null;
    }
}
