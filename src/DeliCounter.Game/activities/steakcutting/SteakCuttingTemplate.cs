using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds steak cutting: a block of meat waiting left of the board, lying along the board's depth so the knife
/// cuts a steak off its front end; the cleaver waiting right of the board, its blade along x so the player sees
/// its face; the guide line and the marker where it will cut; the hold hint; and the two framings. Sizes are
/// metres, world space.
/// </summary>
public static class SteakCuttingTemplate
{
    public const string Name = "Activity/SteakCutting";

    /// <summary>How thick a steak the knife cuts off the block's front end.</summary>
    public const float SteakThickness = 0.045f;

    /// <summary>The block rests a little behind the board's middle, so the fallen steak lies in the middle.</summary>
    private static readonly Vector3 BlockOnBoard = CuttingLayout.FoodSpot + new Vector3(0f, 0f, -0.05f);

    private static readonly Vector3 BlockOffBoard = new(-0.45f, 0f, 0f);
    private static readonly Vector3 KnifeOffBoard = new(0.6f, 0.1f, 0f);

    private static readonly Color GuideColor = new Color(1f, 1f, 1f, 0.35f);

    /// <summary>In front of the board and to the right, looking down across the block: the knife's face and the cut in view.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = CuttingLayout.FoodSpot + new Vector3(0.26f, 0.62f, 0.9f),
        eulerAngles = new Vector3(-32f, 15f, 0f),
        FOV = 44f,
    };

    /// <summary>The board framing: the scale stands clear above the board, for the steak's weighing.</summary>
    public static CameraSetupData EndFraming => CuttingStation.BoardFraming;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("SteakCuttingActivity", parent);
        var canvas = scene.CreateCanvas("SteakCuttingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var hint = HandTutorial.HoldHint(scene, canvas.SceneObject, "Hold To Cut", "Hold to cut", new Vector2(270f, 640f), 0.78f);

        var block = Block(scene, root, hint, out var blockSize);
        block.Transform.Position = BlockOnBoard + BlockOffBoard;
        // The cut runs across the block this far in from its front face.
        var cutZ = blockSize.Z * 0.5f - SteakThickness;
        var cutOnBoard = BlockOnBoard + new Vector3(0f, 0f, cutZ);

        var knife = Knife(scene, root, blockSize, out var tool, out var blade, out var system);
        knife.Transform.Position = cutOnBoard + KnifeOffBoard;
        tool.tutorialCanvas = hint;

        var activity = root.AddComponent<SteakCuttingActivity>();
        activity.steakMeat = block;
        activity.inActivityPosition = BlockOnBoard;
        activity.cuttingKnife = tool;
        activity.blade = blade;
        activity.inScreenPosition = cutOnBoard;
        activity.tutorialCanvas = hint;
        activity.projection = GuideLine(scene, root, cutOnBoard, blockSize);
        activity.sweetSpot = Marker(scene, block, blockSize, cutZ);
        tool.sweetSpot = activity.sweetSpot;
        activity.startCameraSetupData = StartFraming;
        activity.endCameraSetupData = EndFraming;
        activity.foodIdType = CurrentFood();
        system.activity = activity;
        block.GetComponentInChildren<PersistentSlice>()!.owner = activity;

        var generic = root.AddComponent<GenericSlicingActivity>();
        generic.startCameraSetupData = StartFraming;
        return root;
    }

    private static FoodIdType CurrentFood() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step ? step.consumedItem.foodItemId : FoodIdType.MeatRibEye;

    /// <summary>The whole piece of beef, turned to lie along the board's depth, cuttable by the knife, its steak persistent.</summary>
    private static SceneObject Block(Scene scene, SceneObject root, SceneObject hint, out Vector3 size)
    {
        var holder = scene.CreateObject("Meat Block", root);
        var meat = FoodModels.Build(scene, holder, FoodIdType.WholeMeat, "Steak Block");
        meat.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        var bounds = meat.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        size = new Vector3(bounds.Size.Z, bounds.Size.Y, bounds.Size.X);
        var slicer = meat.AddComponent<FoodSlicerSystem>();
        slicer.isSliceable = true;
        slicer.crossSectionMaterial = FoodModels.InsideMaterial(FoodIdType.WholeMeat);
        var persistent = meat.AddComponent<PersistentSlice>();
        persistent.tutorialCanvas = hint;
        persistent.endCameraSetupData = EndFraming;
        return holder;
    }

    /// <summary>
    /// The knife's root stands on the board under the cut; its holder sways along the blade and the blade itself is
    /// what the clip moves. The edge's two ends are the points the knife cuts along.
    /// </summary>
    private static SceneObject Knife(Scene scene, SceneObject root, Vector3 blockSize, out SteakCuttingTool tool, out KnifeBlade blade, out CuttingSystem system)
    {
        var knife = scene.CreateObject("Steak Knife", root);
        var holder = scene.CreateObject("Holder", knife).AddComponent<KnifeWrapper>();
        holder.endPos = new Vector3(-0.06f, 0f, 0f);
        holder.duration = 0.45f;
        var bladeObject = scene.CreateObject("Blade", holder.SceneObject);
        bladeObject.Transform.LocalPosition = new Vector3(0f, SteakKnifeClip.RaisedHeight, 0f);
        var model = scene.CreateObject("Cleaver", bladeObject);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = CleaverMesh.Build("cleaver");
        renderer.SharedMaterial = new Material("Cleaver", Color.White) { Glossiness = 0.75f };
        ToolSkins.Apply(renderer, ToolType.Cleaver);
        blade = bladeObject.AddComponent<KnifeBlade>();
        blade.bladeBase = KnifeRig.Point(scene, bladeObject, "BladeBase", new Vector3(-CleaverMesh.HalfLength + 0.01f, 0f, 0f));
        blade.bladeTip = KnifeRig.Point(scene, bladeObject, "BladeTip", new Vector3(CleaverMesh.HalfLength - 0.01f, 0f, 0f));
        var crumbs = scene.CreateObject("Crumbs", bladeObject).AddComponent<ParticleEmitter>();
        crumbs.Direction = Vector3.UnitY;
        crumbs.ShapeAngle = 60f;
        crumbs.StartLifetime = new FloatRange(0.25f, 0.5f);
        crumbs.StartSpeed = new FloatRange(0.3f, 0.7f);
        crumbs.StartSize = new FloatRange(0.006f, 0.012f);
        crumbs.GravityModifier = 1f;
        crumbs.StartColor = Color.FromHex("#C2434B");
        crumbs.StartColorAlternative = SteakMesh.Fat;

        // The animator first: the cutting system listens to its events from the moment it is enabled.
        var animator = knife.AddComponent<Animator>();
        animator.Controller = SteakKnifeClip.Controller(blockSize.Y);
        // The cut waits for the finger: the clip only moves while it is held.
        animator.Speed = 0f;
        system = knife.AddComponent<CuttingSystem>();
        system.knife = holder;
        system.blade = blade;
        system.hitParticles = crumbs;
        tool = knife.AddComponent<SteakCuttingTool>();
        tool.selectedKnife = animator;
        tool.holder = holder;
        return knife;
    }

    /// <summary>A sheet of light standing where the blade will go down: the line of the cut, through the whole block.</summary>
    private static SceneObject GuideLine(Scene scene, SceneObject root, Vector3 cutOnBoard, Vector3 blockSize)
    {
        var guide = scene.CreateObject("Cut Guide", root);
        guide.Transform.Position = cutOnBoard + new Vector3(0f, blockSize.Y * 0.5f + 0.01f, 0f);
        var renderer = guide.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(blockSize.X + 0.04f, blockSize.Y + 0.02f, 0.002f));
        renderer.SharedMaterial = new Material("Cut guide", GuideColor, ShaderKind.Transparent);
        guide.SetActive(false);
        return guide;
    }

    /// <summary>A dashed line across the block's top where the steak comes off; it rides in with the block.</summary>
    private static SceneObject Marker(Scene scene, SceneObject block, Vector3 blockSize, float cutZ)
    {
        var marker = scene.CreateObject("Cut Marker", block);
        const int Dashes = 7;
        var dash = blockSize.X / (Dashes * 2f);
        var material = new Material("Cut marker", GameUi.Cocoa, ShaderKind.Unlit);
        for (var i = 0; i < Dashes; i++)
        {
            var piece = scene.CreateObject("Dash", marker).AddComponent<MeshRenderer>();
            piece.Mesh = Primitives.Box(new Vector3(dash, 0.003f, 0.004f));
            piece.SharedMaterial = material;
            piece.Transform.LocalPosition = new Vector3(-blockSize.X * 0.5f + dash * (2 * i + 1), blockSize.Y + 0.002f, cutZ);
        }
        marker.SetActive(false);
        return marker;
    }
}
