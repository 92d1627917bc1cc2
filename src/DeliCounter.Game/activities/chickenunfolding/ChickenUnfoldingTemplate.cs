using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the chicken-unfolding activity: the folded bird on the board as one skinned mesh over a rig, each limb a
/// chain of three bones (hip or shoulder, knee or elbow, ankle or wrist) bent by the IK towards a movable point with
/// its opening path, limits and target spot; and the overlay with a handle and a ring per limb and the hint hand.
/// Skinned rather than rigid pieces: a rigid thigh and drumstick turning about the knee open a wedge of empty space
/// at the joint and part from the body at the hip, which reads as a broken toy, not a limb. Sizes are metres, world
/// space.
/// </summary>
public static class ChickenUnfoldingTemplate
{
    public const string Name = "Activity/ChickenUnfolding";

    /// <summary>The path ends this far short of the spot, so the last bit is the player's own pull into place.</summary>
    private const float PathShortOfTarget = 0.04f;

    /// <summary>The limb lifts this much over the straight way as it opens, as a pulled leg does.</summary>
    private const float PathLift = 0.05f;

    /// <summary>Metres per second along the path while the finger keeps moving: about a second of dragging.</summary>
    private const float PathSpeed = 0.12f;

    /// <summary>How far around the spot, across and along the bird, the limb may be dragged once its path is done.</summary>
    private const float FreeReach = 0.05f;

    private static readonly Vector2 HandleSize = new(64f, 64f);
    private static readonly Vector2 RingSize = new(86f, 86f);

    /// <summary>Straight down over the bird, every spread limb's spot in view.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = CuttingLayout.FoodSpot + new Vector3(0f, 0.95f, 0.3f),
        eulerAngles = new Vector3(-72f, 0f, 0f),
        FOV = 46f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("ChickenUnfoldingActivity", parent);
        var activity = root.AddComponent<ChickenUnfoldingActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.foodIdType = FoodIdType.Chicken;

        var chicken = scene.CreateObject("Chicken", root);
        chicken.Transform.Position = CuttingLayout.FoodSpot;
        var ik = chicken.AddComponent<FullBodyIk>();
        var bones = new Transform[ChickenMesh.RiggedBoneCount];
        bones[0] = chicken.Transform;

