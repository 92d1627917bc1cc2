using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The grating station a grating step puts on the board: the plate in the middle, the flat grater standing over
/// it with the rasp running across the screen, the block of the ordered cheese on the rasp with its three
/// markers, the falling shreds and crumbs, the rub hint and the two framings. The grater's own frame is turned
/// so its z (the rubbing direction) runs to the screen's right.
/// </summary>
public static class CheeseGratingTemplate
{
    public const string TemplateName = "Activity/CheeseGrating";

    /// <summary>The block rests this far above the rasp's edge, so the first cut never grazes its bottom face.</summary>
    private const float RestGap = 0.002f;

    /// <summary>How far the block may slide either way along the rasp from its middle.</summary>
    private const float SlideLimit = 0.1f;

    /// <summary>
    /// The depth to the target line, drawn per step between these (metres above the edge). The block is used up
    /// deeper than the highest marker can lie, so a held rub always meets all three first.
    /// </summary>
    private const float NearestTargetDepth = 0.018f;
    private const float FarthestTargetDepth = 0.04f;
    private const float MarkerSpacing = 0.008f;
    private const float UsedUpDepth = 0.06f;

    /// <summary>The slab each marker is: deeper than the block, so its target line shows in front of it.</summary>
    private static readonly Vector3 MarkerSize = new(0.084f, 0.003f, 0.084f);

    /// <summary>Plate positions in the station: out in front of the grater, and the scale's pan (when no scale is shown).</summary>
    private static readonly Vector3 BesideGrater = new(0f, 0f, 0.17f);
    private static readonly Vector3 ServingPlace = CuttingLayout.ScaleBase + new Vector3(0f, 0.06f, 0f) - CuttingLayout.FoodSpot;

