using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the bone picking activity: the fillet with its five pin bones and their marks, the saucer for the
/// pulled bones, the progress strip and the two framings. World metres; the board's top is
/// <see cref="CuttingLayout.BoardTop"/> and the player looks at it from +z.
/// </summary>
public static class BonePickingTemplate
{
    public const string TemplateName = "Activity/FishBonePicking";

    /// <summary>Where the bones come out of the fillet (fillet space, x toward the head), in the order a run shows them: any three are spread along it.</summary>
    private static readonly Vector2[] BoneSpots = [new(-0.005f, 0.012f), new(0.075f, 0.01f), new(-0.085f, 0.014f), new(0.035f, 0.011f), new(-0.045f, 0.013f)];

    /// <summary>The fillet stops a little behind the board's middle, leaving the saucer room in front of it.</summary>
    private static readonly Vector3 FilletOnBoard = new(0.005f, CuttingLayout.BoardTop, 0.6f);

    /// <summary>It slides in from the left, well outside the close framing.</summary>
    private static readonly Vector3 FilletOffScreen = new(-0.75f, CuttingLayout.BoardTop, 0.6f);

    /// <summary>Beside the packing pedestal, on the board's left end.</summary>
    private static readonly Vector3 FilletBesideBoxes = new(-0.235f, CuttingLayout.BoardTop, 0.66f);

    /// <summary>In front of the fillet's tail, clear of the knife resting on the board's right.</summary>
    private static readonly Vector3 SaucerSpot = new(-0.14f, CuttingLayout.BoardTop, 0.775f);

    /// <summary>Each bone leans a little toward the head, as pin bones do.</summary>
    private static readonly Vector3 BoneLean = new(0f, 0f, -16f);

    /// <summary>The pull lifts the bone this far along its length; it counts as out well before, once its buried part is clear.</summary>
    private const float PullReach = 0.08f;
    private const float OutAlong = 0.05f;
    private const float PullSeconds = 0.55f;

    private const float MarkSize = 0.02f;
    private const float GrabRadius = 0.024f;

    private static readonly Color Salmon = Color.FromHex("#F48A5C");