        var canvas = scene.CreateCanvas("ChickenUnfoldingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var rings = scene.CreateUiElement("Rings", canvas.SceneObject).Fill().SceneObject;
        var handles = scene.CreateUiElement("Handles", canvas.SceneObject).Fill().SceneObject;
        BoneMovementUiButton? firstHandle = null;
        for (var limbIndex = 0; limbIndex < ChickenPose.Limbs.Length; limbIndex++)
        {
            var limb = ChickenPose.Limbs[limbIndex];
            var point = AddLimb(scene, chicken, ik, limb, bones.AsSpan(ChickenMesh.RootBone(limbIndex), 3));
            point.activity = activity;
            var target = Ring(scene, rings, limb, point.targetSnap!);
            activity.snapTargets.Add(target);
            point.boneUiButton = Handle(scene, handles, limb, bones[ChickenMesh.RootBone(limbIndex) + 2]);
            firstHandle ??= point.boneUiButton;
        }
        var (mesh, weights) = ChickenMesh.Rigged("chicken rigged");
        var skin = scene.CreateObject("Chicken Skin", chicken).AddComponent<BoneSkinnedMeshRenderer>();
        skin.Mesh = mesh;
        skin.SharedMaterial = new Material("Chicken skin", Color.White) { Glossiness = 0.35f };
        skin.Bind(bones, weights);

        var tutorial = canvas.SceneObject.AddComponent<ChickenUnfoldingTutorial>();
        tutorial.limbToSelect = firstHandle;
        tutorial.limbTarget = activity.snapTargets[0];
        tutorial.handPointer = HandTutorial.Hint(scene, canvas.SceneObject, "Unfold Hint", Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());
        activity.tutorial = tutorial;
        activity.chickenCanvas = canvas.SceneObject;
        canvas.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// One limb: its bones at the folded joints (written into <paramref name="bones"/>: root, middle, end), the IK
    /// chain, and the movable point at the ankle or wrist with its path out to just short of the spread spot. The
    /// chain reaches for the point's place only: nothing turns the points, and the ankle or wingtip turning with
    /// the bone before it is how an opened limb lies.
    /// </summary>
    private static RigBoneMovementSystem AddLimb(Scene scene, SceneObject chicken, FullBodyIk ik, ChickenBodyPart limb, Span<Transform> bones)
    {
        var joints = ChickenPose.Folded(limb);
        var rootBone = Bone(scene, chicken, $"{limb} Root", joints.Root);
        var midBone = Bone(scene, rootBone, $"{limb} Mid", joints.Mid - joints.Root);
        var endBone = Bone(scene, midBone, $"{limb} End", joints.End - joints.Mid);
        bones[0] = rootBone.Transform;
        bones[1] = midBone.Transform;
        bones[2] = endBone.Transform;

        var spread = ChickenPose.SpreadEnd(limb);
        var target = scene.CreateObject($"{limb} Snap Target", chicken);
        target.Transform.LocalPosition = spread;
        var outward = spread - joints.Root;
        var pathEnd = spread - Vector3.Normalize(outward with { Y = 0f }) * PathShortOfTarget;
        var lifted = Vector3.Lerp(joints.End, pathEnd, 0.5f) + new Vector3(0f, PathLift, 0f);

        var mover = scene.CreateObject($"{limb} Move Point", chicken);
        mover.Transform.LocalPosition = joints.End;
        var path = mover.AddComponent<SplineFollower>();
        path.Spline = new CatmullRomSpline([joints.End, lifted, pathEnd]);
        path.PathSpace = chicken.Transform;
        path.Speed = PathSpeed;
        path.PlayOnStart = false;
        var point = mover.AddComponent<RigBoneMovementSystem>();
        point.limb = limb;
        point.splineTargetMover = path;
        point.targetSnap = target.Transform;
        point.toolLowerXLimit = spread.X - FreeReach;
        point.toolUpperXLimit = spread.X + FreeReach;
        point.toolLowerYLimit = spread.Z - FreeReach;
        point.toolUpperYLimit = spread.Z + FreeReach;

        var chain = ik[LimbEvents.GoalOf(limb)];
        chain.Bind(rootBone.Transform, midBone.Transform, endBone.Transform);
        chain.Target = mover.Transform;
        chain.PositionWeight = 1f;
        chain.RotationWeight = 0f;
        return point;
    }

    private static SceneObject Bone(Scene scene, SceneObject parent, string name, Vector3 localPosition)
    {
        var bone = scene.CreateObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>A round, see-through handle with a dark rim over the ankle or wrist: clearly a thing to press, the limb still seen through it.</summary>
    private static BoneMovementUiButton Handle(Scene scene, SceneObject parent, ChickenBodyPart limb, Transform follow)
    {
        var circle = GameUi.Panel(scene, parent, $"{limb} Handle", Color.White with { A = 0.45f }, HandleSize.X * 0.5f);
        circle.RectTransform.AnchorMin = circle.RectTransform.AnchorMax = Vector2.Zero;
        circle.RectTransform.SizeDelta = HandleSize;
        circle.OutlineWidth = 4f;
        circle.OutlineColor = GameUi.Cocoa;
        circle.RaycastTarget = false;
        var handle = circle.SceneObject.AddComponent<BoneMovementUiButton>();
        handle.limb = limb;
        handle.boneTargetToFollow = follow;
        handle.circleSprite = circle;
        return handle;
    }

    /// <summary>The target ring, scaled to nothing until the limb's handle is held.</summary>
    private static ChickenSnapTarget Ring(Scene scene, SceneObject parent, ChickenBodyPart limb, Transform target)
    {
        var rect = scene.CreateUiElement($"{limb} Ring", parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = RingSize;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Texture = HandArt.TapRing();
        image.RaycastTarget = false;
        var marker = rect.SceneObject.AddComponent<ChickenSnapTarget>();
        image.Color = marker.nonSnapColor;
        marker.limb = limb;
        marker.targetSnap = target;
        marker.snapUi = image;
        // Shown by scale, not by activation, so the ring hears its limb from the moment the overlay shows.
        rect.Transform.LocalScale = Vector3.Zero;
        return marker;
    }
}
