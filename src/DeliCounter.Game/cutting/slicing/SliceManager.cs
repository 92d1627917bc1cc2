using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Turns swipes on the board into knife cuts (<c>SliceManager.Swipe.cs</c>), keeps the knife over the
/// finger while a swipe is drawn (<c>SliceManager.Knife.cs</c>), and offers the plain plane cut the
/// mincing, grating and dicing activities use.
/// </summary>
public sealed partial class SliceManager : Singleton<SliceManager>
{
    /// <summary>World units at the board's depth: about 40 screen pixels, a deliberate stroke, not a tap that wobbled.</summary>
    public static readonly float MIN_SWIPE_DISTANCE = 0.05f;

    public SwipeDirection swipeDirection;
    public float swipeRadius = 0.1f;
    public int sliceObjectLayer = LayerMask.Of(GameConstants.GameLayers.SlicableLayer);
    public Transform? planeSlicer;
    public Material? cuttedSliceMaterial;
    public Material? mainSliceMaterial;
    public Vector3 startPos;
    public float zPositionOfTouch;
    public KnifeVisualsSystem? knifeVisualSystem;
    public Camera? cam;
    public bool onlyAllowVerticalCuts;

    /// <summary>The knife always comes down to here, the board's top, however high or low the swipe was drawn.</summary>
    public float minimumPlaneHeight = CuttingLayout.BoardTop;

    protected override void Awake()
    {
        base.Awake();
        knifeVisualSystem ??= planeSlicer?.SceneObject.GetComponent<KnifeVisualsSystem>();
    }

    protected override void Start()
    {
        cam ??= Scene.MainCamera;
        SubscribeForLife(() => TouchManager.OnMouseDownEvent += OnTouchDown, () => TouchManager.OnMouseDownEvent -= OnTouchDown);
        SubscribeForLife(() => TouchManager.OnMouseUpEvent += OnTouchUp, () => TouchManager.OnMouseUpEvent -= OnTouchUp);
    }

    /// <summary>
    /// The plane cut: splits the object by the plane through <paramref name="position"/> with normal
    /// <paramref name="direction"/> (world space). Returns the piece on the normal's side first, or
    /// nothing when the plane misses. The pieces carry the cut face as their last material.
    /// </summary>
    public SceneObject[]? Slice(SceneObject target, Vector3 position, Vector3 direction)
    {
        var cut = MeshSlicer.SliceObject(target, new WorldPlane(position, direction), cuttedSliceMaterial ?? FallbackCutFace());
        return cut.Cut ? [cut.Positive!, cut.Negative!] : null;
    }

    /// <summary>Every slot but the last gets the body material, the last the cut face.</summary>
    public void AddMaterialsToSlicedObject(SceneObject[] pieces)
    {
        if (mainSliceMaterial is null || cuttedSliceMaterial is null) return;
        foreach (var piece in pieces) ApplyMaterials(piece, mainSliceMaterial, cuttedSliceMaterial);
    }

    /// <summary>Gives a piece the body material in every slot but the last, and the cut face in the last.</summary>
    public static void ApplyMaterials(SceneObject piece, Material body, Material cutFace)
    {
        if (piece.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } renderer) return;
        var slots = new Material[mesh.SubMeshCount];
        for (var i = 0; i < slots.Length; i++) slots[i] = i == slots.Length - 1 ? cutFace : body;
        renderer.SetMaterials(slots);
    }

    private Material FallbackCutFace() => cuttedSliceMaterial = new Material("Cut face", Color.FromHex("#E8B4A0"));
}
