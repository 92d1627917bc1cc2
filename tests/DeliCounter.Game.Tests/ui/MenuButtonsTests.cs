/*
 * Compares the whole set of visible menu buttons as one string of names, so an extra button fails
 * a test just as a missing one does. WithEveryScreen gives the menu the screens its optional
 * buttons open, and Shown reads the result after each event. The last test uses OfferWorld
 * instead, to see the menu and the gift screen together.
 */
using DeliCounter.Game.Tests.progression;

namespace DeliCounter.Game.Tests.ui;

public class MenuButtonsTests
{
    private sealed class StandInScreen : UiScreen;

    /// <summary>A menu at customer <paramref name="level"/> whose upgrade, settings and collection buttons each have their screen.</summary>
    private static (GameHost Host, GameManagementSystem Driver, MainMenuUiPanel Menu) WithEveryScreen(int level)
    {
        // The screens are assigned after the menu is built but before any customer arrives, which
        // is when the buttons are chosen.
        var (host, driver, menu) = MenuWorld.Create(level);
        menu.upgradePanel = host.Scene.CreateObject("UpgradePanel");
        menu.upgradePanel.SetActive(false);
        menu.settingScreen = host.Scene.CreateObject("Settings").AddComponent<StandInScreen>();
        menu.metaScreen = host.Scene.CreateObject("Collection").AddComponent<StandInScreen>();
        return (host, driver, menu);
    }

    /// <summary>The names of the menu's buttons and strip now in view, in a fixed order.</summary>
    private static string Shown(MainMenuUiPanel menu)
    {
        // The array order fixes the order of names in the result. A button the menu lacks is null
        // and counts as not showing, and with nothing in view the result is an empty string.
        SceneObject?[] all =
        [
            menu.playBtn?.SceneObject, menu.playVipBtn?.SceneObject, menu.noThanksVipBtn?.SceneObject, menu.salesDayObject,
            menu.upgradeButton?.SceneObject, menu.settingButton?.SceneObject, menu.metaUIButton?.SceneObject,
        ];
        return string.Join(" ", all.Where(MenuWorld.Showing).Select(element => element!.Name));
    }

    [Theory]
    [InlineData(LevelType.Custom, "Play SalesDay Upgrade Settings Collection", "Play SalesDay Upgrade Settings Collection")]
    [InlineData(LevelType.SlicingMiniGame, "Play SalesDay Upgrade Settings Collection", "Play SalesDay Upgrade Settings Collection")]
    [InlineData(LevelType.VipLevel, "VipPlay Upgrade Settings Collection", "VipPlay NoThanks Upgrade Settings Collection")]
    public void At_the_counter_the_menu_shows_the_buttons_of_the_level_type_and_hides_them_all_when_the_customer_goes(
        LevelType type, string atTheCounter, string twoSecondsLater)
    {
        var (host, driver, menu) = WithEveryScreen(level: type == LevelType.VipLevel ? 5 : 2);
        // Overrides the type of the loaded level before the arrival, so the slicing mini game can
        // be tested on level 2 as well.
        driver.currentLevelData!.levelType = type;
        Assert.Equal("", Shown(menu));

        driver.RaiseCustomerReachedCenter();
        Assert.Equal(atTheCounter, Shown(menu));
        // Just past the skip button's 2 second delay. Only the VIP row expects a change, the added
        // NoThanks.
        host.StepSeconds(2.05f);
        Assert.Equal(twoSecondsLater, Shown(menu));

        driver.RaiseCustomerGetsUpAndGo();
        Assert.True(menu.IsShown);
        Assert.Equal("", Shown(menu));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Upgrade_mode_hides_every_button_and_the_skip_button_does_not_come_up_behind_it(int level)
    {
        var (host, driver, menu) = WithEveryScreen(level);
        driver.RaiseCustomerReachedCenter();
        host.StepSeconds(0.5f);

        UiManager.Instance.RaiseUpgradeStoreButtonPress(true, GameConstants.GameScreens.MainMenu);
        Assert.Equal("", Shown(menu));
        // With the 0.5 seconds before, this reaches 2.5 seconds after the arrival. On level 5 the
        // skip button falls due in that time and must stay hidden.
        host.StepSeconds(2f);
        Assert.Equal("", Shown(menu));
    }

    [Fact]
    public void The_first_customer_gets_no_buttons_at_all()
    {
        var (host, driver, menu) = WithEveryScreen(level: 1);
        driver.RaiseCustomerReachedCenter();
        // Half a second is still before the first level starts by itself at 1 second, so it is not
        // the start of play that hides the buttons.
        host.StepSeconds(0.5f);
        Assert.Equal("", Shown(menu));
    }

    [Fact]
    public void The_menus_coin_bar_steps_aside_while_the_gift_screen_is_up_and_returns_after()
    {
        var world = OfferWorld.Start();
        var menu = world.Screen<MainMenuUiPanel>();
        var gift = world.Screen<GiftBoxUiPanel>();
        Assert.True(menu.coinBar!.ActiveSelf);

        gift.ShowGiftBoxScreen();
        Assert.False(menu.coinBar.ActiveSelf);
        // Declining the gift closes its screen, and the coin bar must return with no further
        // frame.
        world.Tap(gift.NoThanksButton);

        Assert.False(gift.IsShown);
        Assert.True(menu.coinBar.ActiveSelf);
    }
}
