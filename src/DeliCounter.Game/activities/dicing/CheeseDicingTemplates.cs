using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the dicing station on the cutting board: the stand, the carriage with its blades and sawing blade, the
/// block of the order's cheese under its pusher, the markers and the dicer's trigger, the butter paper with its
/// cube rain and crumbs, and the caption. Heights are metres above the board; the block, the carriage and the
/// markers share one frame (the "press"), whose origin is 2 cm up the block, so the block, the blades and the
/// markers' heights are all read in it.
/// </summary>
public static class CheeseDicingTemplates
{
    public const string CheeseDicing = "Activity/CheeseDicing";

    private const float PressHeight = 0.135f;
    private const float CheeseStartY = -0.02f;
    private const float CarriageY = -0.04f;
    private const float CarriageDepth = 0.012f;
    private const float SpringHeight = 0.01f;

    /// <summary>The carriage gives 8 mm under a push before it stops.</summary>
    private const float CarriageGive = 0.008f;

    /// <summary>The last 12 mm of the block stay under the pusher: pushed that far, the block counts as used up.</summary>
    private const float UsedUpLeft = 0.012f;

    /// <summary>The markers sit 3 to 7 cm up the block (below, exact and above 2 cm apart), so the first of them is never on the blades.</summary>
    private const float MarkerSpacing = 0.02f;

    private static readonly Vector3 MarkerSize = new(0.15f, 0.004f, 0.13f);

    /// <summary>Seconds between two cuts: the block is cut in centimetre slabs as it sinks.</summary>
    private const float CutEverySeconds = 0.2f;

