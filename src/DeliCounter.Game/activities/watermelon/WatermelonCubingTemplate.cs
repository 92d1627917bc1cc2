using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds watermelon cubing on the cutting board: the melon already cut into its three pieces (they lie together
/// as one fruit until the knife parts them), the scored cubes on the block's face, the big knife off to the right
/// with its guide line, the grid cutter on its rail at the block's front edge (hidden until the cubes), the
/// lanes, the hints, the progress strip and the remark over the block. Positions are metres in the activity's
/// space, whose origin is the board's middle.
/// </summary>
public static class WatermelonCubingTemplate
{
    public const string Name = "Activity/WatermelonCubing";

    /// <summary>The block turned face up: its red face 17 cm over the board, brought forward clear of the scale behind.</summary>
    private static readonly Vector3 CubeCuttingPosition = new(WatermelonModels.Radius, WatermelonModels.HalfLength + 0.003f, 0.06f);
    private static readonly Vector3 CubeCuttingRotation = new(0f, 0f, 90f);

    private static float FaceHeight => CubeCuttingPosition.Y;

    /// <summary>The block's front edge once turned: where the cutter's rail stands.</summary>
    private static float FrontEdgeZ => WatermelonModels.ThirdCutZ + CubeCuttingPosition.Z;

    /// <summary>The knife's blade, scaled up from the kitchen knife to reach across the melon.</summary>
    private const float KnifeScale = 1.7f;

    private static float BladeHalf => KitchenKnifeBladeLength * KnifeScale * 0.5f;
    private const float KitchenKnifeBladeLength = 0.2f;

    /// <summary>The cutter waits this far in front of the first row, so gliding between lanes cuts nothing.</summary>
    private const float BottomEdgeZ = -0.05f;

    /// <summary>How far in the cutter may be pushed: past the block's last row.</summary>
    private const float DeepestZ = 0.17f;

    /// <summary>Where the cutter pulls back to as the tray tips out.</summary>
    private const float DisposeZ = -0.1f;

    private const int TraySlots = 6;

    /// <summary>The front of the blades, in the cutter's space; the tray's newest cube sits just behind it.</summary>
    private const float BladeTipZ = 0.03f;

    private static readonly string[] DirtyRemarks = ["That's the rind!", "Too much white!", "Not the rind, please!"];

    /// <summary>
    /// The melon from the front right and above, the knife's whole stroke in view: from straight ahead its blade,
    /// lying along the melon's width, would be seen edge-on.
    /// </summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0.4f, 1.62f, 1.45f),
        eulerAngles = new Vector3(-33f, 24f, 0f),
        FOV = 44f,
    };

    /// <summary>From a little to the right, so the blade along the half reads as a line across the fruit.</summary>
    public static CameraSetupData HorizontalFraming => new()
    {
        position = new Vector3(0.1f, 1.64f, 1.52f),
        eulerAngles = new Vector3(-36f, 6f, 0f),
        FOV = 44f,
    };

    /// <summary>Steeply over the block's face with the cutter and its tray in front of it.</summary>
    public static CameraSetupData CubeFraming => new()
    {
        position = new Vector3(0f, 1.85f, 1.4f),
        eulerAngles = new Vector3(-51f, 0f, 0f),
        FOV = 44f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("WatermelonCubingActivity", parent);
        root.Transform.Position = CuttingLayout.FoodSpot;
        var activity = root.AddComponent<WatermelonCubingActivity>();
        activity.foodIdType = FoodIdType.Watermelon;

        var skin = new Material("Watermelon skin", Color.White) { Glossiness = 0.35f };
        var flesh = FoodModels.InsideMaterial(FoodIdType.Watermelon);
        var (half, third, block) = WatermelonModels.Pieces();
        activity.watermelonObject = Model(scene, root, "Watermelon Block", block, skin, flesh).Transform;
        activity.cubeCuttingPosition = CubeCuttingPosition;
        activity.cubeCuttingRotation = CubeCuttingRotation;
        activity.halfWatermelon = Piece(scene, root, "Half Watermelon", half, skin, flesh,
            pivot: new Vector3(WatermelonModels.HalfLength * 0.5f, 0f, 0f), fallShift: new Vector3(0.03f, 0f, 0f), fallTurn: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f));
        activity.halfWatermelon.onReachedSide = activity.ChangeToHorizontalCuttingPosition;
        activity.oneThirdWaterMelon = Piece(scene, root, "One Third Watermelon", third, skin, flesh,
            pivot: new Vector3(0f, 0f, (WatermelonModels.ThirdCutZ + WatermelonModels.Radius) * 0.5f), fallShift: new Vector3(0f, 0f, 0.03f), fallTurn: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f));
        activity.oneThirdWaterMelon.onReachedSide = activity.ChangeToCubeCuttingPosition;
        var cubes = BuildFaceCubes(scene, activity.watermelonObject.SceneObject, out var cubeMaterials);

        BuildKnife(scene, root, activity);

        var canvas = scene.CreateCanvas("Watermelon Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var strip = ProgressStrip.Build(scene, canvas.SceneObject, "Cubing Progress");
        strip.SceneObject.SetActive(false);
        activity.progressBarUIObject = strip;
        activity.Tutorial = Hint(scene, canvas.SceneObject, "Swipe Down Hint");

        var tool = BuildCutter(scene, root, cubes.Count, cubeMaterials);
        tool.innerProgressBar = strip;
        tool.swipeLeftRightTutorial = Hint(scene, canvas.SceneObject, "Swipe Left Right Hint").SceneObject;
        tool.swipeUpTutorial = Hint(scene, canvas.SceneObject, "Swipe Up Hint").SceneObject;
        tool.swipeUpDownTutorial = Hint(scene, canvas.SceneObject, "Swipe Up Down Hint").SceneObject;
        tool.floatingText = Remark(scene, canvas.SceneObject);
        tool.dirtyFloatingTexts = DirtyRemarks;
        tool.watermelonCubeCutActivity = activity;
        activity.watermelonTool = tool;
        tool.SceneObject.SetActive(false);

        activity.startCameraSetupData = StartFraming;
        activity.startCameraSetupData.onPositionCompleteEvent.Add(activity.OnCameraReachedStartPosition);
        activity.horizontalCuttingCameraSetup = HorizontalFraming;
        activity.horizontalCuttingCameraSetup.onPositionCompleteEvent.Add(activity.OnCameraReachedHorizontalCuttingPosition);
        activity.cubeCuttingCameraSetup = CubeFraming;
        activity.cubeCuttingCameraSetup.onPositionCompleteEvent.Add(activity.OnCameraReachedCubeCuttingPositionCallback);
        return root;
    }

    private static SceneObject Model(Scene scene, SceneObject parent, string name, Mesh mesh, params Material[] materials)
    {
        var model = scene.CreateObject(name, parent);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetMaterials(materials);
        return model;
    }

    /// <summary>A piece that tips about <paramref name="pivot"/> (where it rests on the board) as it falls away.</summary>
    private static WatermelonPiece Piece(Scene scene, SceneObject root, string name, Mesh mesh, Material skin, Material flesh,
        Vector3 pivot, Vector3 fallShift, Quaternion fallTurn)
    {
        var holder = scene.CreateObject(name, root);
        holder.Transform.LocalPosition = pivot;
        Model(scene, holder, "Model", mesh, skin, flesh).Transform.LocalPosition = -pivot;
        var piece = holder.AddComponent<WatermelonPiece>();
        piece.onSeperatePosition = pivot + fallShift;
        piece.onSeperateRotation = fallTurn;
        return piece;
    }

    /// <summary>The scored cubes on the block's face; each has the collider the cutter's blade meets.</summary>
    private static List<WatermelonCube> BuildFaceCubes(Scene scene, SceneObject block, out Material[] materials)
    {
        materials =
        [
            new Material("Watermelon cube", WatermelonModels.Flesh) { Glossiness = 0.3f },
            new Material("Watermelon cube with rind", WatermelonModels.PartRind) { Glossiness = 0.3f },
            new Material("Watermelon rind cube", WatermelonModels.Rind) { Glossiness = 0.3f },
        ];
        var mesh = WatermelonModels.FaceCube();
        var cubes = new List<WatermelonCube>();
        foreach (var (lane, row, centre, kind) in WatermelonModels.FaceCubes())
        {
            var cell = scene.CreateObject($"Cube {lane}-{row}", block);
            cell.Transform.LocalPosition = centre;
            var renderer = cell.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = materials[(int)kind];
            cell.AddComponent<BoxCollider>().Size = new Vector3(WatermelonModels.CubeDepth, WatermelonModels.CubeSize * 0.92f, WatermelonModels.CubeSize * 0.92f);
            var cube = cell.AddComponent<WatermelonCube>();
            cube.kind = kind;
            cube.lane = lane;
            cube.row = row;
            cubes.Add(cube);
        }
        return cubes;
    }

    /// <summary>
    /// The knife holder waits off the board to the right. For the vertical cut the blade lies along the melon's
    /// width, its tip towards the player; for the horizontal cut it lies along the left half at the third's line.
    /// </summary>
    private static void BuildKnife(Scene scene, SceneObject root, WatermelonCubingActivity activity)
    {
        var holder = scene.CreateObject("Knife Holder", root);
        activity.knifeParent = holder.Transform;
        activity.knifeOffScreenPosition = new Vector3(0.7f, 0f, 0f);
        activity.knifeStartPosition = Vector3.Zero;
        activity.knifeHorizontalCuttingPosition = new Vector3(-WatermelonModels.HalfLength * 0.5f, 0f, WatermelonModels.ThirdCutZ);
        holder.Transform.LocalPosition = activity.knifeOffScreenPosition;

        var knifeObject = scene.CreateObject("Watermelon Knife", holder);
        // The knife's blade runs along its +x: turned a quarter about y it points at the player.
        knifeObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        var knife = knifeObject.AddComponent<WatermelonKnife>();
        var blade = Model(scene, knifeObject, "Knife Blade", KnifeMesh.Build("Watermelon knife"), new Material("Watermelon knife", Color.White) { Glossiness = 0.7f });
        ToolSkins.Apply(blade.GetComponent<MeshRenderer>()!, ToolType.Knife);
        blade.Transform.LocalScale = new Vector3(KnifeScale);
        blade.Transform.LocalPosition = new Vector3(-BladeHalf, knife.raisedHeight, 0f);
        knife.blade = blade.Transform;
        knife.horizontalTurn = Quaternion.Identity;
        knife.horizontalBladeOffset = new Vector3(-BladeHalf, 0f, 0f);
        knife.loweredHeight = 0.001f;
        knife.activity = activity;

        var guide = Model(scene, root, "Cut Guide", WatermelonModels.VerticalGuide(), new Material("Cut guide", Color.White, ShaderKind.Unlit));
        knife.projection = guide.GetComponent<MeshRenderer>();
        knife.horizontalProjection = WatermelonModels.HorizontalGuide();
        activity.knife = knife;
    }

    /// <summary>
    /// The rail faces into the fruit from the block's front edge (turned half round), so the cutter's +z is the
    /// push. The lanes are the cube columns' middles; the cutter starts on the middle one.
    /// </summary>
    private static WatermelonCutterTool BuildCutter(Scene scene, SceneObject root, int totalCubes, Material[] cubeMaterials)
    {
        var rail = scene.CreateObject("Cutter Rail", root);
        rail.Transform.LocalPosition = new Vector3(0f, FaceHeight, FrontEdgeZ);
        rail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var lanes = new Transform[WatermelonModels.Lanes];
        for (var i = 0; i < lanes.Length; i++)
        {
            var lane = scene.CreateObject($"Lane {i}", root);
            lane.Transform.LocalPosition = new Vector3(LaneX(i), FaceHeight, FrontEdgeZ);
            lanes[i] = lane.Transform;
        }
        var startX = -LaneX(WatermelonModels.Lanes / 2);
        var marker = scene.CreateObject("Lane Marker", rail);
        marker.Transform.LocalPosition = new Vector3(startX, 0f, 0f);

        var cutterObject = scene.CreateObject("Grid Cutter", rail);
        cutterObject.Transform.LocalPosition = new Vector3(startX, 0f, BottomEdgeZ);
        var trayLength = BladeTipZ + WatermelonModels.CubeSize * (TraySlots + 0.5f);
        Model(scene, cutterObject, "Model", WatermelonModels.Cutter(trayLength), new Material("Grid cutter", Color.White) { Glossiness = 0.6f });
        var rotator = scene.CreateObject("Cutter Wheel", cutterObject);
        rotator.Transform.LocalPosition = new Vector3(0f, 0.072f, -trayLength - 0.009f);
        Model(scene, rotator, "Model", WatermelonModels.Rotator(), new Material("Cutter wheel", Color.White) { Glossiness = 0.4f })
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

        var body = cutterObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = scene.CreateObject("Blade Trigger", cutterObject);
        trigger.Transform.LocalPosition = new Vector3(0f, -0.006f, BladeTipZ - 0.005f);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(WatermelonModels.CubeSize * 0.5f, 0.016f, 0.01f);
        box.IsTrigger = true;

        var tool = cutterObject.AddComponent<WatermelonCutterTool>();
        tool.dummyObjectForMovement = marker.Transform;
        tool.AllLinesParent = lanes;
        tool.toolLowerXLimit = -WatermelonModels.CubeSize * WatermelonModels.Lanes * 0.5f;
        tool.toolUpperXLimit = -tool.toolLowerXLimit;
        tool.toolLowerZLimit = BottomEdgeZ;
        tool.toolUpperZLimit = DeepestZ;
        tool.toolDisposeLocalZDestination = DisposeZ;
        tool.cubeMaterials = cubeMaterials;
        tool.totalCubes = totalCubes;
        tool.toolRotatorObject = rotator.Transform;
        tool.cuttedCubesParent = BuildTray(scene, cutterObject, cubeMaterials[0]);
        tool.chunkParticleSystem = Juice(scene, cutterObject);
        return tool;
    }

    /// <summary>Activity-space x of the middle of lane <paramref name="lane"/>, counted from the left as the player sees it.</summary>
    private static float LaneX(int lane) => -WatermelonModels.CubeSize * WatermelonModels.Lanes * 0.5f + WatermelonModels.CubeSize * (lane + 0.5f);

    /// <summary>
    /// The tray's slots in a row along the push, one cube apart: each cut pushes the tray back by one, so the newest
    /// cube always lands just behind the blades and the older ones move towards the grip.
    /// </summary>
    private static Transform BuildTray(Scene scene, SceneObject cutter, Material clean)
    {
        var tray = scene.CreateObject("Cut Cubes", cutter);
        tray.Transform.LocalPosition = new Vector3(0f, 0.008f + WatermelonModels.CubeSize * 0.45f, 0f);
        var mesh = WatermelonModels.TrayCube();
        var newest = -WatermelonModels.CubeSize * 0.5f - 0.002f;
        for (var i = 0; i < TraySlots; i++)
        {
            var slot = Model(scene, tray, $"Slot {i}", mesh, clean);
            slot.Transform.LocalPosition = new Vector3(0f, 0f, newest + WatermelonModels.CubeSize * (i + 1));
            slot.SetActive(false);
        }
        return tray.Transform;
    }

    /// <summary>Red juice and bits of flesh jumping up at the blades.</summary>
    private static ParticleEmitter Juice(Scene scene, SceneObject cutter)
    {
        var juice = scene.CreateObject("Juice", cutter).AddComponent<ParticleEmitter>();
        juice.Transform.LocalPosition = new Vector3(0f, 0.01f, BladeTipZ);
        juice.SimulationSpace = SimulationSpace.World;
        juice.Direction = Vector3.UnitY;
        juice.ShapeAngle = 55f;
        juice.StartLifetime = new FloatRange(0.25f, 0.5f);
        juice.StartSpeed = new FloatRange(0.3f, 0.7f);
        juice.StartSize = new FloatRange(0.004f, 0.009f);
        juice.GravityModifier = 1f;
        juice.StartColor = WatermelonModels.Flesh;
        juice.StartColorAlternative = Color.FromHex("#FF8A8A");
        return juice;
    }

    private static HandHintAnimation Hint(Scene scene, SceneObject canvas, string name) =>
        HandTutorial.Hint(scene, canvas, name, Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing()).GetComponent<HandHintAnimation>()!;

    /// <summary>The remark that pops up over the block when rind is cut.</summary>
    private static Text Remark(Scene scene, SceneObject canvas)
    {
        var text = GameUi.Label(scene, canvas, "Dirty Remark", "", 40f, GameUi.Tomato);
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(460f, 60f));
        text.SceneObject.SetActive(false);
        return text;
    }
}
