using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the apple station on the counter: the round serving board on the cutting board, three apples on the
/// counter to its left (each made of the slicer's wedges round a core, whole until cut), the apple slicer waiting
/// off to the left above the board, the ring and centre mark that show where the slicer goes, the hints and the
/// progress strip. The root stands on the middle of the cutting board; sizes are metres, world axes.
/// </summary>
public static class AppleCuttingTemplate
{
    public const string Name = "Activity/AppleCutting";

    /// <summary>The apples wait on the counter top, left of the cutting board, in a loose cluster.</summary>
    private static readonly Vector3[] ApplesOnCounter =
    [
        new(-0.35f, ShopBuilder.CounterTopHeight, 0.58f),
        new(-0.43f, ShopBuilder.CounterTopHeight, 0.66f),
        new(-0.345f, ShopBuilder.CounterTopHeight, 0.72f),
    ];

    /// <summary>On the counter an apple is a little smaller than on the board, so it swells as it settles there.</summary>
    private const float CounterAppleScale = 0.9f;

    /// <summary>A released apple whose foot is this high over the serving board goes onto it.</summary>
    private const float LiftToBoard = 0.05f;

    /// <summary>The slicer hovers this far over the top of the apple's stem.</summary>
    private const float SlicerClearance = 0.012f;

    /// <summary>Where the slicer rests once in, from the apple: left of it and a little nearer the player.</summary>
    private static readonly Vector2 SlicerRestFromApple = new(-0.15f, 0.06f);

    /// <summary>How far from the apple the slicer may be slid, across and along the board.</summary>
    private static readonly Vector2 SlicerTravel = new(0.2f, 0.13f);

    /// <summary>The slicer's gain: the slicer keeps under a finger sliding over the top framing.</summary>
    private const float SlicerGain = 0.3f;

    private static Vector3 BoardTop => CuttingLayout.FoodSpot + new Vector3(0f, AppleCuttingModels.ServingBoardThickness, 0f);

