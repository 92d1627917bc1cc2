using System.Numerics;
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.packaging;

/// <summary>
/// A driver world whose one-step levels pack their result: the camera rig, the ads, a customer with a
/// hand point, and the packing scene with boxes named "b0", "b1"… of which the first
/// <c>freeBoxes</c> are free. <see cref="Begin"/> starts a level and hands a food to the packing scene.
/// </summary>
internal sealed class PackingWorld
{
    /// <summary>Selection framing's move plus the stack's build-up, with a frame to spare.</summary>
    public const float UntilChoosingSeconds = CameraManager.MoveSeconds + 0.6f + 0.25f + 4 * 0.15f + 1f + 0.05f;

    private PackingWorld(GameHost host, GameManagementSystem driver, OrderPackageManager packing, Transform hand)
    {
        Host = host;
        Driver = driver;
        Packing = packing;
        Hand = hand;
    }

    public GameHost Host { get; }
    public GameManagementSystem Driver { get; }
    public OrderPackageManager Packing { get; }
    public Transform Hand { get; }
    public SceneObject? Food { get; private set; }
    public int DeliveredCallbacks { get; private set; }
    public int Completions { get; private set; }
    public InstantAdNetwork Ads => (InstantAdNetwork)Host.Services.Platform.Ads;

    public static PackingWorld Create(int boxes = 4, int slots = 4, int freeBoxes = 2, int levelReward = 40, int abOrderPackaging = 1)
    {
        var mince = DriverWorld.Activity("Mince", ActivityType.MeatMincing, packed: true);
        var (host, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => [TestWorld.Step(mince)], _ => LevelType.Custom));
        var scene = host.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = GameSceneBuilder.CounterCameraPosition;
        cameraObject.Transform.LookAt(GameSceneBuilder.CounterCameraTarget);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraManager>();
        AdsManager.Build(scene);
        TestWorld.AddManagers(scene, typeof(EmojiFaceTextures), typeof(EffectsManager), typeof(CurrencySpawnSystem));
        EconomyManager.Instance.levelCompleteReward = levelReward;
        GameWorld.Current.AbConfig.ab_order_packaging = abOrderPackaging;

        var customer = scene.CreateObject("Customer");
        var hand = scene.CreateObject("Hand", customer);
        hand.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.3f);
        customer.AddComponent(new CharacterController { walkInStartPosition = new Vector3(0f, 0f, -0.5f), customerTransformForOrderPackage = hand.Transform });

        var packing = OrderPackageScene.Build(scene, BoxList(boxes, freeBoxes), slots);
        var world = new PackingWorld(host, driver, packing, hand.Transform);
        driver.OnActivityCompleted += _ => world.Completions++;
        host.Step();
        return world;
    }

    public static BoxItemListData BoxList(int boxes, int freeBoxes)
    {
        var list = new BoxItemListData { name = OrderPackageScene.BoxListName, defaultUnlockingState = new bool[boxes] };
        for (var i = 0; i < boxes; i++)
        {
            list.boxItemsList.Add(new BoxListUnlockData { identifier = "b" + i, boxType = (BoxType)(i % 8), isUnlocked = i < freeBoxes });
            list.defaultUnlockingState[i] = i < freeBoxes;
        }
        return list;
    }

    /// <summary>Starts the level and hands its food to the packing scene, as an activity that has finished would.</summary>
    public void Begin()
    {
        UiManager.Instance.RaisePlayLevelButtonPress();
        var activity = Host.Scene.FindObjectOfType<ProbeActivity>()!;
        Food = Host.Scene.CreateObject("Mince", activity.SceneObject);
        Food.Transform.Position = new Vector3(-0.24f, 0.99f, 0.55f);
        Packing.StartPackageSystem(Food, null, () => DeliveredCallbacks++);
    }

    public void BeginAndWaitForChoosing()
    {
        Begin();
        Host.StepSeconds(UntilChoosingSeconds);
    }

    /// <summary>A tap on the box on the board, away from any button.</summary>
    public void TapBoard() => Host.Tap(Host.ScreenPointOf(Packing.boardDestinationTransform!.Position));

    /// <summary>Brings the next box with a tap and lets the tap's cool-down pass.</summary>
    public void BringNextBox()
    {
        TapBoard();
        Host.StepSeconds(OrderPackageManager.TapCooldownSeconds);
    }

    public void Press(Button button) => Host.Tap(button.RectTransform.ScreenRect.Center);

    public string BoardBox => Packing.newBoardOrderPackage?.packageName ?? "";

    public string Queue => string.Join(" ", Packing.orderPackagesQueue.Select(p => p.packageName));

    public OrderPackage Box(string name) => Packing.allOrderPackagesList.Single(p => p.packageName == name);

    public int UnlockValue(string name) => Host.Services.Prefs.GetInt("package_unlocker_" + name, 0);
}
