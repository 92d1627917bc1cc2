using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the hammering activity: the step's steak waiting left of the board with its dent kit, the meat mallet on
/// the right (hidden until play opens) with its drag limits, ray, chunk spray and drag hint, and the progress strip.
/// Sizes are metres, world space.
/// </summary>
public static class MeatHammeringTemplate
{
    public const string Name = "Activity/MeatHammering";

    /// <summary>
    /// How far a blow spreads, in metres: about the mallet head's half length, whatever the steak. On a thin steak it
    /// reaches the underside too, which only sinks into the board, out of sight.
    /// </summary>
    private const float DentRadius = 0.04f;

    /// <summary>Beaten flat, a steak is a third thinner: plainly flattened, still a steak.</summary>
    private const float DentDepthPerThickness = 0.3f;

    /// <summary>Where the mallet waits, right of the meat, and how far over the board it may be dragged.</summary>
    private const float RestX = 0.2f;
    private static readonly Vector2 TravelHalfSize = new(0.24f, 0.13f);

    /// <summary>The ray under the head starts this high over the board.</summary>
    private const float RayStartHeight = 0.2f;

    /// <summary>The handle points back towards the player's right hand: the grip a right-handed cook holds.</summary>
    private const float HandleYawDegrees = 200f;

    private static readonly Color MeatChunk = Color.FromHex("#C2434B");

    /// <summary>
    /// Close over the board, looking down steeply enough that dents read on the meat's top; the mallet's whole
    /// travel is in view and the scale stands clear up-screen.
    /// </summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.98f, 1.52f),
        eulerAngles = new Vector3(-47f, 0f, 0f),
        FOV = 44f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("MeatHammeringActivity", parent);
        var food = GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step
            ? step.consumedItem.foodItemId
            : FoodIdType.MeatRibEye;
        var meatParent = scene.CreateObject("Meat", root);
        meatParent.Transform.Position = CuttingLayout.FoodSpot - new Vector3(MeatHammeringActivity.MEAT_OUT_VALUE, 0f, 0f);
        var meat = BuildMeat(scene, meatParent, food);
        var thickness = meat.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;

        var canvas = scene.CreateCanvas("HammeringCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var progress = ProgressStrip.Build(scene, canvas.SceneObject, "Hammering Progress");
        progress.SceneObject.SetActive(false);
        var hint = HandTutorial.Hint(scene, canvas.SceneObject, "Hammer Drag Hint", Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());

        var hammer = BuildHammer(scene, root, thickness);
        hammer.innerProgressBar = progress;
        hammer.infinityTutorialParent = hint;

        var activity = root.AddComponent<MeatHammeringActivity>();
        activity.startCameraSetupData = StartFraming;
        activity.hammer = hammer;
        activity.meatParent = meatParent;
        activity.meatToHammer = meat.GetComponent<HammeredMeat>();
        activity.progressBar = progress;
        activity.foodIdType = food;
        hammer.meatHammeringActivity = activity;
        return root;
    }

    /// <summary>The ordered steak with the dent kit sized to its thickness and a box for the mallet's ray to find.</summary>
    internal static SceneObject BuildMeat(Scene scene, SceneObject meatParent, FoodIdType food)
    {
        var meat = FoodModels.Build(scene, meatParent, food, "Hammered Meat");
        var bounds = meat.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var box = meat.AddComponent<BoxCollider>();
        box.Size = bounds.Size;
        box.Center = bounds.Center;
        var dents = meat.AddComponent<ImpactDeformer>();
        dents.Radius = DentRadius;
        dents.MaxDepth = bounds.Max.Y * DentDepthPerThickness;
        var hammered = meat.AddComponent<HammeredMeat>();
        // One blow presses the middle of its dent all the way down.
        dents.Strength = dents.MaxDepth / hammered.impactWidh;
        return meat;
    }

    /// <summary>
    /// The mallet's root stands on the board where the head lands; the pivot (the wrist) is a handle's length back
    /// towards the player, turned so the head lies ahead of it; the mallet itself hangs from the pivot at the height
    /// where, sunk over the meat and turned to the landed pose, its studs just meet the meat's top.
    /// </summary>
    private static Hammer BuildHammer(Scene scene, SceneObject root, float meatThickness)
    {
        var tool = scene.CreateObject("Hammer", root);
        var spot = CuttingLayout.FoodSpot;
        tool.Transform.Position = new Vector3(RestX, spot.Y, spot.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, HandleYawDegrees * MathF.PI / 180f);
        var pivot = scene.CreateObject("Hammer Pivot", tool);
        pivot.Transform.LocalPosition = -Vector3.Transform(new Vector3(0f, 0f, MeatMalletMesh.Reach), turn);
        pivot.Transform.LocalRotation = turn;
        var mallet = scene.CreateObject("Mallet", pivot);
        var renderer = mallet.AddComponent<MeshRenderer>();
        renderer.Mesh = MeatMalletMesh.Build("meat mallet");
        renderer.SharedMaterial = new Material("Meat mallet", Color.White) { Glossiness = 0.55f };
        ToolSkins.Apply(renderer, ToolType.Hammer);

        var hitFrom = scene.CreateObject("Hit From", tool);
        hitFrom.Transform.LocalPosition = new Vector3(0f, RayStartHeight, 0f);
        var hitTo = scene.CreateObject("Hit To", tool);
        hitTo.Transform.LocalPosition = new Vector3(0f, -0.005f, 0f);

        var drag = tool.AddComponent<ToolDrag>();
        drag.minimum = new Vector3(-TravelHalfSize.X, spot.Y, spot.Z - TravelHalfSize.Y) + new Vector3(spot.X, 0f, 0f);
        drag.maximum = new Vector3(TravelHalfSize.X, spot.Y, spot.Z + TravelHalfSize.Y) + new Vector3(spot.X, 0f, 0f);
        drag.sensitivity = 0.002f;
        drag.inputAllowed = false;

        var hammer = tool.AddComponent<Hammer>();
        var sink = hammer.yDownwardRatio * (RayStartHeight - meatThickness);
        mallet.Transform.LocalPosition = new Vector3(0f, meatThickness + MeatMalletMesh.FaceDrop + sink, 0f);
        hammer.hammerToolRendererObject = mallet.Transform;
        hammer.hitFrom = hitFrom.Transform;
        hammer.hitTo = hitTo.Transform;
        hammer.drag = drag;
        hammer.chunkParticleSystem = Chunks(scene, tool);
        tool.SetActive(false);
        return hammer;
    }

    /// <summary>Little red bits of meat jumping up from under the head.</summary>
    private static ParticleEmitter Chunks(Scene scene, SceneObject tool)
    {
        var chunks = scene.CreateObject("Meat Chunks", tool).AddComponent<ParticleEmitter>();
        chunks.SimulationSpace = SimulationSpace.World;
        chunks.Direction = Vector3.UnitY;
        chunks.ShapeAngle = 70f;
        chunks.StartLifetime = new FloatRange(0.3f, 0.55f);
        chunks.StartSpeed = new FloatRange(0.35f, 0.8f);
        chunks.StartSize = new FloatRange(0.006f, 0.012f);
        chunks.GravityModifier = 1f;
        chunks.StartColor = MeatChunk;
        chunks.StartColorAlternative = SteakMesh.Fat;
        return chunks;
    }
}
