/*
 * Checks the main menu from the customer's arrival to the start of the level, along with the
 * detours through VIP offers, upgrade mode and settings. MenuWorld builds the game at a chosen
 * level, and the test raises the driver and UiManager events itself, so it controls when each
 * delay begins. Delays are checked from both sides: one assertion just before the time is up and
 * one just after. Level 2 serves as the ordinary customer and level 5 as the VIP offer.
 */
namespace DeliCounter.Game.Tests.ui;

public class MainMenuTests
{
    /// <summary>
    /// An empty screen, enough to give the menu something to open.
    /// </summary>
    private sealed class SettingsScreen : UiScreen;

    [Fact]
    public void The_first_level_shows_no_play_button_and_starts_by_itself_1_second_after_the_customer_arrives()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 1);
        var started = 0;
        driver.OnLevelStarted += _ => started++;

        driver.RaiseCustomerReachedCenter();
        // The start is due at 1 second: nothing at 0.96, one start at 1.02.
        host.StepSeconds(0.96f);
        Assert.Equal(0, started);
        Assert.False(MenuWorld.Showing(menu.playBtn));
        Assert.False(MenuWorld.Showing(menu.playVipBtn));

        host.StepSeconds(0.06f);
        Assert.Equal(1, started);
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void An_ordinary_customer_gets_the_play_button_once_at_the_counter_and_a_tap_starts_the_level()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2);
        // The menu itself is up from the load; only its buttons wait for the customer.
        Assert.True(menu.IsShown);
        Assert.False(MenuWorld.Showing(menu.playBtn));

        driver.RaiseCustomerReachedCenter();
        Assert.True(MenuWorld.Showing(menu.playBtn));
        Assert.True(MenuWorld.Showing(menu.salesDayObject));
        Assert.Equal("Day 2", menu.salesDayText!.Value);
        Assert.False(MenuWorld.Showing(menu.playVipBtn));
        Assert.False(MenuWorld.Showing(menu.noThanksVipBtn));
        var started = 0;
        driver.OnLevelStarted += _ => started++;

        MenuWorld.Tap(host, menu.playBtn!);

        Assert.Equal(1, started);
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void A_vip_offer_shows_the_banner_with_the_reward_and_the_skip_button_2_seconds_after_the_vip_play_button()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 5);
        Assert.False(MenuWorld.Showing(menu.vipBanner));
        // The banner belongs to the level load and comes before the customer, while the VIP play
        // button waits for the arrival.
        host.StepSeconds(0.85f);
        Assert.True(MenuWorld.Showing(menu.vipBanner));

        driver.RaiseCustomerReachedCenter();
        Assert.True(MenuWorld.Showing(menu.playVipBtn));
        Assert.False(MenuWorld.Showing(menu.playBtn));
        Assert.Equal(CoinFormat.Display(EconomyManager.Instance.vipLevelCompleteReward), menu.vipLevelReward!.Value);
        // The skip button's 2 seconds count from the arrival: hidden at 1.96, up at 2.02.
        host.StepSeconds(1.96f);
        Assert.False(MenuWorld.Showing(menu.noThanksVipBtn));
        host.StepSeconds(0.06f);
        Assert.True(MenuWorld.Showing(menu.noThanksVipBtn));
    }

    [Fact]
    public void The_vip_play_button_stays_greyed_until_a_rewarded_video_is_loaded()
    {
        var network = new InstantAdNetwork { IsRewardedVideoReady = false };
        var (host, driver, menu) = MenuWorld.Create(level: 5, ads: network);
        driver.RaiseCustomerReachedCenter();
        host.StepSeconds(1.2f);
        Assert.False(menu.playVipBtn!.Interactable);
        var started = 0;
        driver.OnLevelStarted += _ => started++;
        // A real touch on the greyed button checks that the tap is refused, not just that the
        // button looks disabled.
        MenuWorld.Tap(host, menu.playVipBtn);
        Assert.Equal(0, started);

        network.IsRewardedVideoReady = true;
        // One frame is enough, so the menu has to keep checking whether a video is ready after the
        // button is up.
        host.Step();
        Assert.True(menu.playVipBtn.Interactable);
    }

    [Fact]
    public void Vip_play_starts_the_level_at_once_and_the_video_follows()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 5);
        driver.RaiseCustomerReachedCenter();
        host.StepSeconds(1.2f);
        var events = new List<string>();
        driver.OnLevelStarted += _ => events.Add("level started");

        MenuWorld.Tap(host, menu.playVipBtn!);

        // The instant network finishes its video within the tap, so the level start, the one video
        // and the restored time scale can all be checked without stepping.
        Assert.Equal(["level started"], events);
        Assert.Equal(["rewarded rewarded_video_claim"], ((InstantAdNetwork)host.Services.Platform.Ads).Shown);
        Assert.Equal(1f, host.Scene.Time.TimeScale);
        Assert.False(menu.IsShown);
        // The tap came 1.2 seconds after the arrival, with the skip button's 2 second delay still
        // running. This wait goes past its due time, and ActiveSelf is read because a hidden
        // parent would make ActiveInHierarchy false anyway.
        host.StepSeconds(2f);
        Assert.False(menu.noThanksVipBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Skipping_the_vip_hides_the_menu_and_sends_the_customer_away()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 5);
        driver.RaiseCustomerReachedCenter();
        // Waits past the 2 second delay, since the skip button can't be tapped before it is up.
        host.StepSeconds(2.1f);
        var skipped = 0;
        UiManager.Instance.OnSkipVipButtonPress += () => skipped++;

        MenuWorld.Tap(host, menu.noThanksVipBtn!);

        Assert.Equal(1, skipped);
        Assert.False(menu.IsShown);
        Assert.False(menu.vipBanner!.ActiveSelf);
    }

    /// <summary>
    /// The balance starts at 100, so the added amounts give 999, 1000 and 12345. The last is shown
    /// as 12.3K. The text has to change with AddCoins itself, as no frame is stepped.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(899, "999")]
    [InlineData(900, "1K")]
    [InlineData(12245, "12.3K")]
    public void The_coin_counter_follows_the_balance_with_the_display_rule(int added, string shown)
    {
        var (_, _, menu) = MenuWorld.Create(level: 2);
        Assert.Equal("100", menu.CoinsShown);
        EconomyManager.Instance.AddCoins(added);
        Assert.Equal(shown, menu.CoinsShown);
    }

    [Fact]
    public void When_the_customer_leaves_the_menu_shows_with_every_button_hidden()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2);
        driver.RaiseCustomerReachedCenter();
        MenuWorld.Tap(host, menu.playBtn!);

        // Playing has hidden the menu, and the customer's leaving brings it back without the
        // buttons that were up before.
        driver.RaiseCustomerGetsUpAndGo();

        Assert.True(menu.IsShown);
        Assert.False(MenuWorld.Showing(menu.playBtn));
        Assert.False(MenuWorld.Showing(menu.salesDayObject));
        Assert.False(MenuWorld.Showing(menu.metaUIButton));
    }

    [Fact]
    public void After_upgrade_mode_opened_by_the_player_the_play_button_returns_after_1_second()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2);
        menu.upgradePanel = host.Scene.CreateObject("UpgradePanel");
        menu.upgradePanel.SetActive(false);
        driver.RaiseCustomerReachedCenter();
        Assert.True(MenuWorld.Showing(menu.upgradeButton));

        // The tap sets upgradeModeButtonPressed, which decides what happens when the mode closes:
        // after a tap the play button returns, otherwise the level starts by itself. The test
        // raises the open and close events itself.
        MenuWorld.Tap(host, menu.upgradeButton!);
        Assert.True(menu.upgradeModeButtonPressed);
        UiManager.Instance.RaiseUpgradeStoreButtonPress(true, GameConstants.GameScreens.MainMenu);
        Assert.False(MenuWorld.Showing(menu.playBtn));
        UiManager.Instance.RaiseUpgradeStoreButtonPress(false, GameConstants.GameScreens.MainMenu);
        host.StepSeconds(0.96f);
        Assert.False(MenuWorld.Showing(menu.playBtn));
        host.StepSeconds(0.06f);
        Assert.True(MenuWorld.Showing(menu.playBtn));
    }

    [Fact]
    public void After_automatic_upgrade_mode_an_ordinary_level_starts_by_itself_after_2_2_seconds()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2);
        driver.RaiseCustomerReachedCenter();
        var started = 0;
        driver.OnLevelStarted += _ => started++;

        // No button was tapped, so this counts as automatic upgrade mode. The start is due 2.2
        // seconds after closing: none at 2.16, one at 2.22.
        UiManager.Instance.RaiseUpgradeStoreButtonPress(true, GameConstants.GameScreens.MainMenu);
        UiManager.Instance.RaiseUpgradeStoreButtonPress(false, GameConstants.GameScreens.MainMenu);
        host.StepSeconds(2.16f);
        Assert.Equal(0, started);
        host.StepSeconds(0.06f);
        Assert.Equal(1, started);
        Assert.False(MenuWorld.Showing(menu.playBtn));
    }

    [Fact]
    public void The_settings_button_appears_with_a_settings_screen_and_the_menu_steps_aside_while_it_is_up()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2);
        driver.RaiseCustomerReachedCenter();
        Assert.False(MenuWorld.Showing(menu.settingButton));

        menu.settingScreen = host.Scene.CreateObject("Settings").AddComponent<SettingsScreen>();
        // The buttons are chosen when the customer arrives, so a screen assigned later needs
        // another load and arrival before its button shows.
        driver.LoadDataFromGameAsset();
        driver.RaiseCustomerReachedCenter();
        MenuWorld.Tap(host, menu.settingButton!);
        Assert.False(menu.IsShown);
        UiManager.Instance.RaiseHideSettingScreen();
        Assert.True(menu.IsShown);
    }
}
