using DeliCounter.Game.Tests.ads;

namespace DeliCounter.Game.Tests.progression;

/// <summary>
/// The level driver with restaurant upgrade mode as the game scene builds it (items, upgrade camera,
/// handler, panel and tags), on ads the test holds; the items are three small racks unless a test
/// brings its own.
/// </summary>
internal sealed class UpgradeWorld
{
    private UpgradeWorld(GameHost host, GameManagementSystem driver, HeldAdNetwork ads)
    {
        Host = host;
        Driver = driver;
        Ads = ads;
    }

    public GameHost Host { get; }
    public GameManagementSystem Driver { get; }
    public HeldAdNetwork Ads { get; }
    public EnvironmentUpgradeHandler Handler => EnvironmentUpgradeHandler.Instance;
    public UpgradePanel Panel => UpgradePanel.Instance;
    public EconomyManager Economy => EconomyManager.Instance;
    public PreferenceStore Prefs => Host.Services.Prefs;
    public MemoryAnalyticsSink Analytics => (MemoryAnalyticsSink)Host.Services.Platform.Analytics;

    public static UpgradeItemData Item(string name, params int[] prices) => new()
    {
        name = name,
        model = "Rack",
        closeUpPosition = new System.Numerics.Vector3(0f, 2f, 2f),
        stages = [.. prices.Select(p => new UpgradeStageData(p, rewarded: false))],
    };

    public static UpgradeWorld Create(IReadOnlyList<UpgradeItemData>? items = null, bool threeButton = false, PreferenceStore? prefs = null)
    {
        var ads = new HeldAdNetwork();
        var services = AdsWorld.Services(ads, prefs: prefs);
        var (host, driver) = AdsWorld.Create(services, scene =>
        {
            GameWorld.Current.AbConfig.ab_three_button_upgrade_system = threeButton ? 1 : 0;
            AdsManager.Build(scene);
            var shop = scene.CreateObject("Shop");
            var gameplay = scene.CreateObject("Main Camera");
            gameplay.Tag = Camera.MainCameraTag;
            gameplay.Transform.Position = GameSceneBuilder.CounterCameraPosition;
            gameplay.AddComponent<Camera>();
            var canvas = scene.CreateCanvas("Screens", sortOrder: 10);
            ShopUpgrades.Build(scene, shop, gameplay, canvas.SceneObject, items ?? [Item("Rack", 0, 60, 180), Item("Sofa", 0, 80, 220), Item("Lamp", 0, 0, 90)]);
        });
        return new UpgradeWorld(host, driver, ads);
    }

    public UpgradableItem ItemNamed(string name) => Handler.UpgradableItems.Single(i => i.Name == name);

    /// <summary>Opens upgrade mode from the main menu's button and waits for the camera to arrive.</summary>
    public void OpenFromMenu()
    {
        Panel.ActivateUpgradeMode(true);
        Host.StepSeconds(EnvironmentUpgradeHandler.CameraMoveSeconds + 0.2f);
    }

    /// <summary>Lets a bought upgrade's close-up, celebration and flight back play out.</summary>
    public void FinishUpgrade() => Host.StepSeconds(3.5f);

    public int EventsNamed(string name) => Analytics.Events.Count(e => e.Name == name);
}
