using DeliCounter.Game.Tests.ads;

namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// The counter world of <see cref="AdsWorld"/> with the ads and the main menu, the first customer
/// number chosen by the test. The customers' stand-in walk-in is taken out, so a test says itself
/// when the customer reaches the counter.
/// </summary>
internal static class MenuWorld
{
    /// <summary><paramref name="build"/> adds what the test needs (managers, screens) before the menu starts.</summary>
    public static (GameHost Host, GameManagementSystem Driver, MainMenuUiPanel Menu) Create(
        int level = 1, IAdNetwork? ads = null, IConsentService? consent = null, Action<Scene, SceneObject>? build = null)
    {
        var services = AdsWorld.Services(ads, consent);
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level);
        MainMenuUiPanel menu = null!;
        var (host, driver) = AdsWorld.Create(services, scene =>
        {
            AdsManager.Build(scene);
            var canvas = scene.CreateCanvas("Screens", sortOrder: 10).SceneObject;
            menu = MainMenuUiPanel.Build(scene, canvas);
            build?.Invoke(scene, canvas);
        });
        return (host, driver, menu);
    }

    public static bool Showing(Component? element) => Showing(element?.SceneObject);

    public static bool Showing(SceneObject? element) => element is not null && element.ActiveInHierarchy;

    public static void Tap(GameHost host, Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        host.TouchDown(centre);
        host.TouchUp(centre);
    }
}
