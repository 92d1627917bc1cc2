namespace DeliCounter.Game;

/// <summary>
/// The packing scene that ends an activity whose order goes out in a box. An activity hands over its
/// finished food with <see cref="StartPackageSystem"/>; the camera turns to a stack of boxes, each tap
/// brings the next box onto the board, free boxes are confirmed with a button and locked ones are
/// bought for good with a rewarded video. The food then flies into the chosen box, the box closes and
/// this raises the driver's activity-completed event itself; when the customer gets up, the box flies
/// into their hand and leaves with them.
/// <para>
/// The component works only while enabled: the selection framing's arrival enables it and the
/// customer's leaving disables it again, which puts every box back. Split by concern: the stack in
/// <c>.Stack.cs</c>, the two buttons in <c>.Buttons.cs</c>, packing and hand-over in <c>.Delivery.cs</c>.
/// </para>
/// </summary>
public sealed partial class OrderPackageManager : Singleton<OrderPackageManager>
{
    /// <summary>Stack and board moves of one tap.</summary>
    public const float AnimationCompleteTime = 0.3f;

    /// <summary>The food shrinks to its place in the box over its flight.</summary>
    public const float parabolicMovementTimeItemToPackage = 0.4f;

    /// <summary>Arc height of the food's flight into the box and of the box's flight to the customer, in metres.</summary>
    public const float parabolicMotionHeight = 0.2f;

    /// <summary>Both flights cover their way at this fraction per second: 0.4 s each.</summary>
    public const float FlightFractionSpeed = 2.5f;

    /// <summary>Taps are ignored this long after one, so each box finishes its hop.</summary>
    public const float TapCooldownSeconds = 0.6f;

    public Transform? boardDestinationTransform;
    public Transform? boardCentreDestinationTransform;
    public Transform? allHolderTransformParent;
    public TransformData genericItemInBoxTransformData;
    public TransformData genericBoxToCustomerTransformData;
    public SceneObject? allOrderPackagesParent;
    public SceneObject? packageHolder;
    public Button? simpleNextButton;
    public Button? rvNextButton;
    public Text? tutorialText;
    public TweenAlpha? glowTween;
    public Animator? handPointer;
    public SceneObject? systemParent;
    public CameraSetupData? packageSelectionCameraData;
    public CameraSetupData? packageDeliverCameraData;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public SceneObject? testItemObject;

    public List<OrderPackage> allOrderPackagesList = [];
    public Transform[] allHolderPackageTransforms = [];
    public List<OrderPackage> orderPackagesQueue = [];
    public int nextOrderPackageToLoadIndex;
    public OrderPackage? newBoardOrderPackage;
    public OrderPackage? previousBoardOrderPackage;
    public bool isInputAllowed;
    public TransformData itemTransformDataToPutInBox;
    public SceneObject? foodItemObject;
    public Transform? customeTransformForOrderPackage;
    public int packageChildIndexForDelivery;
    public bool isRvPackageSelected;
    public Action? OnSelectButtonPressedEvent;

    private bool listsBuilt;

    /// <summary>True while a box sits in the customer's hand, until the customer is gone.</summary>
    public bool IsBoxHandedOver { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (AbTestingManager.AbConfig.ab_order_packaging > 0) EnsureLists();
        itemTransformDataToPutInBox = genericItemInBoxTransformData;
        foodItemObject = testItemObject;
        RememberTestItemPose();
        Enabled = false;
    }

    /// <summary>
    /// Reads the stack slots and the boxes. Done at creation when packaging is switched on, and
    /// otherwise on first use: a remote configuration that switches packaging on later must not meet
    /// an empty stack.
    /// </summary>
    public void EnsureLists()
    {
        if (listsBuilt) return;
        listsBuilt = true;
        ReadStackSlots();
        allOrderPackagesList.Clear();
        if (allOrderPackagesParent is null) return;
        for (var i = 0; i < allOrderPackagesParent.Transform.ChildCount; i++)
        {
            var package = allOrderPackagesParent.Transform.GetChild(i).SceneObject.GetComponent<OrderPackage>();
            if (package is not null) allOrderPackagesList.Add(package);
        }
    }

    private void ReadStackSlots()
    {
        if (allHolderTransformParent is null)
        {
            allHolderPackageTransforms = [];
            return;
        }
        if (allHolderPackageTransforms.Length != allHolderTransformParent.ChildCount)
            allHolderPackageTransforms = new Transform[allHolderTransformParent.ChildCount];
        for (var i = 0; i < allHolderPackageTransforms.Length; i++) allHolderPackageTransforms[i] = allHolderTransformParent.GetChild(i);
    }

