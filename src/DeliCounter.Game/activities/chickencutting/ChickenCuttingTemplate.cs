using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the chicken-cutting activity: the bird on the board as its six pieces with a cut point at each joint and
/// down the breastbone, a catch under it for the cleaver's probe, the cleaver waiting off the board's right, and the
/// overlay with the dotted lines, the order card, the hints and the fade. Sizes are metres, world space.
/// </summary>
public static class ChickenCuttingTemplate
{
    public const string Name = "Activity/ChickenCutting";

    /// <summary>The cleaver's edge hovers this high over the board while it is moved, just clear of the drumsticks.</summary>
    private const float HoverHeight = 0.15f;

    /// <summary>
    /// Seen from the cook's side and above, a hovering edge looks to be over the board a little further away than
    /// the spot straight under it; the probe looks there, so the cut that lights is the one the blade appears over.
    /// </summary>
    private static readonly Vector3 ProbeOffset = new(0f, 0f, -0.04f);

    /// <summary>A butcher's cleaver about two thirds as long as the bird.</summary>
    private const float CleaverScale = 0.7f;

    /// <summary>How far over the board the cleaver may be dragged either way of the bird's middle.</summary>
    private static readonly Vector2 TravelHalfSize = new(0.24f, 0.19f);

    /// <summary>The cleaver rests right of the bird and comes in from further right and above.</summary>
    private static readonly Vector3 RestOffset = new(0.16f, HoverHeight, 0.1f);
    private static readonly Vector3 EntryOffset = new(0.35f, 0.15f, 0f);

    /// <summary>A cut point's box: along the cut, up, across it.</summary>
    private static readonly Vector3 LimbCutSize = new(0.07f, 0.03f, 0.04f);
    private static readonly Vector3 ChestCutSize = new(0.13f, 0.03f, 0.035f);

    private static readonly Color ChopBit = Color.FromHex("#F2C9B8");

    /// <summary>Steeply over the bird, close enough that each joint's line reads, the whole cleaver travel in view.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = CuttingLayout.FoodSpot + new Vector3(0f, 0.72f, 0.36f),
        eulerAngles = new Vector3(-63f, 0f, 0f),
        FOV = 44f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("ChickenCuttingActivity", parent);
        var activity = root.AddComponent<ChickenCuttingActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.foodIdType = FoodIdType.Chicken;

        var chicken = scene.CreateObject("Chicken", root);
        chicken.Transform.Position = CuttingLayout.FoodSpot;
        AddPieces(scene, chicken, activity);
        var catcher = scene.CreateObject("Cleaver Probe Catch", chicken).AddComponent<BoxCollider>();
        catcher.Size = new Vector3(1f, 0.01f, 0.8f);
        catcher.IsTrigger = true;

        var canvas = scene.CreateCanvas("ChickenCuttingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var lines = canvas.SceneObject.AddComponent<DottedLineVisualHandler>();
        activity.dottedLineHandler = lines;
        foreach (var cut in AddCutPoints(scene, chicken, activity)) lines.AddLine(cut);
        var card = GameUi.Panel(scene, canvas.SceneObject, "Order Card", GameUi.Cream, 24f);
        card.RectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(320f, 60f));
        card.RaycastTarget = false;
        activity.orderText = GameUi.Label(scene, card.SceneObject, "Order Text", "", 30f, GameUi.Cocoa);
        activity.orderText.RectTransform.Fill();
        lines.orderImage = card.SceneObject;
        card.SceneObject.Transform.LocalScale = Vector3.Zero;