    /// <summary>The counter from the front and a little to the left: the apples and the serving board side by side.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(-0.14f, 1.74f, 1.78f),
        eulerAngles = new Vector3(-34f, 0f, 0f),
        FOV = 50f,
    };

    /// <summary>Straight down over the apple, tipped a little so the slicer's depth still reads.</summary>
    public static CameraSetupData TopFraming => new()
    {
        position = BoardTop + new Vector3(0f, 0.68f, 0.145f),
        eulerAngles = new Vector3(-78f, 0f, 0f),
        FOV = 44f,
    };

    /// <summary>Low from the front: the slicer over the apple, with room above for the swipe.</summary>
    public static CameraSetupData FrontFraming => new()
    {
        position = BoardTop + new Vector3(0f, 0.33f, 0.46f),
        eulerAngles = new Vector3(-24f, 0f, 0f),
        FOV = 44f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("AppleCuttingActivity", parent);
        root.Transform.Position = CuttingLayout.FoodSpot;
        var activity = root.AddComponent<AppleCuttingActivity>();
        activity.foodIdType = FoodIdType.Apple;

        var board = Part(scene, root, "Serving Board", AppleCuttingModels.ServingBoard(), 0.35f);
        activity.boardParent = board.Transform;
        activity.postActivityPositionB = CuttingLayout.ScaleBase + new Vector3(0f, 0.08f, 0f);

        var appleOnBoard = new Vector3(0f, AppleCuttingModels.ServingBoardThickness, 0f);
        var ring = Flat(scene, board, "Slicer Target Ring", HandArt.TapRing(128), GameUi.Mint, AppleCuttingModels.SlicerRimRadius * 2.6f,
            appleOnBoard + new Vector3(0f, 0.001f, 0f));
        var skin = new Material("Apple", Color.White) { Glossiness = 0.6f };
        var flesh = FoodModels.InsideMaterial(FoodIdType.Apple);
        var pieceController = AppleCuttingAnimations.Apple();
        for (var i = 0; i < ApplesOnCounter.Length; i++)
        {
            var apple = BuildApple(scene, root, $"Apple {i}", skin, flesh, pieceController);
            apple.Transform.Position = ApplesOnCounter[i];
            apple.Transform.LocalScale = new Vector3(CounterAppleScale);
            apple.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f * i + 0.4f);
            var item = apple.AddComponent<AppleCuttingItem>();
            item.appleCuttingActivity = activity;
            item.board = board.Transform;
            item.yLimit = BoardTop.Y + LiftToBoard;
            item.itemTouchZPosition = ApplesOnCounter[i].Z;
            item.destinationBoardData = new ObjectTransformData { position = appleOnBoard, rotation = new Vector3(0f, 25f, 0f), scale = Vector3.One };
            item.ringImage = ring;
        }

        var canvas = scene.CreateCanvas("AppleCuttingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var progress = ProgressStrip.Build(scene, canvas.SceneObject, "Apple Progress");
        progress.SceneObject.SetActive(false);
        activity.progressBarUIObject = progress;
        var hand = HandArt.PointingHand();
        var tapRing = HandArt.TapRing();
        activity.dragAppleTutorial = HandTutorial.Hint(scene, canvas.SceneObject, "Apple Drag Hint", Vector2.Zero, Vector2.Zero, hand, tapRing);
        activity.appleCuttingSlicer = BuildSlicer(scene, root, activity, appleOnBoard);
        activity.appleCuttingSlicer.infinityTutorialParent = HandTutorial.Hint(scene, canvas.SceneObject, "Slicer Slide Hint", Vector2.Zero, Vector2.Zero, hand, tapRing);
        activity.appleCuttingSlicer.swipeDownTutorialParent = HandTutorial.Hint(scene, canvas.SceneObject, "Swipe Down Hint", new Vector2(270f, 330f), new Vector2(270f, 620f), hand, tapRing);

        var start = StartFraming;
        start.onPositionCompleteEvent.Add(activity.OnCameraReachStartPosition);
        activity.startCameraSetupData = start;
        var top = TopFraming;
        top.onPositionCompleteEvent.Add(activity.OnBoardTopViewCameraSetupSuccessfully);
        activity.boardTopViewCameraSetup = top;
        var front = FrontFraming;
        front.onPositionCompleteEvent.Add(activity.OnBoardFrontViewCameraSetupSuccessfully);
        activity.boardFrontViewCameraSetup = front;
        activity.endCameraSetupData = CuttingStation.BoardFraming;
        return root;
    }

    /// <summary>
    /// An apple as the slicer's pieces: a collider to pick it by, and under "Pieces" (which the animator runs) each
    /// wedge turned into place about the upright axis with its "Tilt" frame on its foot, and the core.
    /// </summary>
    private static SceneObject BuildApple(Scene scene, SceneObject parent, string name, Material skin, Material flesh, AnimatorController controller)
    {
        var apple = scene.CreateObject(name, parent);
        var collider = apple.AddComponent<SphereCollider>();
        collider.Radius = FruitMesh.AppleRadius * 1.15f;
        collider.Center = new Vector3(0f, FruitMesh.AppleRadius, 0f);
        var pieces = scene.CreateObject("Pieces", apple);
        var cut = AppleWedges.Pieces;
        for (var i = 0; i < cut.Wedges.Length; i++)
        {
            var wedge = scene.CreateObject($"Wedge {i}", pieces);
            wedge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cut.Yaws[i]);
            var tilt = scene.CreateObject("Tilt", wedge);
            tilt.Transform.LocalPosition = new Vector3(AppleWedges.FootRadius, 0f, 0f);
            Render(tilt, cut.Wedges[i], skin, flesh);
        }
        var core = scene.CreateObject("Core", pieces);
        for (var i = 0; i < cut.Core.Length; i++) Render(scene.CreateObject($"Core {i}", core), cut.Core[i], skin, flesh);
        pieces.AddComponent<Animator>().Controller = controller;
        return apple;
    }

    private static void Render(SceneObject piece, Mesh mesh, Material skin, Material flesh)
    {
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetMaterials(skin, flesh);
    }

    /// <summary>
    /// The slicer waits to the left of the apple, one entry shift further out and hidden; its blade frame carries
    /// the model and the press-down animation, deep enough to take the blades' edges from over the stem to the board.
    /// </summary>
    private static AppleCuttingSlicer BuildSlicer(Scene scene, SceneObject root, AppleCuttingActivity activity, Vector3 appleOnBoard)
    {
        var tool = scene.CreateObject("Apple Slicer", root);
        var hover = appleOnBoard.Y + AppleWedges.Pieces.Height + SlicerClearance;
        var above = new Vector3(appleOnBoard.X, hover, appleOnBoard.Z);
        tool.Transform.LocalPosition = above + new Vector3(SlicerRestFromApple.X - AppleCuttingActivity.SlicerEntryShift, 0f, SlicerRestFromApple.Y);
        var blade = Part(scene, tool, "Blade", AppleCuttingModels.Slicer(), 0.7f);
        blade.AddComponent<Animator>().Controller = AppleCuttingAnimations.Slicer(hover - appleOnBoard.Y - 0.001f);
        blade.AddComponent<AppleCuttingSlicerTool>();
        var slicer = tool.AddComponent<AppleCuttingSlicer>();
        slicer.appleCuttingActivity = activity;
        slicer.destinationOfToolOnItem = above;
        slicer.toolLowerXLimit = above.X - SlicerTravel.X;
        slicer.toolUpperXLimit = above.X + SlicerTravel.X;
        slicer.toolLowerZLimit = above.Z - SlicerTravel.Y;
        slicer.toolUpperZLimit = above.Z + SlicerTravel.Y;
        slicer.movementXZSpeed = SlicerGain;
        var centre = Flat(scene, tool, "Centre Mark", HandArt.TapRing(64), GameUi.Honey, AppleWedges.CoreRadius * 2.4f, new Vector3(0f, 0.001f, 0f));
        centre.Visible = true;
        slicer.centreParentUI = centre.SceneObject;
        tool.SetActive(false);
        return slicer;
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, float glossiness)
    {
        var part = scene.CreateObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White) { Glossiness = glossiness };
        return part;
    }

    /// <summary>A picture lying face up, a hair above what it lies on.</summary>
    private static SpriteRenderer Flat(Scene scene, SceneObject parent, string name, Texture2D texture, Color tint, float size, Vector3 localPosition)
    {
        var mark = scene.CreateObject(name, parent);
        mark.Transform.LocalPosition = localPosition;
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.Color = tint;
        sprite.Size = new Vector2(size);
        sprite.Visible = false;
        return sprite;
    }
}
