/*
 * Covers when the main menu's cross promotion widget may be seen. An offer is first marked in
 * isActiveCrossPromo; a later frame turns it into a visible widget and clears the mark, provided
 * consent allows it. The tests raise driver and UiManager events, step the host so that the menu
 * can react, and then compare the mark with the widget's own ActiveSelf.
 */
namespace DeliCounter.Game.Tests.ui;

public class CrossPromoTests
{
    /// <summary>
    /// The three saved consent states that are not a yes.
    /// </summary>
    public enum Answer
    {
        NotAskedYet,
        Declined,
        NoRulesApply,
    }

    [Theory]
    [InlineData(Answer.NotAskedYet)]
    [InlineData(Answer.Declined)]
    [InlineData(Answer.NoRulesApply)]
    public void Without_both_consents_the_cross_promotion_widget_never_shows_and_the_offer_waits_for_a_yes(Answer answer)
    {
        var consent = new SavedConsent(PreferenceStore.InMemory(new GameLog()), rulesApply: answer != Answer.NoRulesApply);
        if (answer == Answer.Declined) consent.Record(false);
        var (host, driver, menu) = MenuWorld.Create(level: 2, consent: consent);
        // The customer's arrival marks the offer. It has to outlive 120 frames without consent, so
        // that a later yes can still use it.
        driver.RaiseCustomerReachedCenter();
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.False(menu.crossPromo!.ActiveSelf, $"frame {frame}");
        }
        Assert.True(menu.isActiveCrossPromo);

        consent.Record(true);
        host.Step();
        // Where no rules apply the one answer is never a yes, so the widget stays off for good.
        Assert.Equal(answer != Answer.NoRulesApply, menu.crossPromo!.ActiveSelf);
        // Showing the widget uses up the offer. With no rules in force the widget never shows, so
        // the mark stays set.
        Assert.Equal(answer == Answer.NoRulesApply, menu.isActiveCrossPromo);
    }

    [Fact]
    public void With_consent_the_level_load_offers_the_widget_and_a_tap_opens_the_publishers_https_page()
    {
        var (host, _, menu) = MenuWorld.Create(level: 2, consent: new FixedConsent(true));
        host.Step();
        Assert.True(MenuWorld.Showing(menu.crossPromo));
        Assert.False(menu.isActiveCrossPromo);

        MenuWorld.Tap(host, menu.crossPromo!.GetComponent<Button>()!);

        // The exact list also proves that one tap opens the page only once.
        Assert.Equal([MainMenuUiPanel.CrossPromoUrl], ((RecordingUrlOpener)host.Services.Platform.Urls).Requested);
        Assert.StartsWith("https://", MainMenuUiPanel.CrossPromoUrl);
    }

    [Fact]
    public void At_a_larger_ui_the_widget_steps_aside_while_the_vip_banner_is_up_and_comes_back_only_if_nothing_hid_it_meanwhile()
    {
        var (host, _, menu) = MenuWorld.Create(level: 2, consent: new FixedConsent(true));
        host.Step();
        menu.vipBanner!.SetActive(true);
        host.Step();
        Assert.True(menu.crossPromo!.ActiveSelf, "at 100 % the banner leaves the widget its place");

        // The same banner is still up; only the UI scale changes, so it is the size that makes the
        // widget give way.
        host.Services.Screen.UiScale = 1.5f;
        host.Step();
        Assert.False(menu.crossPromo.ActiveSelf);
        menu.vipBanner.SetActive(false);
        host.Step();
        Assert.True(menu.crossPromo.ActiveSelf);

        menu.vipBanner.SetActive(true);
        host.Step();
        // The widget is already off behind the banner here. Hiding it now has to cancel its
        // return, or the banner's closing would bring it back.
        menu.HideCrossPromo();
        menu.vipBanner.SetActive(false);
        host.Step();
        Assert.False(menu.crossPromo.ActiveSelf);
    }

    [Fact]
    public void While_the_offline_income_panel_is_up_no_offer_marks_the_widget_and_closing_the_panel_brings_it_back()
    {
        var (host, driver, menu) = MenuWorld.Create(level: 2, consent: new FixedConsent(true));
        host.Step();
        UiManager.Instance.RaiseShowOfflineIncome();
        Assert.False(menu.crossPromo!.ActiveSelf);
        Assert.False(menu.isActiveCrossPromo);

        // Both events can mark an offer at other times: the customer's arrival and the closing of
        // the collection. Under the income panel neither may do so, or the next frames would show
        // the widget over the panel.
        driver.RaiseCustomerReachedCenter();
        UiManager.Instance.RaiseMetaUIHideButtonPress();
        Assert.False(menu.isActiveCrossPromo);
        host.StepSeconds(0.5f);
        Assert.False(menu.crossPromo.ActiveSelf);

        UiManager.Instance.RaiseHideOfflineIncome();
        host.Step();
        Assert.True(menu.crossPromo.ActiveSelf);
    }

    [Fact]
    public void Opening_the_collection_switches_the_widget_off_and_clears_the_offer_until_it_closes()
    {
        var (host, _, menu) = MenuWorld.Create(level: 2, consent: new FixedConsent(true));
        host.Step();
        // Marks a fresh offer just before the collection opens. Were it left standing, the
        // following step would switch the widget on again.
        menu.ShowCrossPromo();
        UiManager.Instance.RaiseMetaUIButtonPress();
        host.Step();
        Assert.False(menu.crossPromo!.ActiveSelf);
        Assert.False(menu.isActiveCrossPromo);

        UiManager.Instance.RaiseMetaUIHideButtonPress();
        host.Step();
        Assert.True(menu.crossPromo.ActiveSelf);
    }

    [Fact]
    public void A_forced_upgrade_keeps_the_cross_promotion_and_the_vip_banner_away_when_the_level_loads()
    {
        // The upgrade handler is added through the build callback, so it exists before the menu
        // starts.
        var (host, driver, menu) = MenuWorld.Create(level: 5, consent: new FixedConsent(true),
            build: (scene, _) => TestWorld.AddManagers(scene, typeof(EnvironmentUpgradeHandler)));
        host.StepSeconds(1f);
        menu.HideCrossPromo();
        var upgrades = EnvironmentUpgradeHandler.Instance;

        upgrades.isForcedUpgradeOn = true;
        driver.LoadDataFromGameAsset();
        host.StepSeconds(1.2f);
        Assert.False(MenuWorld.Showing(menu.vipBanner));
        Assert.False(menu.crossPromo!.ActiveSelf);

        // The same load without the forced upgrade brings both back, which shows that the flag
        // alone kept them away. The 1.2 seconds leave room for the banner's delay.
        upgrades.isForcedUpgradeOn = false;
        driver.LoadDataFromGameAsset();
        host.StepSeconds(1.2f);
        Assert.True(MenuWorld.Showing(menu.vipBanner));
        Assert.True(menu.crossPromo.ActiveSelf);
    }
}
