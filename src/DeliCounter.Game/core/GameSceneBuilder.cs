/*
 * Build is the callback that DeliCounterGame registers with the scene loader, and it needs
 * GameWorld.Begin to have run, because content and developer mode are read from the current world.
 * It works from the shop and camera through the managers to the screens and, last, the activity
 * stations. Objects made early are handed to later builders: the shop, the shared managers object,
 * the economy, the canvas and the main menu. Moving a step therefore means checking which of these
 * it takes.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Builds the game scene: the shop, the camera, every manager and the screens.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>The counter framing the game starts in.</summary>
    public static readonly Vector3 CounterCameraPosition = new(0f, 2.15f, 2.7f);
    /// <summary>
    /// Seen from the camera position, this point is 1.2 lower and 2.7 further along negative Z, a
    /// downward tilt of about 24 degrees.
    /// </summary>
    public static readonly Vector3 CounterCameraTarget = new(0f, 0.95f, 0f);

    public static void Build(Scene scene)
    {
        var world = GameWorld.Current;
        // The SceneActivated handler in DeliCounterGame sets this too; setting it here lets
        // builders that read the world's scene during the build get this one.
        world.Scene = scene;
        CalmMotion.Apply(scene);
        FoodModels.PrepareEveryFood();
        var content = world.Content;
        var shop = ShopBuilder.Build(scene);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = CounterCameraPosition;
        cameraObject.Transform.LookAt(CounterCameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        // Framings default to 60 degrees, so the first one that leaves its field of view unset
        // widens the picture from 50.
        camera.FieldOfView = 50f;
        camera.BackgroundColor = Color.FromHex("#F6E7CF");
        cameraObject.AddComponent<CameraDynamicRatio>();
        // Its Awake looks for the Camera on this same object; without one, field-of-view changes
        // are skipped.
        cameraObject.AddComponent<CameraManager>();

        scene.CreateObject(nameof(AbTestingManager)).AddComponent<AbTestingManager>();
        AdsManager.Build(scene);
        var managers = scene.CreateObject("Managers");
        managers.AddComponent<UiManager>();
        managers.AddComponent<EmojiFaceTextures>();
        managers.AddComponent<CuttingState>();
        managers.AddComponent<NextLevelRelay>();
        var economy = managers.AddComponent<EconomyManager>();
        // Either source is enough to turn the flag on; DeliCounterGame.Install sets the world's
        // value before the scene is loaded.
        economy.isDevModeBuild = content.Economy.isDevModeBuild || world.DevMode;
        managers.AddComponent<HapticsManager>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<ForcedRvManagementSystem>();
        CustomerManagementSystem.Build(scene, managers);
        EffectsManager.Build(scene);
        ThemedDishes.Build(scene, managers);
        CustomerVisualHandlingSystem.Build(managers);
        managers.AddComponent<RatingManagementSystem>();
        managers.AddComponent<ToolUnlockingManager>();
        managers.AddComponent<SalesDayManagement>();
        managers.AddComponent<TipsManager>();
        UnlockScreens.AddManagers(managers);
        managers.AddComponent<AnalyticsManager>();
        managers.AddComponent<ScreenAnalytics>();
        managers.AddComponent<PublisherSdkManager>();
        LocalNotificationsManager.Build(managers);
        ContentWiring.Apply(content, economy, managers.AddComponent<FoodCuttingLevelGeneration>());
        managers.AddComponent<ActivityManager>();
        managers.AddComponent<ActivityHud>();
        var activities = scene.CreateObject("Activities");
        var driver = managers.AddComponent<GameManagementSystem>();
        driver.activityParent = activities.Transform;
        driver.setupEnvironmentDrawer = UnderCounter.Build(scene, shop, managers);
        managers.AddComponent<LevelLedger>();

        TipJarView.Build(scene, CurrencySpawnSystem.Build(scene));
        var canvas = scene.CreateCanvas("Screens", sortOrder: 10);
        GamePlayUiPanel.Build(scene, canvas.SceneObject);
        var menu = MainMenuUiPanel.Build(scene, canvas.SceneObject);
        LevelCompleteUiPanel.Build(scene, canvas.SceneObject);
        // The menu has to exist before this line, which gives it the upgrade panel's scene object.
        menu.upgradePanel = ShopUpgrades.Build(scene, shop, cameraObject, canvas.SceneObject, content.Upgrades).UpgradePanel!.SceneObject;
        TipsCollectionUiPanel.Build(scene, canvas.SceneObject);
        UnlockScreens.BuildScreens(scene, canvas.SceneObject);
        ShellScreens.Build(scene, menu);
        HandTutorial.Build(scene);
        // Stations for the whole catalog are built up front, whatever the first level needs, so a
        // new catalog entry gets its station without a change here.
        foreach (var activity in ActivityCatalog.All) activity.BuildStation(scene);
    }
}