    /// <summary>
    /// The dicer from the front and a little to the right, so the space under the blades where the cubes fall shows,
    /// and the scale behind the dicer stands clear of the block.
    /// </summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0.34f, 1.55f, 1.33f),
        eulerAngles = new Vector3(-34f, 26f, 0f),
        FOV = 44f,
    };

    /// <summary>The counter from a little above: the paper on the scale, the customer behind.</summary>
    public static CameraSetupData EndFraming => new()
    {
        position = new Vector3(0f, 1.9f, 2.2f),
        eulerAngles = new Vector3(-27f, 0f, 0f),
        FOV = 50f,
    };

    public static void Register(ActivityTemplates templates) => templates.Activity(CheeseDicing, Build);

    private static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var food = GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step ? step.consumedItem.foodItemId : FoodIdType.CheeseFeta;
        var root = scene.CreateObject("CheeseDicingActivity", parent);
        root.Transform.Position = CuttingLayout.FoodSpot;
        var activity = root.AddComponent<CheeseDicingActivity>();

        var gridTop = PressHeight + CarriageY;
        var stand = Part(scene, root, "Dicer Stand", DicerModels.Stand(gridTop - CarriageDepth - SpringHeight - DicerModels.RailThickness), Vector3.Zero, 0.55f);
        var press = scene.CreateObject("Press", root);
        press.Transform.LocalPosition = new Vector3(0f, PressHeight, 0f);
        activity.dicerParts = [stand.Transform, press.Transform];

        var carriage = Part(scene, press, "Dicer Carriage", DicerModels.Carriage(SpringHeight), new Vector3(0f, CarriageY, 0f), 0.55f);
        activity.dicerTransform = carriage.Transform;
        activity.dicerMinimumHeight = CarriageY - CarriageGive;
        activity.dicerBladeTransform = Part(scene, carriage, "Sawing Blade", DicerModels.SawingBlade(), new Vector3(0f, -CarriageDepth - 0.0015f, 0f), 0.6f).Transform;

        var cheese = scene.CreateObject("Cheese Block", press);
        cheese.Transform.LocalPosition = new Vector3(0f, CheeseStartY, 0f);
        var block = cheese.AddComponent<MeshRenderer>();
        block.Mesh = DicerModels.CheeseBlock(food);
        var paste = new Material($"{food} paste", Color.White) { Glossiness = 0.12f };
        block.SharedMaterial = paste;
        activity.dicedCheese = cheese.AddComponent<DicedCheese>();
        activity.dicedCheese.cheeseDicingActivity = activity;
        activity.cheeseBlockHeight = DicerModels.CheeseBlockSize.Y;
        activity.endingYLimitOfDicedCheese = CarriageY - (DicerModels.CheeseBlockSize.Y - UsedUpLeft);
        activity.cheesePusherTransform = Part(scene, press, "Pusher", DicerModels.Pusher(), new Vector3(0f, CheeseStartY + DicerModels.CheeseBlockSize.Y, 0f), 0.3f).Transform;

        var cutFace = FoodModels.InsideMaterial(food);
        // Built switched off so the point reads its cut rate when it wakes, not before it is set.
        var pointObject = scene.CreateObject("Dicing Point", carriage);
        pointObject.SetActive(false);
        var point = pointObject.AddComponent<DicingPoint>();
        point.cheeseDicingActivity = activity;
        point.mainSliceMaterial = paste;
        point.cuttedSliceMaterial = cutFace;
        point.collisionFrameSkipRatio = CutEverySeconds;
        pointObject.SetActive(true);
        activity.dicingPoint = point;

        activity.dicerTrigger = AddDicerTrigger(scene, press);
        var canvas = scene.CreateCanvas("Dicing Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var markers = SweetSpotStack.Build(scene, press, MarkerSize, MarkerSpacing, canvas.SceneObject);
        MarkTargetOnBlock(scene, markers);
        markers.minYPosition = CheeseStartY + 0.03f;
        markers.maxYPosition = CheeseStartY + 0.05f;
        activity.sweetSpotController = markers;

        BuildPaper(scene, root, activity);
        activity.cheeseCubeParticleSystem = BuildRain(scene, press, activity.butterPaperParent!.SceneObject, cutFace);
        activity.cheeseChunkParticleSystem = BuildCrumbs(scene, press, FoodModels.InsideColor(food));
        activity.cheeseDicingPanel = BuildPanel(scene, canvas.SceneObject);

        var start = StartFraming;
        start.onPositionCompleteEvent.Add(activity.OnCameraReachedStartPositionCallback);
        activity.startCameraSetupData = start;
        var end = EndFraming;
        end.onPositionCompleteEvent.Add(activity.OnCameraReachEndPosition);
        activity.endCameraSetupData = end;
        return root;
    }

    /// <summary>
    /// The target reads on the block itself: a band round it at the exact marker's height, with the weight's tag
    /// beside the block rather than over it. The stack's own dotted line would lie hidden inside the cheese.
    /// </summary>
    private static void MarkTargetOnBlock(Scene scene, SweetSpotController markers)
    {
        if (markers.sweetSpot is not MarkedSweetSpot exact) return;
        if (exact.dottedLineSpriteRenderer is { } line) scene.Destroy(line.SceneObject);
        var band = scene.CreateObject("Target Band", exact.SceneObject).AddComponent<MeshRenderer>();
        band.Mesh = DicerModels.TargetBand(GameUi.Tomato);
        band.SharedMaterial = new Material("Target band", Color.White, ShaderKind.Unlit);
        band.Visible = false;
        exact.dottedLineSpriteRenderer = band;
        // On the block's left, the side away from the scale's display.
        if (exact.markTagObject is not { } tag) return;
        if (tag.GetComponent<WorldAnchoredUi>() is { } anchor) anchor.worldOffset = new Vector3(-(DicerModels.CheeseBlockSize.X * 0.5f + 0.012f), 0f, 0f);
        if (tag.GetComponent<RectTransform>() is { } rect) rect.Pivot = new Vector2(1f, 0.5f);
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Vector3 localPosition, float glossiness)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White) { Glossiness = glossiness };
        return part;
    }

    /// <summary>The collider the markers are judged by, level with the blades; a still kinematic body, so the markers' triggers see it.</summary>
    private static BoxCollider AddDicerTrigger(Scene scene, SceneObject press)
    {
        var trigger = scene.CreateObject("Dicer Trigger", press);
        trigger.Tag = Constants.Tags.GrindingTrigger;
        trigger.Transform.LocalPosition = new Vector3(0f, CarriageY, 0f);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.05f, 0.004f, 0.05f);
        collider.IsTrigger = true;
        var body = trigger.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return collider;
    }

    private static void BuildPaper(Scene scene, SceneObject root, CheeseDicingActivity activity)
    {
        var paper = Part(scene, root, "Butter Paper", DicerModels.ButterPaper(), new Vector3(0f, DicerModels.PaperSize.Y * 0.5f, DicerModels.PaperForward), 0.35f);
        var colliders = scene.CreateObject("Paper Colliders", paper);
        // Deep, so no falling cube goes through it in one step, and its top a few millimetres above the paper,
        // where the physics' give leaves the cubes resting on the paper itself.
        const float FloorDepth = 0.04f;
        const float FloorLift = 0.004f;
        var floor = colliders.AddComponent<BoxCollider>();
        floor.Size = new Vector3(DicerModels.PaperSize.X, FloorDepth, DicerModels.PaperSize.Z);
        floor.Center = new Vector3(0f, DicerModels.PaperSize.Y * 0.5f + FloorLift - FloorDepth * 0.5f, 0f);
        activity.butterPaperParent = paper.Transform;
        activity.butterPaperColliderParent = colliders.Transform;
        activity.inActivityPosition = paper.Transform.LocalPosition;
        // Out between the stand's legs to the right, where it clears the dicer before it hops.
        activity.postActivityPositionA = paper.Transform.LocalPosition + new Vector3(0.2f, 0f, 0f);
        activity.postActivityPositionB = paper.Transform.LocalPosition + new Vector3(0f, 0.05f, -0.48f);
    }

    /// <summary>Seven spawn points under the blades, in two rows either side of the middle one, towards the front.</summary>
    private static DicedCheeseParticleSystem BuildRain(Scene scene, SceneObject press, SceneObject paper, Material cubeMaterial)
    {
        var spawns = scene.CreateObject("Cube Spawns", press);
        spawns.Transform.LocalPosition = new Vector3(0f, CarriageY - 0.025f, 0f);
        for (var i = 0; i < 6; i++)
            scene.CreateObject($"Spawn {i}", spawns).Transform.LocalPosition = new Vector3((i % 3 - 1) * 0.04f, 0f, (i / 3 * 2 - 1) * 0.02f + 0.01f);
        var rain = scene.CreateObject("Cube Rain", press).AddComponent<DicedCheeseParticleSystem>();
        rain.particleParent = spawns;
        rain.butterPaperParent = paper;
        rain.cubeMaterial = cubeMaterial;
        return rain;
    }

    private static ParticleEmitter BuildCrumbs(Scene scene, SceneObject press, Color paste)
    {
        var crumbs = scene.CreateObject("Crumbs", press).AddComponent<ParticleEmitter>();
        crumbs.Transform.LocalPosition = new Vector3(0f, CarriageY - 0.015f, 0f);
        crumbs.Direction = -Vector3.UnitY;
        crumbs.ShapeAngle = 50f;
        crumbs.Looping = true;
        crumbs.RatePerSecond = 30f;
        crumbs.StartLifetime = new FloatRange(0.3f, 0.6f);
        crumbs.StartSpeed = new FloatRange(0.05f, 0.25f);
        crumbs.StartSize = new FloatRange(0.003f, 0.007f);
        crumbs.GravityModifier = 1f;
        crumbs.StartColor = paste;
        return crumbs;
    }

    private static CheeseDicingPanel BuildPanel(Scene scene, SceneObject canvas)
    {
        var panel = canvas.AddComponent<CheeseDicingPanel>();
        var caption = GameUi.Panel(scene, canvas, "Hold To Dice", GameUi.Cream.WithAlpha(0.92f), cornerRadius: 26f);
        caption.RaycastTarget = false;
        caption.RectTransform.Place(new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(300f, 64f));
        GameUi.Label(scene, caption.SceneObject, "Text", "Hold to dice", 34f, GameUi.Cocoa).RectTransform.Fill();
        panel.holdToDiceText = caption.SceneObject;
        caption.SceneObject.SetActive(false);
        return panel;
    }
}