    /// <summary>Close over the board, looking down at the fillet steeply enough that every bone stands clear.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.734f, 1.125f),
        eulerAngles = new Vector3(-52f, 0f, 0f),
        FOV = 50f,
    };

    /// <summary>The board framing, with the scale behind the board in view: the fillet is weighed there.</summary>
    public static CameraSetupData EndFraming => CuttingStation.BoardFraming;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("BonePickingActivity", parent);
        var activity = root.AddComponent<BonePickingActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.endCameraSetupData = EndFraming;
        activity.inActivityPosition = FilletOnBoard;
        activity.outOfScreenPosition = FilletOffScreen;
        activity.postActivityPositionA = FilletBesideBoxes;

        var canvas = scene.CreateCanvas("Bone Picking Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        activity.progressBarUIObject = ProgressStrip.Build(scene, canvas.SceneObject, "Bone Progress");
        activity.progressBarUIObject.SceneObject.SetActive(false);

        var fillet = scene.CreateObject("Fillet", root);
        fillet.Transform.LocalPosition = FilletOffScreen;
        var filletRenderer = fillet.AddComponent<MeshRenderer>();
        filletRenderer.Mesh = FilletModel.Build(FleshColor(), "Fillet");
        filletRenderer.SharedMaterial = new Material("Fillet", Color.White) { Glossiness = 0.55f };
        activity.fishParent = fillet.Transform;

        var boneMesh = PinBoneModel.Bone("Pin bone");
        var boneMaterial = new Material("Pin bone", Color.White) { Glossiness = 0.6f };
        var markTexture = PinBoneModel.Mark();
        activity.bones = new BoneMovement[BoneSpots.Length];
        for (var i = 0; i < BoneSpots.Length; i++)
        {
            var bone = Bone(scene, fillet, i, boneMesh, boneMaterial);
            bone.bonePickingActivity = activity;
            bone.spotRenderer = Mark(scene, fillet, BoneSpots[i], markTexture);
            bone.endingPosition = SaucerSpot + new Vector3(-0.035f + 0.0175f * i, PinBoneModel.SaucerHeight + 0.002f, (i % 2 * 2 - 1) * 0.012f);
            bone.endingAngle = new Vector3(0f, -25f + 12f * i, 90f);
            bone.parabolicMotionHeight = 0.1f;
            bone.parabolicMovementTime = 0.6f;
            activity.bones[i] = bone;
        }

        var saucer = scene.CreateObject("Bone Saucer", root);
        saucer.Transform.Position = SaucerSpot;
        var saucerRenderer = saucer.AddComponent<MeshRenderer>();
        saucerRenderer.Mesh = PinBoneModel.Saucer("Bone saucer");
        saucerRenderer.SharedMaterial = new Material("Bone saucer", Color.White) { Glossiness = 0.7f };
        activity.bonePile = saucer;

        var detection = root.AddComponent<BoneDetectionController>();
        detection.bonePickingActivity = activity;
        activity.detection = detection;
        return root;
    }

    private static BoneMovement Bone(Scene scene, SceneObject fillet, int index, Mesh mesh, Material material)
    {
        var spot = BoneSpots[index];
        var bone = scene.CreateObject($"Pin Bone {index}", fillet);
        bone.Layer = BoneDetectionController.BoneLayer;
        var rest = new Vector3(spot.X, FilletModel.TopHeight(spot.X, spot.Y), spot.Y);
        // A touch of twist per bone, so the row does not look stamped.
        var lean = BoneLean + new Vector3(0f, -20f + 10f * index, index % 2 == 0 ? 3f : -3f);
        bone.Transform.LocalPosition = rest;
        bone.Transform.LocalEulerAngles = lean;
        var renderer = bone.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        var grab = bone.AddComponent<SphereCollider>();
        grab.IsTrigger = true;
        grab.Radius = GrabRadius;
        grab.Center = new Vector3(0f, PinBoneModel.StandingLength * 0.5f, 0f);

        var along = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(lean));
        var animator = bone.AddComponent<Animator>();
        animator.Controller = PullController(rest, along, lean);
        var movement = bone.AddComponent<BoneMovement>();
        movement.animator = animator;
        movement.grabCollider = grab;
        movement.maximumHeight = rest.Y + along.Y * OutAlong;
        return movement;
    }

    /// <summary>The pull: a tug or two that loosens the bone, then a smooth draw out along its length.</summary>
    private static AnimatorController PullController(Vector3 rest, Vector3 along, Vector3 lean)
    {
        var clip = KeyframeClip.Build(PullSeconds)
            .Position("", Ease.InOutSine, (0f, rest), (0.12f, rest + along * 0.008f), (0.22f, rest + along * 0.005f), (PullSeconds, rest + along * PullReach))
            .Rotation("", Ease.InOutSine, (0f, lean), (0.1f, lean + new Vector3(6f, 0f, 5f)), (0.22f, lean + new Vector3(-5f, 0f, -4f)), (PullSeconds, lean + new Vector3(0f, 0f, 12f)))
            .ToClip();
        var controller = new AnimatorController();
        controller.AddState("Pull", clip);
        return controller;
    }

    /// <summary>The wound left where the bone comes out, lying on the flesh a hair above it, facing up.</summary>
    private static SpriteRenderer Mark(Scene scene, SceneObject fillet, Vector2 spot, Texture2D texture)
    {
        var mark = scene.CreateObject("Bone Mark", fillet);
        mark.Transform.LocalPosition = new Vector3(spot.X, FilletModel.TopHeight(spot.X, spot.Y) + 0.0015f, spot.Y);
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.Size = new Vector2(MarkSize);
        sprite.Lit = true;
        sprite.Visible = false;
        return sprite;
    }

    /// <summary>The flesh of the fish the step is made from; salmon when no step is running.</summary>
    private static Color FleshColor() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step
            ? FoodModels.InsideColor(step.consumedItem.foodItemId)
            : Salmon;
}
