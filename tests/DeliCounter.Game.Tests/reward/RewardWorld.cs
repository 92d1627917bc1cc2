using DeliCounter.Game.Tests.ads;
using DeliCounter.Game.Tests.core;

namespace DeliCounter.Game.Tests.reward;

/// <summary>How a reward test's world is set up before its first frame.</summary>
internal sealed record RewardSetup
{
    public int StartLevel { get; init; } = 1;
    public int Placement { get; init; } = 6;
    public int Alternate { get; init; }
    public IAdNetwork? Ads { get; init; }
    public SalesDayData? SalesDays { get; init; }
    public bool Packed { get; init; }
    public FoodIdType Food { get; init; } = FoodIdType.MeatRibEye;
}

/// <summary>
/// A driver on twelve one-step customers (every fifth a VIP) with the level-complete panel, the coin
/// layer, the tip jar and its end-of-day screen, the relay and the end-of-level flows, as the game scene wires them.
/// </summary>
internal sealed class RewardWorld
{
    private RewardWorld(GameHost host, GameManagementSystem driver, LevelCompleteUiPanel panel, TipsCollectionUiPanel tipJar)
    {
        Host = host;
        Driver = driver;
        Panel = panel;
        TipJar = tipJar;
    }

    public GameHost Host { get; }
    public GameManagementSystem Driver { get; }
    public LevelCompleteUiPanel Panel { get; }
    public TipsCollectionUiPanel TipJar { get; }
    public EconomyManager Economy => EconomyManager.Instance;
    public CurrencySpawnSystem Coins => CurrencySpawnSystem.Instance;
    public HeldAdNetwork? HeldAds => Host.Services.Platform.Ads as HeldAdNetwork;

    public static RewardWorld Create(RewardSetup? setup = null)
    {
        setup ??= new RewardSetup();
        var services = AdsWorld.Services(setup.Ads);
        var world = GameWorld.Begin(services, GameContent.Empty);
        world.AbConfig.ab_3x_placement = setup.Placement;
        world.AbConfig.ab_3x_alternate = setup.Alternate;
        if (setup.StartLevel != 1) services.Prefs.SetInt("Level", setup.StartLevel);
        var host = new GameHost(services, frameSeconds: 0.02f);
        host.Scenes.Register("Counter", scene => world.Scene = scene);
        host.Scenes.LoadScene("Counter");

        var serve = DriverWorld.Activity("Serve", packed: setup.Packed);
        ProbeActivity.Register(services.Templates, serve.activityTemplate);
        var scene = host.Scene;
        AdsManager.Build(scene);
        TestWorld.AddManagers(scene, typeof(EmojiFaceTextures), typeof(NextLevelRelay), typeof(TipsManager), typeof(ItemsUnlockManager), typeof(ActivityUnlockUiPanel));
        var driver = TestWorld.AddDriver(scene, TestWorld.Sequence("counter", 12, _ => [TestWorld.Step(serve, food: setup.Food)]));
        if (setup.SalesDays is not null) SalesDayManagement.Instance.salesDayData = setup.SalesDays;
        TipJarView.Build(scene, CurrencySpawnSystem.Build(scene));
        var canvas = scene.CreateCanvas("Screens", sortOrder: 10);
        var panel = LevelCompleteUiPanel.Build(scene, canvas.SceneObject);
        var tipJar = TipsCollectionUiPanel.Build(scene, canvas.SceneObject);
        host.StepSeconds(0.6f);
        return new RewardWorld(host, driver, panel, tipJar);
    }

    /// <summary>Plays the loaded level's one step and waits for the level-complete panel.</summary>
    public void PlayToPanel()
    {
        if (Driver.currentLevelData!.levelType == LevelType.VipLevel) UiManager.Instance.RaisePlayVipLevelButtonPress();
        else UiManager.Instance.RaisePlayLevelButtonPress();
        DriverWorld.Running(Host).Finish();
        Assert.True(Host.StepUntil(() => Panel.IsShown, 200), "the level-complete panel opens after the level");
    }

    /// <summary>Waits for the panel's buttons to come up and taps the one that is offered.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(Host.StepUntil(() => IsOffered(button), 400), $"{button.Name} comes up");
        Host.Tap(button.RectTransform.ScreenRect.Center);
    }

    /// <summary>Lets every coin in the air land.</summary>
    public void LandAllCoins() => Assert.True(Host.StepUntil(() => !Coins.HasCoinsInFlight, 300), "every coin lands");

    /// <summary>Shown and taking presses: what a player can tap.</summary>
    public static bool IsOffered(Button button)
    {
        var group = button.GetComponent<CanvasGroup>();
        return button.SceneObject.ActiveInHierarchy && (group is null || (group.Alpha > 0f && group.Interactable && group.BlocksRaycasts));
    }
}
