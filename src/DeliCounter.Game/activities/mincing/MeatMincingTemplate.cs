using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the mincing station on the board: the mincer (three looks, a running shake) with its cutting plane and
/// the trigger at its mouth, the bowl with its heap under the plate, the hand over the mouth with the markers
/// riding on it, the mince and the bits that fly, the hold hint and the two framings. Sizes are metres; the
/// station's frame stands on the board, y up.
/// </summary>
public static class MeatMincingTemplate
{
    public const string Name = "Activity/MeatMincing";

    private static readonly Vector3 StationOnBoard = CuttingLayout.FoodSpot + new Vector3(-0.08f, 0f, -0.02f);

    /// <summary>The whole beef stands on end in the hand, at a size the mouth takes.</summary>
    private const float WholeMeatScale = 0.6f;

    private static readonly Vector3 MarkerSize = new(0.15f, 0.004f, 0.15f);
    private const float MarkerSpacing = 0.016f;

    /// <summary>The bowl under the plate, and where it slides to, in front of the mincer, before it hops onto the scale.</summary>
    private static readonly Vector3 BowlUnderPlate = new(MincerModels.OutletCentre.X + 0.05f, 0f, 0f);
    private static readonly Vector3 BowlInFront = BowlUnderPlate + new Vector3(0.02f, 0f, 0.2f);