    /// <summary>Close over the board's front edge, looking down at the grater: the block and the heap below it both in view.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.5f, 1.5f),
        eulerAngles = new Vector3(-34f, 0f, 0f),
        FOV = 44f,
    };

    /// <summary>The board framing: the scale stands clear above the grater, with the plate on it.</summary>
    public static CameraSetupData EndFraming => CuttingStation.BoardFraming;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var food = CurrentFood();
        var root = scene.CreateObject("CheeseGrating", parent);
        root.Transform.Position = CuttingLayout.FoodSpot;
        var plate = Plate(scene, root, food, out var pile);
        var rig = scene.CreateObject("Grater", root);
        rig.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        var graterModel = ModelObject.Create(scene, rig, "Grater Model", GraterMesh.Build("grater"), new Material("Grater", Color.White) { Glossiness = 0.7f });
        ToolSkins.Apply(graterModel.GetComponent<MeshRenderer>()!, ToolType.Grater);

        var cheese = ModelObject.Create(scene, rig, "Cheese", GratingModels.Block(food, "cheese block"), new Material("Cheese block", Color.White) { Glossiness = 0.15f });
        cheese.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height + RestGap, 0f);
        var point = scene.CreateObject("Grating Point", rig).AddComponent<GratingPoint>();
        point.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height, 0f);
        point.mainSliceMaterial = cheese.GetComponent<MeshRenderer>()!.SharedMaterial;
        point.cuttedSliceMaterial = FoodModels.InsideMaterial(food);
        CuttingEdge(scene, rig);

        var canvas = scene.CreateCanvas("Grating Canvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var spots = Markers(scene, rig, canvas.SceneObject);

        var grater = root.AddComponent<CheeseGrater>();
        grater.cheese = cheese.AddComponent<GratedCheese>();
        grater.gratingPoint = point;
        grater.graterObject = rig;
        point.cheeseGrater = grater;
        grater.sweetSpotController = spots;
        grater.movementSpeedLR = 3f;
        grater.toolLowerZLimit = -SlideLimit;
        grater.toolUpperZLimit = SlideLimit;
        grater.cheeseDownFastSpeed = 0.3f;
        grater.cheeseDownSlowSpeed = 0.05f;
        grater.cheeseOnPlateAnimationSpeed = 3f;
        grater.endingYLimitOfCheese = GraterMesh.Height + RestGap - UsedUpDepth;
        grater.wholePlate = plate.Transform;
        grater.cheeseOnPlate = pile;
        grater.inActivityPosition = Vector3.Zero;
        grater.postActivityPositionA = BesideGrater;
        grater.postActivityPositionB = ServingPlace;
        grater.cheeseFallingParticleSystem = Shreds(scene, rig, FoodModels.InsideColor(food));
        grater.cheeseChunkParticles = Crumbs(scene, rig, FoodModels.InsideColor(food));
        grater.swipeTutorialObject = HandTutorial.Hint(scene, canvas.SceneObject, "Rub Hint", Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());
        grater.startCameraSetupData = StartFraming;
        grater.startCameraSetupData.onPositionCompleteEvent.Add(grater.OnCameraReachedStartPositionCallback);
        grater.endCameraSetupData = EndFraming;
        grater.endCameraSetupData.onPositionCompleteEvent.Add(grater.OnCameraReachEndPosition);
        root.AddComponent<CheeseTutorial>();
        return root;
    }

    /// <summary>The step's cheese; a bare scene with no step grates a cheddar.</summary>
    private static FoodIdType CurrentFood() =>
        GameManagementSystem.TryGetInstance(out var driver) && driver.currentActivityPerformed is { } step ? step.consumedItem.foodItemId : FoodIdType.CheeseCheddar;

    private static SceneObject Plate(Scene scene, SceneObject root, FoodIdType food, out CheeseOnPlate pile)
    {
        var plate = ModelObject.Create(scene, root, "Plate", GratingModels.Plate("plate"), new Material("Plate", Color.White) { Glossiness = 0.5f });
        var heap = scene.CreateObject("Cheese On Plate", plate);
        heap.Transform.LocalPosition = new Vector3(0f, GratingModels.PlateHeight - 0.004f, 0f);
        var shape = ModelObject.Create(scene, heap, CheeseOnPlate.PileChild, GratingModels.Pile(food, "grated cheese"), new Material("Grated cheese", Color.White) { Glossiness = 0.12f });
        shape.Transform.LocalScale = Vector3.Zero;
        heap.AddComponent<Animator>().Controller = CheeseOnPlate.GrowController();
        pile = heap.AddComponent<CheeseOnPlate>();
        return plate;
    }

    /// <summary>The collider the markers meet: a slab hanging under the rasp's face along its whole length.</summary>
    private static void CuttingEdge(Scene scene, SceneObject rig)
    {
        var edge = scene.CreateObject("Cutting Edge", rig);
        edge.Tag = Constants.Tags.GrindingTrigger;
        edge.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height - 0.02f, 0f);
        edge.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.04f, GraterMesh.HalfLength * 2f + 0.1f);
        edge.AddComponent<Rigidbody>().IsKinematic = true;
    }

    /// <summary>The three markers under a holder on the rasp's edge, so their heights read as depths still to grate.</summary>
    private static SweetSpotController Markers(Scene scene, SceneObject rig, SceneObject canvas)
    {
        var holder = scene.CreateObject("Sweet Spot Holder", rig);
        holder.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height + RestGap, 0f);
        var spots = SweetSpotStack.Build(scene, holder, MarkerSize, MarkerSpacing, canvas);
        spots.minYPosition = NearestTargetDepth;
        spots.maxYPosition = FarthestTargetDepth;
        if (spots.sweetSpot is MarkedSweetSpot exact)
        {
            // The dashes run along the rasp and reach out in front of the block: a "grate down to here" line across its face.
            if (exact.dottedLineSpriteRenderer is { } line) line.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
            // The tag rides just over the block, from its left edge, where it never leaves the screen.
            if (exact.markTagObject?.GetComponent<WorldAnchoredUi>() is { } anchor)
                anchor.worldOffset = new Vector3(-GratingModels.BlockSize.Z * 0.5f, GratingModels.BlockSize.Y - NearestTargetDepth + 0.012f, 0f);
        }
        return spots;
    }

    /// <summary>Strands falling from under the block through the rasp onto the heap.</summary>
    private static ParticleEmitter Shreds(Scene scene, SceneObject rig, Color paste)
    {
        var shreds = scene.CreateObject("Falling Shreds", rig).AddComponent<ParticleEmitter>();
        shreds.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height - 0.006f, 0f);
        shreds.Looping = true;
        shreds.RatePerSecond = 70f;
        shreds.Direction = -Vector3.UnitY;
        shreds.ShapeAngle = 12f;
        shreds.ShapeRadius = 0.025f;
        shreds.StartSpeed = new FloatRange(0.05f, 0.2f);
        shreds.GravityModifier = 1f;
        // Long enough to fall onto the heap, not through the plate.
        shreds.StartLifetime = new FloatRange(0.11f, 0.15f);
        shreds.StartSize = new FloatRange(0.01f, 0.016f);
        shreds.StartRotation = new FloatRange(0f, 360f);
        shreds.AngularSpeed = new FloatRange(-360f, 360f);
        shreds.StartColor = paste;
        shreds.StartColorAlternative = Paint.Shade(paste, 0.9f);
        shreds.RenderMode = ParticleRenderMode.Mesh;
        shreds.Mesh = GratingModels.Shred("shred");
        shreds.Material = new Material("Shred", Color.White) { Glossiness = 0.1f };
        shreds.MaxParticles = 40;
        return shreds;
    }

    /// <summary>A few crumbs flicked out sideways where the block meets the rasp.</summary>
    private static ParticleEmitter Crumbs(Scene scene, SceneObject rig, Color paste)
    {
        var crumbs = scene.CreateObject("Cheese Crumbs", rig).AddComponent<ParticleEmitter>();
        crumbs.Transform.LocalPosition = new Vector3(0f, GraterMesh.Height + 0.004f, 0f);
        crumbs.Looping = true;
        crumbs.RatePerSecond = 14f;
        crumbs.Direction = Vector3.UnitY;
        crumbs.ShapeAngle = 70f;
        crumbs.ShapeRadius = 0.03f;
        crumbs.StartSpeed = new FloatRange(0.2f, 0.45f);
        crumbs.GravityModifier = 1f;
        crumbs.StartLifetime = new FloatRange(0.2f, 0.35f);
        crumbs.StartSize = new FloatRange(0.005f, 0.009f);
        crumbs.StartColor = paste;
        crumbs.MaxParticles = 20;
        return crumbs;
    }
}
