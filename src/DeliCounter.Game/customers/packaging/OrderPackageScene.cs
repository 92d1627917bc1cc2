using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the packing scene on the counter: a pedestal on the right of the board where a box is looked
/// at and packed, a stepped stand behind it holding the stack, one box per entry of the box list, a
/// stand-in food, the two camera framings and the choosing UI (<c>OrderPackageScene.Ui.cs</c>).
/// Positions are world metres on the shop's counter; the player looks at it from +Z.
/// </summary>
public static class OrderPackageScene
{
    public const string BoxListName = "Packing Boxes";
    public const int DefaultSlotCount = 4;

    private const float PedestalHeight = 0.065f;
    private const float PedestalRadius = 0.15f;
    private const float StepRise = 0.05f;
    private const float StepRun = 0.1f;

    /// <summary>Boxes in the stack are a little over half the size of the one on the board.</summary>
    private const float SlotScale = 0.55f;

    private static readonly Vector3 PedestalSpot = new(0.04f, ShopBuilder.CounterTopHeight, 0.62f);
    private static readonly Vector3 BoardSpot = PedestalSpot + new Vector3(0f, PedestalHeight, 0f);

    /// <summary>The box on the board is turned a little, so it shows a side as well as its front.</summary>
    private static readonly Vector3 BoardTurn = new(0f, 14f, 0f);

    private static readonly Vector3 StandFront = new(0.23f, ShopBuilder.CounterTopHeight, 0.36f);

    /// <summary>Each step of the stand is a little further right as well as further back, so no box hides another.</summary>
    private const float StepSideways = 0.03f;

    /// <summary>The food sits this high in the box: on its floor, below the rim.</summary>
    private static readonly Vector3 FoodInBox = new(0f, 0.035f, 0f);

    /// <summary>A packed food shrinks to this share of its size to fit the box.</summary>
    private const float FoodInBoxScale = 0.55f;

    /// <summary>The box sits a little below the customer's hand point, held against the belly.</summary>
    private static readonly Vector3 BoxBelowHand = new(0f, -0.06f, 0f);

    /// <summary>In the customer's arms the box is shown larger than on the board, so it reads as carried from across the counter.</summary>
    private const float BoxInHandScale = 1.5f;

    private static readonly Vector3 SelectionCameraPosition = new(0.08f, 2.08f, 1.83f);
    private static readonly Vector3 SelectionCameraTarget = new(0.08f, 1.0f, 0.45f);
    private static readonly Vector3 DeliverCameraPosition = new(-0.06f, 1.93f, 1.7f);
    private static readonly Vector3 DeliverCameraTarget = new(-0.06f, 0.97f, 0.55f);
    private const float CameraFieldOfView = 46f;

    /// <summary>Bonus of a box bought with a video, in percent of the level reward: the fancier the box, the bigger.</summary>
    private static float CashRewardPercentage(BoxType type) => type switch
    {
        BoxType.Box1 => 10f,
        BoxType.Box2 => 15f,
        BoxType.Box3 => 20f,
        BoxType.Box4 => 25f,
        BoxType.Box5 => 30f,
        BoxType.Box6 => 40f,
        BoxType.Box7 => 50f,
        _ => 5f,
    };

    /// <summary>Builds the packing scene with the game's box list; none is built when the content has no such list.</summary>
    public static OrderPackageManager? Build(Scene scene)
    {
        var lists = GameWorld.Current.Content.BoxLists;
        return lists.TryGetValue(BoxListName, out var boxes) ? Build(scene, boxes, DefaultSlotCount) : null;
    }