    /// <summary>In front of the board, straight on (a turn would carry the customer's head under the coins on the way), looking down at the mouth: the hand, the meat's markers and the bowl in view, the customer's head above the screen.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = StationOnBoard + new Vector3(0.1f, 0.72f, 0.8f),
        eulerAngles = new Vector3(-33f, 0f, 0f),
        FOV = 46f,
    };

    public static CameraSetupData EndFraming => CuttingStation.BoardFraming;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("MeatMincingActivity", parent);
        root.Transform.Position = StationOnBoard;
        var canvas = scene.CreateCanvas("MincingCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);

        var grinder = Grinder(scene, root);
        var hand = Hand(scene, root);
        grinder.grindingPoint!.hand = hand;
        var holder = scene.CreateObject("Sweet Spot Holder", hand.SceneObject);
        var spots = SweetSpotStack.Build(scene, holder, MarkerSize, MarkerSpacing, canvas.SceneObject);
        var bowl = Bowl(scene, root, grinder.grindingPoint);

        var activity = root.AddComponent<GroundedBeefActivityController>();
        activity.grindingHand = hand;
        activity.meatGrinder = grinder;
        activity.groundedBeefBowl = bowl;
        activity.sweetSpotController = spots;
        activity.wholeMeatMaterial = FoodModels.InsideMaterial(FoodIdType.WholeMeat);
        activity.wholeMeatTemplate = () => FoodModels.Build(scene, root, FoodIdType.WholeMeat, "Whole Meat");
        activity.holdToGrindText = HandTutorial.HoldHint(scene, canvas.SceneObject, "Hold To Mince", "Hold to mince", new Vector2(270f, 700f), 0.84f);
        activity.startCameraSetupData = StartFraming;
        activity.endCameraSetupData = EndFraming;
        activity.foodIdType = FoodIdType.WholeMeat;
        return root;
    }

    private static MeatGrinder Grinder(Scene scene, SceneObject root)
    {
        var mincer = scene.CreateObject("Mincer", root);
        var body = scene.CreateObject("Body", mincer);
        var looks = new SceneObject[MincerModels.Looks.Length];
        for (var look = 0; look < looks.Length; look++)
        {
            looks[look] = scene.CreateObject(MincerModels.Looks[look].Name, body);
            var renderer = looks[look].AddComponent<MeshRenderer>();
            renderer.Mesh = MincerModels.Mincer(look);
            renderer.SharedMaterial = new Material(MincerModels.Looks[look].Name, Color.White) { Glossiness = 0.6f };
        }
        mincer.AddComponent<MincerLooks>().upgrades = looks;

        var point = scene.CreateObject("Grinding Point", root).AddComponent<GrindingPoint>();
        point.Transform.LocalPosition = new Vector3(0f, MincerModels.MouthHeight, 0f);
        var trigger = scene.CreateObject("Grinding Trigger", root);
        trigger.Tag = Constants.Tags.GrindingTrigger;
        trigger.Transform.LocalPosition = new Vector3(0f, MincerModels.MouthHeight - 0.02f, 0f);
        trigger.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.04f, 0.2f);
        trigger.AddComponent<Rigidbody>().IsKinematic = true;

        var animator = mincer.AddComponent<Animator>();
        animator.Controller = MeatGrinder.Controller("Body");
        var grinder = mincer.AddComponent<MeatGrinder>();
        grinder.meatGrinderAnimator = animator;
        grinder.grindingPoint = point;
        grinder.mincedMeatParticles = [Mince(scene, root)];
        grinder.meatChunksParticles = [Chunks(scene, root)];
        return grinder;
    }

    /// <summary>The hand over the mouth, with the poses a whole beef and a steak are held in.</summary>
    private static GrindingHand Hand(Scene scene, SceneObject root)
    {
        var handObject = scene.CreateObject("Grinding Hand", root);
        var model = scene.CreateObject("Hand Model", handObject);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = MincerModels.Hand("hand");
        renderer.SharedMaterial = new Material("Hand", Color.White) { Glossiness = 0.2f };
        var whole = scene.CreateObject("Meat Reference", handObject).Transform;
        whole.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        whole.LocalScale = new Vector3(WholeMeatScale);
        var steak = scene.CreateObject("Steak Reference", handObject).Transform;
        steak.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var hand = handObject.AddComponent<GrindingHand>();
        hand.meatReferenceTransform = whole;
        hand.steakMeatReferenceTransform = steak;
        hand.positionReference = Vector3.Zero;
        return hand;
    }

    private static GroundedBeefBowl Bowl(Scene scene, SceneObject root, GrindingPoint point)
    {
        var bowlObject = scene.CreateObject("Mince Bowl", root);
        bowlObject.Transform.LocalPosition = BowlUnderPlate;
        var renderer = bowlObject.AddComponent<MeshRenderer>();
        renderer.Mesh = MincerModels.Bowl("bowl");
        renderer.SharedMaterial = new Material("Bowl", Color.White) { Glossiness = 0.5f };
        var heap = scene.CreateObject("Mince Heap", bowlObject).AddComponent<SkinnedMeshRenderer>();
        heap.Mesh = MincerModels.Heap("mince heap", out var fill);
        heap.AddBlendShape(fill);
        heap.SharedMaterial = new Material("Mince", Color.White) { Glossiness = 0.3f };
        var bowl = bowlObject.AddComponent<GroundedBeefBowl>();
        bowl.primaryFillRenderer = heap;
        bowl.grindingPoint = point;
        bowl.inActivityPosition = BowlUnderPlate;
        bowl.postActivityPositionA = BowlInFront;
        return bowl;
    }

    /// <summary>Worms of mince pushed out of the plate, dropping into the bowl.</summary>
    private static ParticleEmitter Mince(Scene scene, SceneObject root)
    {
        var mince = scene.CreateObject("Minced Meat", root).AddComponent<ParticleEmitter>();
        mince.Transform.LocalPosition = MincerModels.OutletCentre + new Vector3(0.015f, 0f, 0f);
        mince.Looping = true;
        mince.RatePerSecond = 70f;
        mince.Direction = Vector3.Normalize(new Vector3(0.4f, -1f, 0f));
        mince.ShapeAngle = 18f;
        mince.ShapeRadius = 0.03f;
        mince.StartSpeed = new FloatRange(0.1f, 0.3f);
        mince.GravityModifier = 1f;
        mince.StartLifetime = new FloatRange(0.2f, 0.28f);
        mince.StartSize = new FloatRange(0.01f, 0.018f);
        mince.StartColor = MincerModels.Mince;
        mince.StartColorAlternative = Paint.Shade(MincerModels.Mince, 0.8f);
        mince.MaxParticles = 40;
        mince.SimulationSpace = SimulationSpace.World;
        return mince;
    }

    /// <summary>Little bits of meat and fat flicked up at the mouth as the blade bites.</summary>
    private static ParticleEmitter Chunks(Scene scene, SceneObject root)
    {
        var chunks = scene.CreateObject("Meat Chunks", root).AddComponent<ParticleEmitter>();
        chunks.Transform.LocalPosition = new Vector3(0f, MincerModels.MouthHeight + 0.005f, 0f);
        chunks.Looping = true;
        chunks.RatePerSecond = 40f;
        chunks.Direction = Vector3.UnitY;
        chunks.ShapeAngle = 60f;
        chunks.ShapeRadius = 0.04f;
        chunks.StartSpeed = new FloatRange(0.2f, 0.5f);
        chunks.GravityModifier = 1f;
        chunks.StartLifetime = new FloatRange(0.2f, 0.35f);
        chunks.StartSize = new FloatRange(0.005f, 0.01f);
        chunks.StartColor = Color.FromHex("#C2434B");
        chunks.StartColorAlternative = SteakMesh.Fat;
        chunks.MaxParticles = 20;
        chunks.SimulationSpace = SimulationSpace.World;
        return chunks;
    }
}