        var cleaver = BuildCleaver(scene, root, lines);
        cleaver.tutorialInfinity = HandTutorial.Hint(scene, canvas.SceneObject, "Cleaver Move Hint", Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());
        var release = GameUi.Label(scene, canvas.SceneObject, "Release To Chop Hint", "Lift your finger to chop", 32f, GameUi.Cream);
        release.RectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(440f, 50f));
        release.SceneObject.SetActive(false);
        cleaver.tutorialReleaseToCut = release.SceneObject;
        activity.cleaver = cleaver;

        var fade = GameUi.Panel(scene, canvas.SceneObject, "Fade In", GameUi.Cocoa, 0f);
        fade.RectTransform.Fill();
        fade.RaycastTarget = false;
        fade.SceneObject.SetActive(false);
        activity.fadeInCanvas = fade;

        activity.objectsToTurnOffAfterActivityComplete = [canvas.SceneObject];
        activity.objectsToRetainAfterActivityComplete = [chicken, cleaver.SceneObject];
        return root;
    }

    /// <summary>The two body halves and the four limbs, each its own object so a chop can slide it away.</summary>
    private static void AddPieces(Scene scene, SceneObject chicken, ChickenCuttingActivity activity)
    {
        var skin = new Material("Chicken skin", Color.White) { Glossiness = 0.35f };
        var inside = FoodModels.InsideMaterial(FoodIdType.Chicken);
        foreach (var half in new[] { ChickenBodyPart.LeftChest, ChickenBodyPart.RightChest })
        {
            var piece = scene.CreateObject(half.ToString(), chicken);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = ChickenMesh.BodyHalf(half, $"chicken {half}");
            renderer.SetMaterials(skin, inside);
            activity.pieces[half] = piece;
        }
        foreach (var limb in ChickenPose.Limbs)
        {
            var piece = scene.CreateObject(limb.ToString(), chicken);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = ChickenMesh.Limb(limb, $"chicken {limb}");
            renderer.SharedMaterial = skin;
            activity.pieces[limb] = piece;
        }
    }

    /// <summary>
    /// A cut point at each hip and shoulder, across the joint where a butcher's cleaver goes in, and one down the
    /// breastbone; each box lies on the skin, turned to its cut's line (its local x).
    /// </summary>
    private static IEnumerable<ChickenPartSeparationSystem> AddCutPoints(Scene scene, SceneObject chicken, ChickenCuttingActivity activity)
    {
        foreach (var limb in ChickenPose.Limbs)
        {
            var joints = ChickenPose.Folded(limb);
            // Where the limb comes out from under the body as the camera sees it: well down the thigh, near the shoulder.
            var at = Vector3.Lerp(joints.Root, joints.Mid, ChickenPose.IsLeg(limb) ? 0.4f : 0.2f);
            var bone = joints.Mid - joints.Root;
            var across = Vector3.Normalize(new Vector3(bone.Z, 0f, -bone.X));
            yield return CutPoint(scene, chicken, activity, limb, at with { Y = 0.08f }, across, LimbCutSize);
        }
        yield return CutPoint(scene, chicken, activity, ChickenBodyPart.LeftChest, new Vector3(0f, 0.13f, 0f), Vector3.UnitZ, ChestCutSize);
    }

    private static ChickenPartSeparationSystem CutPoint(Scene scene, SceneObject chicken, ChickenCuttingActivity activity, ChickenBodyPart part,
        Vector3 local, Vector3 cutLine, Vector3 size)
    {
        var point = scene.CreateObject($"Cut {part}", chicken);
        point.Tag = ChickenPartSeparationSystem.TargetTag;
        point.Transform.LocalPosition = local;
        point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-cutLine.Z, cutLine.X));
        point.AddComponent<BoxCollider>().Size = size;
        var cut = point.AddComponent<ChickenPartSeparationSystem>();
        cut.bodyPart = part;
        cut.activityHandler = activity;
        return cut;
    }

    /// <summary>
    /// The dragged cleaver: its origin is the middle of the edge, hovering over the board; under it the blade that
    /// chops, and the steel itself standing with its handle out along the cut's line.
    /// </summary>
    private static CleaverToolMovementSystem BuildCleaver(Scene scene, SceneObject root, DottedLineVisualHandler lines)
    {
        var spot = CuttingLayout.FoodSpot;
        var tool = scene.CreateObject("Cleaver", root);
        var rest = spot + RestOffset;
        tool.Transform.Position = rest + EntryOffset;
        var blade = scene.CreateObject("Cleaver Blade", tool);
        var model = scene.CreateObject("Cleaver Model", blade);
        model.Transform.LocalScale = new Vector3(CleaverScale);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = CleaverMesh.Build("chicken cleaver");
        renderer.SharedMaterial = new Material("Cleaver", Color.White) { Glossiness = 0.7f };
        ToolSkins.Apply(renderer, ToolType.Cleaver);

        var drag = tool.AddComponent<ToolDrag>();
        drag.minimum = new Vector3(spot.X - TravelHalfSize.X, rest.Y, spot.Z - TravelHalfSize.Y);
        drag.maximum = new Vector3(spot.X + TravelHalfSize.X, rest.Y, spot.Z + TravelHalfSize.Y);
        drag.sensitivity = 0.0012f;
        drag.inputAllowed = false;

        var cleaver = tool.AddComponent<CleaverToolMovementSystem>();
        cleaver.drag = drag;
        cleaver.cleaverMovementEnd = rest;
        cleaver.knifeClampOffset = new Vector3(0f, rest.Y, 0f);
        cleaver.rayCastOffset = ProbeOffset;
        cleaver.dottedLineHandler = lines;
        var chop = blade.AddComponent<CleaverCutAnimation>();
        chop.cleaverMovementSystem = cleaver;
        chop.strikeDepth = HoverHeight - 0.085f;
        chop.chopBits = ChopBits(scene, blade);
        cleaver.cleaverCutAnimation = chop;
        tool.SetActive(false);
        return cleaver;
    }

    /// <summary>A few pale bits of skin and meat jumping from under the edge at the strike.</summary>
    private static ParticleEmitter ChopBits(Scene scene, SceneObject blade)
    {
        var bits = scene.CreateObject("Chop Bits", blade).AddComponent<ParticleEmitter>();
        bits.SimulationSpace = SimulationSpace.World;
        bits.Direction = Vector3.UnitY;
        bits.ShapeAngle = 65f;
        bits.StartBurst = 10;
        bits.RatePerSecond = 0f;
        bits.Duration = 0.2f;
        bits.StartLifetime = new FloatRange(0.25f, 0.45f);
        bits.StartSpeed = new FloatRange(0.3f, 0.7f);
        bits.StartSize = new FloatRange(0.005f, 0.01f);
        bits.GravityModifier = 1f;
        bits.StartColor = ChopBit;
        bits.StartColorAlternative = FoodModels.InsideMaterial(FoodIdType.Chicken).Color;
        return bits;
    }
}