    /// <summary>
    /// One box per entry, in list order; an entry locked by default is a box bought with a video. Its
    /// <c>identifier</c> names the box, so unlocking the entry elsewhere unlocks the box here and back.
    /// </summary>
    public static OrderPackageManager Build(Scene scene, BoxItemListData boxes, int slotCount)
    {
        var root = scene.CreateObject("OrderPackaging");
        var system = scene.CreateObject("PackingScene", root);
        OrderPackageManager? manager = null;
        var ui = PackingUi.Build(scene, system, () => manager?.OnNextButtonPress(), () => manager?.OnRvNextButtonPress());

        var pedestal = Piece(scene, system, "Pedestal", Primitives.Cylinder(PedestalRadius, PedestalHeight, 40), Color.FromHex("#E9D8BC"));
        pedestal.Transform.Position = PedestalSpot + new Vector3(0f, PedestalHeight / 2f, 0f);
        var board = scene.CreateObject("BoardDestination", system);
        board.Transform.SetPositionAndRotation(BoardSpot, MathUtil.Euler(BoardTurn));
        var centre = scene.CreateObject("BoardCentreDestination", system);
        centre.Transform.Position = BoardSpot;

        var holder = BuildStand(scene, system, slotCount);
        var slots = scene.CreateObject("StackSlots", system);
        for (var k = 0; k < slotCount; k++)
        {
            var slot = scene.CreateObject($"Slot{k}", slots);
            slot.Transform.Position = SlotTop(k);
            slot.Transform.LocalScale = new Vector3(SlotScale);
        }

        var packages = scene.CreateObject("Boxes", system);
        for (var i = 0; i < boxes.boxItemsList.Count; i++)
        {
            var entry = boxes.boxItemsList[i];
            var lockedByDefault = i < boxes.defaultUnlockingState.Length ? !boxes.defaultUnlockingState[i] : !entry.isUnlocked;
            BuildBox(scene, packages, ui, entry, lockedByDefault);
        }

        var testItem = FoodModels.Build(scene, system, FoodIdType.WholeMeat, "TestItem");
        testItem.Transform.Position = new Vector3(-0.24f, ShopBuilder.CounterTopHeight + 0.08f, 0.55f);
        testItem.Transform.LocalScale = new Vector3(0.45f);
        testItem.SetActive(false);

        manager = root.AddComponent(new OrderPackageManager
        {
            boardDestinationTransform = board.Transform,
            boardCentreDestinationTransform = centre.Transform,
            allHolderTransformParent = slots.Transform,
            genericItemInBoxTransformData = new TransformData { postion = BoardSpot + FoodInBox, scale = new Vector3(FoodInBoxScale) },
            genericBoxToCustomerTransformData = new TransformData { postion = BoxBelowHand, scale = new Vector3(BoxInHandScale) },
            allOrderPackagesParent = packages,
            packageHolder = holder,
            simpleNextButton = ui.SimpleNextButton,
            rvNextButton = ui.RvNextButton,
            tutorialText = ui.TutorialText,
            glowTween = ui.Glow,
            handPointer = ui.HandPointer,
            systemParent = system,
            packageSelectionCameraData = Framing(SelectionCameraPosition, SelectionCameraTarget),
            packageDeliverCameraData = Framing(DeliverCameraPosition, DeliverCameraTarget),
            testItemObject = testItem,
        });
        manager.packageSelectionCameraData!.onPositionCompleteEvent.Add(manager.OnPackageSelectionCameraSuccessfullySet);
        PlaceBoxBurst(scene);
        system.SetActive(false);
        return manager;
    }

    private static void BuildBox(Scene scene, SceneObject parent, PackingUi ui, BoxListUnlockData entry, bool isRvPackage)
    {
        var box = scene.CreateObject("Box " + entry.identifier, parent);
        var parts = BoxModels.Build(scene, box, entry.boxType);
        parts.Model.AddComponent<Animator>().Controller = BoxAnimator.Build(parts);
        var tag = isRvPackage ? BoxModels.BuildPriceTag(scene, box) : null;
        box.AddComponent(new OrderPackage
        {
            packageName = entry.identifier,
            packageNameForAnalytics = entry.identifier,
            cashRewardPercentage = CashRewardPercentage(entry.boxType),
            isRvPackage = isRvPackage,
            priceTagParent = tag,
            cashRewardText = isRvPackage ? ui.AddRewardLabel(scene) : null,
        });
        box.SetActive(false);
    }

    /// <summary>Where the stack's k-th box stands: the stand's steps climb away from the board.</summary>
    private static Vector3 SlotTop(int k) => StandFront + new Vector3(StepSideways * k, StepRise * (k + 1), -StepRun * k);

    /// <summary>A stepped wooden stand, one step per slot; it pops up when packing starts and shrinks away after.</summary>
    private static SceneObject BuildStand(Scene scene, SceneObject parent, int slotCount)
    {
        var holder = scene.CreateObject("PackageHolder", parent);
        holder.Transform.Position = StandFront;
        holder.Transform.LocalScale = Vector3.Zero;
        var wood = Color.FromHex("#B07A4F");
        for (var k = 0; k < slotCount; k++)
        {
            var height = StepRise * (k + 1);
            var step = Piece(scene, holder, $"Step{k}", Primitives.Box(new Vector3(0.19f, height, StepRun)), k % 2 == 0 ? wood : wood * 0.92f);
            step.Transform.LocalPosition = new Vector3(StepSideways * k, height / 2f, -StepRun * k);
        }
        return holder;
    }

    private static CameraSetupData Framing(Vector3 position, Vector3 target) => new()
    {
        position = position,
        eulerAngles = MathUtil.ToEuler(MathUtil.LookRotation(target - position, Vector3.UnitY)),
        FOV = CameraFieldOfView,
    };

    /// <summary>The box's own little burst goes off where the chosen box is closed.</summary>
    private static void PlaceBoxBurst(Scene scene)
    {
        foreach (var burst in EffectsManager.Instance.subtleBoxCelebrationParticleSystems)
            if (burst.IsAlive) burst.Transform.Position = BoardSpot + new Vector3(0f, BoxModels.ClosedHeight + 0.05f, 0f);
    }

    private static SceneObject Piece(Scene scene, SceneObject parent, string name, Mesh mesh, Color color)
    {
        var piece = scene.CreateObject(name, parent);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color) { Glossiness = 0.15f };
        return piece;
    }
}