    /// <summary>True when the current step packs its result, packaging is switched on and the player has reached its first level.</summary>
    public bool IsOrderPackageSystemRequired()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver) || driver.currentActivityPerformed is not { } step) return false;
        var config = AbTestingManager.AbConfig;
        return step.activitiesPerform.isPackageSystemActivated && config.ab_order_packaging > 0 && driver.CurrentLevel >= config.ab_order_packaging_level;
    }

    /// <summary>
    /// Begins packing <paramref name="item"/> (the test item when none), placed in the box by
    /// <paramref name="transformData"/> (the generic pose when none). <paramref name="EndAnimationsEvent"/>
    /// runs once the food is in a free box; the activity must not complete itself on this path.
    /// </summary>
    public void StartPackageSystem(SceneObject? item, TransformData? transformData, Action? EndAnimationsEvent)
    {
        // A packing scene still up from an order nobody carried away starts over rather than stay stuck.
        if (Enabled) DisableObject();
        EnsureLists();
        if (packageSelectionCameraData is not null) SetupCamera(packageSelectionCameraData, 0f);
        foodItemObject = item ?? testItemObject;
        itemTransformDataToPutInBox = transformData ?? genericItemInBoxTransformData;
        OnSelectButtonPressedEvent = EndAnimationsEvent;
    }

    /// <summary>Frames the camera after <paramref name="waitTime"/> seconds, if there is a camera manager then.</summary>
    public void SetupCamera(CameraSetupData data, float waitTime) => Invoke(() =>
    {
        if (CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(data);
    }, waitTime);

    public void AdjustCamera(CameraSetupData data, float waitTime) => SetupCamera(data, waitTime);

    /// <summary>The selection framing's arrival: the packing scene starts.</summary>
    public void OnPackageSelectionCameraSuccessfullySet() => Enabled = true;

    public void EnableObject() => Enabled = true;

    /// <summary>The customer object went away: the packing scene stops and takes its box back.</summary>
    public void DisableObject() => Enabled = false;

    protected override void OnEnable()
    {
        EnsureLists();
        systemParent?.SetActive(true);
        isRvPackageSelected = false;
        StartSequence(BuildStack());
        customeTransformForOrderPackage = CharacterController.instance?.GetCustomerTransformForOrderPackage();
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnCustomerGetsUpAndGo += OnCustomerReadToGo, () => driver.OnCustomerGetsUpAndGo -= OnCustomerReadToGo);
    }

    protected override void OnDisable()
    {
        OnSelectButtonPressedEvent = null;
        if (IsBoxHandedOver && newBoardOrderPackage is { IsAlive: true } delivered && allOrderPackagesParent is { IsAlive: true } boxes)
        {
            delivered.Transform.SetParent(boxes.Transform);
            delivered.Transform.SetSiblingIndex(packageChildIndexForDelivery);
        }
        orderPackagesQueue.Clear();
        nextOrderPackageToLoadIndex = 0;
        foodItemObject = testItemObject;
        RestoreTestItem();
        foreach (var package in allOrderPackagesList)
        {
            if (!package.IsAlive) continue;
            package.isInUse = false;
            package.DeactivateObject();
        }
        if (systemParent is { IsAlive: true }) systemParent.SetActive(false);
        newBoardOrderPackage = previousBoardOrderPackage = null;
        isInputAllowed = false;
        IsBoxHandedOver = false;
    }

    protected override void Update()
    {
        if (!isInputAllowed || !Scene.Input.WasPressedThisFrame || Utils.IsPointerOverUI()) return;
        PlayDropHaptic();
        isInputAllowed = false;
        LoadNextPackage(false);
        inputCooldown = Invoke(AllowInput, TapCooldownSeconds);
    }

    // A customer is destroyed at the end of the frame it leaves in, or switched off: the packing scene
    // ends with them, and a box in their hands is taken back first or it would go down with them.
    protected override void LateUpdate()
    {
        if (customeTransformForOrderPackage is not { } hand) return;
        if (!hand.SceneObject.IsAlive || !hand.SceneObject.ActiveInHierarchy || IsCustomerGoing(hand)) DisableObject();
    }

    /// <summary>Destroying the customer marks only the customer's root until the end of the frame.</summary>
    private static bool IsCustomerGoing(Transform hand)
    {
        for (var t = hand; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroyPending) return true;
        return false;
    }

    private void AllowInput() => isInputAllowed = true;
}
