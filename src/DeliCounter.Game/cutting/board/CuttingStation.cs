namespace DeliCounter.Game;

/// <summary>
/// Puts the cutting station on the counter: the board, a solid counter top for pieces to land on,
/// the board's touch manager with the slice manager and the knives, the weighing machines, the
/// knife activity's guidance and the baker of the food list's icons. The touch manager's object carries the tag the driver finds it by.
/// </summary>
public static class CuttingStation
{
    public static SceneObject Build(Scene scene)
    {
        var station = scene.CreateObject("Cutting Station");
        var board = KitchenModels.CuttingBoard(scene, station);
        board.Transform.Position = CuttingLayout.BoardBase;
        board.Transform.LocalScale = new System.Numerics.Vector3(CuttingLayout.BoardModelScale);
        var boardCollider = board.AddComponent<BoxCollider>();
        boardCollider.Size = CuttingLayout.BoardSize / CuttingLayout.BoardModelScale;
        boardCollider.Center = new System.Numerics.Vector3(0f, KitchenModels.CuttingBoardTopHeight * 0.5f, 0f);
        board.AddComponent<CuttingBoard>();

        var counter = scene.CreateObject("Counter Top Collider", station);
        counter.Transform.Position = new System.Numerics.Vector3(0f, ShopBuilder.CounterTopHeight - 0.03f, 0.4f);
        counter.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(3.3f, 0.06f, 1f);

        var touchObject = scene.CreateObject("Slice Touch Manager", station);
        touchObject.Tag = GameManagementSystem.SliceTouchManagerTag;
        touchObject.AddComponent<TouchManager>();
        var slicer = touchObject.AddComponent<SliceManager>();
        var knives = KnifeRig.Build(scene, touchObject);
        slicer.planeSlicer = knives.Transform;
        slicer.knifeVisualSystem = knives;

        station.AddComponent<FoodIconBaker>();
        ScaleRig.Build(scene, station);
        CuttingGuidance.Build(scene, station);
        FrameBoard();
        return station;
    }

    /// <summary>
    /// The camera's board framing, authored for this board: high over the counter's edge, so the board
    /// fills two thirds of the width and the scale behind it stands clear above the food.
    /// </summary>
    private static void FrameBoard()
    {
        if (!CameraManager.TryGetInstance(out var camera)) return;
        camera.boardCameraPosition = BoardCameraPosition;
        camera.boardCameraRotation = BoardCameraRotation;
        camera.boardCameraFOV = BoardCameraFieldOfView;
    }

    public static readonly System.Numerics.Vector3 BoardCameraPosition = new(0f, 2.3f, 1.9f);
    public static readonly System.Numerics.Vector3 BoardCameraRotation = new(-44f, 0f, 0f);
    public const float BoardCameraFieldOfView = 46f;

    /// <summary>The board framing as a camera move: where an activity's food is last seen before it leaves the board.</summary>
    public static CameraSetupData BoardFraming => new()
    {
        position = BoardCameraPosition,
        eulerAngles = BoardCameraRotation,
        FOV = BoardCameraFieldOfView,
    };
}
