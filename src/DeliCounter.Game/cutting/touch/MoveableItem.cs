/*
 * Takes one whole food from being dragged to being cut. TouchManager finds it by tag, calls Move
 * while the finger is down, and raises the static press and release events that this component
 * filters for itself. A release locks board touches, then either sends the food home or runs timed
 * tweens and invokes that end in BecomeCuttable. That last step hands the scene object to the
 * slicing components and removes this one. Both branches unlock touches again at their end.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A whole food the player drags onto the board. Let go high enough, it flies to its place on the
/// board, turns and settles there and becomes cuttable; let go lower, it hops back to where it was.
/// </summary>
public sealed class MoveableItem : Component, IMoveable
{
    private const float ToBoardSeconds = 0.3f;
    private const float TurnDelaySeconds = 0.1f;
    private const float TurnSeconds = 0.5f;
    private const float GrowSeconds = 1f;
    private const float JudgeFoodSeconds = 0.6f;
    private const float BackSeconds = 0.1f;

    public float itemTotalWeightInKg = 90f;
    public float itemTotalDensity;
    /// <summary>
    /// Compared with the world height at release; stopping exactly at the limit still counts as too
    /// low.
    /// </summary>
    public float yLimit = CuttingLayout.BoardTop + 0.18f;
    public ObjectTransformData destinationBoardData = new() { position = CuttingLayout.FoodSpot, scale = Vector3.One };
    public FoodIdType foodType = FoodIdType.NA;
    public Vector3 steakStartPosition;
    public HandTutorial? handTutorial;
    public SlicingActivity? slicingActivity;
    public bool isCutAbleInit;
    public HapticKind pickHapticTypeToUse = HapticKind.SoftImpact;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public void Move(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    protected override void Start()
    {
        SceneObject.Tag = GameConstants.GameTags.MoveableTag;
        steakStartPosition = Transform.Position;
        handTutorial ??= Scene.FindObjectOfType<HandTutorial>(includeInactive: true);
        slicingActivity ??= Scene.FindObjectOfType<SlicingActivity>();
        // TouchManager picks by raycast, so without a collider the food could not be grabbed.
        if (GetComponent<MeshCollider>() is null) SceneObject.AddComponent<MeshCollider>().Mesh = GetComponent<MeshRenderer>()?.Mesh;
        // A food that starts cuttable never subscribes to the touch events, so it skips the drag,
        // the flight and the judging.
        if (isCutAbleInit)
        {
            BecomeCuttable();
            return;
        }
        SubscribeForLife(() => TouchManager.OnMouseDownEvent += OnPressed, () => TouchManager.OnMouseDownEvent -= OnPressed);
        SubscribeForLife(() => TouchManager.OnMouseUpEvent += OnReleased, () => TouchManager.OnMouseUpEvent -= OnReleased);
    }

    private void OnPressed(Slice? slice, IMoveable? item)
    {
        // The events are shared by all listeners, and item is null when the press hit no moveable.
        if (item != this) return;
        HapticsManager.Instance.StartInstantHaptic(pickHapticTypeToUse);
        CustomerMood.React(IsOrdered() ? Constants.Animations.Smile : Constants.Animations.Confused);
    }

    private void OnReleased(Slice? slice, IMoveable? item)
    {
        if (item != this) return;
        // Keeps a new press from grabbing the food in mid-flight; BackInPlace or BecomeCuttable
        // allows touches again.
        if (TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = false;
        if (Transform.Position.Y > yLimit) PutOnBoard();
        else Transform.MoveTo(steakStartPosition, BackSeconds).OnComplete(BackInPlace);
    }

    private void PutOnBoard()
    {
        // Unsubscribed here, before the component is destroyed, so later releases cannot start the
        // flight twice.
        TouchManager.OnMouseDownEvent -= OnPressed;
        TouchManager.OnMouseUpEvent -= OnReleased;
        // Pieces cut later are dragged at the depth of this position's Z.
        if (TouchManager.TryGetInstance(out var touch)) touch.sliceBoardPosition = destinationBoardData.position;
        handTutorial?.StopDraggingAnimation();
        Transform.MoveTo(destinationBoardData.position, ToBoardSeconds, Ease.InOutQuad);
        // The turn overlaps the 0.3 s flight: it starts at 0.1 s and ends at 0.6 s, while the
        // scaling runs on to 1.1 s.
        Invoke(TurnOntoBoard, TurnDelaySeconds);
        Invoke(JudgeFood, JudgeFoodSeconds);
    }

    private void TurnOntoBoard()
    {
        Transform.RotateTo(destinationBoardData.rotation, TurnSeconds, Ease.OutElastic).OnComplete(BecomeCuttable);
        Transform.ScaleTo(destinationBoardData.scale, GrowSeconds, Ease.OutElastic);
    }

    private void JudgeFood()
    {
        var ordered = IsOrdered();
        if (slicingActivity is not null) slicingActivity.isCorrectFoodType = ordered;
        CustomerMood.React(ordered ? Constants.Animations.Happy : Constants.Animations.VeryConfused);
    }

    /// <summary>
    /// With no driver or no current activity this is false, so the food counts as not ordered.
    /// </summary>
    private bool IsOrdered() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed?.consumedItem.foodItemId == foodType;

    /// <summary>On the board for good: the item becomes a weighed, cuttable food and stops being dragged whole.</summary>
    private void BecomeCuttable()
    {
        if (CameraManager.TryGetInstance(out var camera)) camera.MoveCameraToBoard();
        // The new tag makes TouchManager treat the next press as picking up a slice instead of a
        // moveable item.
        SceneObject.Tag = Slice.sliceTag;
        SceneObject.Layer = GameConstants.GameLayers.SlicableLayer;
        var material = GetComponent<MeshRenderer>()?.SharedMaterial;
        var sliceManager = SliceManager.TryGetInstance(out var live) ? live : null;
        if (sliceManager is not null)
        {
            sliceManager.mainSliceMaterial = material;
            // Set before the slicer reads it below; without an activity material the manager keeps
            // its own.
            sliceManager.cuttedSliceMaterial = slicingActivity?.cuttedSliceMaterial ?? sliceManager.cuttedSliceMaterial;
        }
        if (slicingActivity is not null) slicingActivity.selectedItemWeight = itemTotalWeightInKg;
        var slicer = GetComponent<FoodSlicerSystem>() ?? SceneObject.AddComponent<FoodSlicerSystem>();
        slicer.crossSectionMaterial = sliceManager?.cuttedSliceMaterial;
        var slice = GetComponent<Slice>() ?? SceneObject.AddComponent<Slice>();
        slice.foodType = foodType;
        slice.sliceWeight = itemTotalWeightInKg;
        slice.itemTotalDensity = itemTotalDensity;
        // Called after the weight and density are filled in, since they are this slice's inputs.
        slice.SetItemWeightAccordingly();
        if (TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = true;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        // Destroys only this component; the scene object lives on as the slice.
        Scene.Destroy(this);
    }

    private void BackInPlace()
    {
        Transform.PunchScale(new Vector3(0.05f, 0f, 0.05f), 0.3f);
        if (TouchManager.TryGetInstance(out var touch)) touch.isTouchInputAllowed = true;
    }
}
