using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Reads the finger on the cutting board: a press on a cut piece picks it up and drags it by a
/// holder, a press on a whole moveable item drags the item, and any other press is left to the
/// slice manager as the start of a swipe. Presses that begin on the UI are not the board's.
/// The driver switches this object on when a level starts and off when it ends.
/// </summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    /// <summary>Far enough to reach anything on the counter from the camera.</summary>
    private const float PickDistance = 20f;

    public SceneObject? itemObject;
    public Camera? mainCamera;
    public Slice? sliceToMove;
    public IMoveable? itemToMove;
    public Vector3 sliceBoardPosition = CuttingLayout.FoodSpot;
    public float steakZPosition = CuttingLayout.FoodSpot.Z;
    public bool isTouchInputAllowed = true;

    /// <summary>The knife activity of the running step, found as each step starts; none when the step has no knife.</summary>
    public SlicingActivity? slicingActivity;

    private Action<Slice?, IMoveable?>? onMouseDownEvent;
    private Action<Slice?, IMoveable?>? onMouseUpEvent;
    private SliceHolder? holder;
    private bool isPressHeld;

    /// <summary>The knife activity the board serves now; none when no knife step runs or there is no board (a world without the cutting station).</summary>
    public static SlicingActivity? RunningSlicingActivity => TryGetInstance(out var touch) ? touch.slicingActivity : null;

    /// <summary>A press on the board, with the piece and the whole item it picked up (either may be missing).</summary>
    public static event Action<Slice?, IMoveable?>? OnMouseDownEvent
    {
        add => Instance.onMouseDownEvent += value;
        remove
        {
            if (TryGetInstance(out var manager)) manager.onMouseDownEvent -= value;
        }
    }

    /// <summary>A release on the board; not raised when a piece was carried, since the piece's own drop takes over.</summary>
    public static event Action<Slice?, IMoveable?>? OnMouseUpEvent
    {
        add => Instance.onMouseUpEvent += value;
        remove
        {
            if (TryGetInstance(out var manager)) manager.onMouseUpEvent -= value;
        }
    }

    /// <summary>True from a press the board took until its release.</summary>
    public bool IsPressHeld => isPressHeld;

    protected override void Start()
    {
        mainCamera ??= Scene.MainCamera;
        if (itemObject is not null) steakZPosition = itemObject.Transform.Position.Z;
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += LockBoardForMiniGame, () => driver.OnLevelStarted -= LockBoardForMiniGame);
        SubscribeForLife(() => driver.OnLevelFinished += UnlockBoardAfterMiniGame, () => driver.OnLevelFinished -= UnlockBoardAfterMiniGame);
    }

    /// <summary>The mini-game's machine reads the finger itself: the board must not also take the touches as swipes.</summary>
    private void LockBoardForMiniGame(FoodCuttingLevelData level)
    {
        if (level.levelType == LevelType.SlicingMiniGame) isTouchInputAllowed = false;
    }

    private void UnlockBoardAfterMiniGame(FoodCuttingLevelData level)
    {
        if (level.levelType == LevelType.SlicingMiniGame) isTouchInputAllowed = true;
    }

    protected override void OnEnable()
    {
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnActivityStarted += FindSlicingActivity, () => driver.OnActivityStarted -= FindSlicingActivity);
    }

    protected override void OnDisable()
    {
        slicingActivity = null;
        DropHeld();
    }

    protected override void OnDestroy()
    {
        onMouseDownEvent = null;
        onMouseUpEvent = null;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.WasPressedThisFrame) Press(input.Position);
        else if (input.WasReleasedThisFrame) Release();
        if (isPressHeld && input.IsTouching) FollowFinger(input.Position);
    }

    /// <summary>The world point under a screen point, as far in front of the camera as a point at world <paramref name="worldZ"/> on its axis.</summary>
    public Vector3 ScreenPointAtWorldZ(Vector2 screenPoint, float worldZ)
    {
        var camera = Camera;
        return camera is null ? sliceBoardPosition : camera.ScreenToWorldPoint(new Vector3(screenPoint, DepthOfWorldZ(camera, worldZ)));
    }

    /// <summary>How far in front of the camera its axis reaches world z = <paramref name="worldZ"/>: the drag depth of the original layout.</summary>
    public static float DepthOfWorldZ(Camera camera, float worldZ)
    {
        var forward = camera.Transform.Forward;
        var along = MathF.Abs(forward.Z) < 1e-4f ? 1e-4f : forward.Z;
        return MathF.Max((worldZ - camera.Transform.Position.Z) / along, camera.NearClip);
    }

    /// <summary>A step started: its knife activity, when it is one (the previous step's is already gone).</summary>
    public void FindSlicingActivity(LevelActivity step) => slicingActivity = Scene.FindObjectOfType<SlicingActivity>();

    private Camera? Camera => mainCamera is { IsAlive: true } ? mainCamera : mainCamera = Scene.MainCamera;

    private void Press(Vector2 screenPoint)
    {
        if (!isTouchInputAllowed || Utils.IsPointerOverUI()) return;
        var camera = Camera;
        if (camera is null || !camera.SceneObject.ActiveInHierarchy) return;
        isPressHeld = true;
        if (Scene.Physics.Raycast(camera.ScreenPointToRay(screenPoint), PickDistance, LayerMask.Everything, out var hit, includeTriggers: false))
        {
            var picked = hit.Collider.SceneObject;
            if (picked.CompareTag(GameConstants.GameTags.SliceTag) && picked.GetComponent<Slice>() is { } slice) PickUp(slice);
            else if (picked.CompareTag(GameConstants.GameTags.MoveableTag)) itemToMove = picked.GetComponent<IMoveable>();
        }
        onMouseDownEvent?.Invoke(sliceToMove, itemToMove);
    }

    private void PickUp(Slice slice)
    {
        sliceToMove = slice;
        Scale.instance?.UnAssignSlice(slice);
        slice.SlicePicked();
        var parent = slice.Transform.Parent?.SceneObject;
        holder = Scene.CreateObject("SliceHolder", parent).AddComponent<SliceHolder>();
        holder.Transform.Position = WorldBounds.Of(slice.SceneObject).Center;
        slice.Transform.SetParent(holder.Transform);
    }

    private void Release()
    {
        if (!isPressHeld) return;
        isPressHeld = false;
        if (sliceToMove is { IsAlive: true } carried)
        {
            LetGoOfHolder(carried);
            carried.MoveSlice();
        }
        else onMouseUpEvent?.Invoke(sliceToMove, itemToMove);
        sliceToMove = null;
        itemToMove = null;
    }

    private void FollowFinger(Vector2 screenPoint)
    {
        if (holder is { IsAlive: true } && sliceToMove is not null)
        {
            holder.Move(ScreenPointAtWorldZ(screenPoint, sliceBoardPosition.Z), holder.Transform.Rotation);
            return;
        }
        if (itemToMove is Component { IsAlive: true } item)
            itemToMove.Move(ScreenPointAtWorldZ(screenPoint, steakZPosition), item.Transform.Rotation);
    }

    /// <summary>Switched off mid-drag (the level ended): the piece stays where it was let go.</summary>
    private void DropHeld()
    {
        if (sliceToMove is { IsAlive: true } carried) LetGoOfHolder(carried);
        sliceToMove = null;
        itemToMove = null;
        isPressHeld = false;
    }

    private void LetGoOfHolder(Slice carried)
    {
        if (holder is null) return;
        carried.Transform.SetParent(holder.Transform.Parent);
        Scene.Destroy(holder.SceneObject);
        holder = null;
    }
}
