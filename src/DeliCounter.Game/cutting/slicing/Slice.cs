using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A food on the board or a piece cut from it, with its weight. The weight follows the mesh: the
/// whole item's weight is spread over its volume once (<see cref="itemTotalDensity"/>), and every
/// piece, inheriting the density, weighs density × its own volume, so pieces always add up to the
/// whole. Drops are in <c>Slice.Drop.cs</c>.
/// </summary>
public sealed partial class Slice : Component, IPieceCopy
{
    /// <summary>Every whole food weighs this much: the analogue dial's full turn, and 50, 66 or 75 of it is an order.</summary>
    public const float WholeItemWeight = 100f;

    /// <summary>Released higher than this (world metres), a piece goes to the scale: about a third of the screen above the board.</summary>
    public static readonly float yLimit = CuttingLayout.BoardTop + 0.18f;

    public static readonly string sliceTag = GameConstants.GameTags.SliceTag;

    /// <summary>How often the weight is measured again, seconds.</summary>
    private const float WeightUpdateSeconds = 1f;

    /// <summary>Pieces grip the board like wet food on wood instead of sliding off it.</summary>
    private const float PieceFriction = 0.9f;

    public float sliceWeight;
    public float itemTotalDensity;
    public bool isAlreadyOnCuttingBoard;
    public FoodIdType foodType = FoodIdType.NA;
    public Vector3 sliceStartPosition;

    /// <summary>How the piece lay at <see cref="sliceStartPosition"/>: a piece put back after a fall lies as it did, not as it landed.</summary>
    private Quaternion sliceStartRotation = Quaternion.Identity;
    public bool isSliceMovedToScale;
    public bool isSliceMovedBack;

    /// <summary>Local height of the scale's drop point for this food: bulky foods are let go a little higher.</summary>
    public float yDestinationValue = 0.1f;

    public HapticKind pickHapticTypeToUse = HapticKind.SoftImpact;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private MeshRenderer? meshRenderer;

    /// <summary>The chosen food is the ordered one (set by the food selection list).</summary>
    public static bool isFoodTypeCorrect
    {
        get => CuttingState.Instance.isFoodTypeCorrect;
        set => CuttingState.Instance.isFoodTypeCorrect = value;
    }

    /// <summary>A piece on the scale made the customer unhappy; the activity's closing celebration is skipped.</summary>
    public static bool negativeResponse
    {
        get => CuttingState.Instance.negativeResponse;
        set => CuttingState.Instance.negativeResponse = value;
    }

    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Lying on the scale's plate.</summary>
    public bool IsOnScale => Scale.instance is { } scale && scale.assignedSlices.Contains(this);

    private Mesh? CurrentMesh => (meshRenderer is { IsAlive: true } ? meshRenderer : meshRenderer = GetComponent<MeshRenderer>())?.Mesh;

    protected override void Start()
    {
        if (Scale.instance?.scaleDestinationPosition is { } dropPoint)
            dropPoint.LocalPosition = dropPoint.LocalPosition with { Y = yDestinationValue };
        // A food still growing in gets its collider once it has its size: a shape rescaled every
        // physics step is rebuilt every step, which costs milliseconds each time.
        if (Scene.Tweens.IsTweening(Transform)) StartSequence(PhysicsOnceGrown());
        else EnsurePhysics();
        SceneObject.Tag = sliceTag;
        sliceStartPosition = Transform.Position;
        sliceStartRotation = Transform.Rotation;
        InvokeRepeating(UpdateWeight, WeightUpdateSeconds, WeightUpdateSeconds);
        if (isAlreadyOnCuttingBoard) return;
        if (TouchManager.TryGetInstance(out var touch)) touch.sliceBoardPosition = Transform.Position;
        if (CameraManager.TryGetInstance(out var camera)) camera.MoveCameraToBoard();
        if (GetComponent<Sliceable>() is { } sliceable) sliceable.isSliceable = true;
        isAlreadyOnCuttingBoard = true;
    }

    /// <summary>Weighs the piece by its mesh; the first call on a whole item spreads its weight over its volume.</summary>
    public float SetItemWeightAccordingly()
    {
        var volume = CurrentMesh is { } mesh ? MathF.Abs(MeshVolume.Of(mesh)) : 0f;
        if (itemTotalDensity == 0f && volume > 0f) itemTotalDensity = sliceWeight / volume;
        sliceWeight = itemTotalDensity * volume;
        return sliceWeight;
    }

    public void CopyTo(SceneObject piece)
    {
        var copy = piece.AddComponent<Slice>();
        copy.itemTotalDensity = itemTotalDensity;
        copy.isAlreadyOnCuttingBoard = true;
        copy.foodType = foodType;
        copy.yDestinationValue = yDestinationValue;
        copy.pickHapticTypeToUse = pickHapticTypeToUse;
        copy.dropHapticTypeToUse = dropHapticTypeToUse;
        copy.SetItemWeightAccordingly();
        copy.EnsurePhysics();
        copy.Body!.IsKinematic = false;
    }

    /// <summary>The mesh collider and the body a piece lands and settles with; a whole item on the board waits kinematic.</summary>
    public void EnsurePhysics()
    {
        var collider = GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        if (CurrentMesh is { } mesh && collider.Mesh?.Name != mesh.Name + " hull") collider.Mesh = CollisionHull.For(mesh);
        collider.Friction = PieceFriction;
        if (GetComponent<Rigidbody>() is null)
        {
            var body = SceneObject.AddComponent<Rigidbody>();
            body.IsKinematic = !isAlreadyOnCuttingBoard;
        }
    }

    private void UpdateWeight() => SetItemWeightAccordingly();

    private IEnumerator<Wait> PhysicsOnceGrown()
    {
        yield return Wait.While(() => Scene.Tweens.IsTweening(Transform));
        EnsurePhysics();
    }
}
