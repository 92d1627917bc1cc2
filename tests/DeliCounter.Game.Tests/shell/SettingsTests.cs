/*
 * Drives the settings panel with simulated touches on a headless game and checks what each row
 * does to the saved preference, to the live object it controls and to its own label. All but one
 * of the tests begin in AtTheMenu, which steps the game until the menu's settings button is
 * active. Those that use a row then press that button first, because a press lands on a screen
 * position and the panel has to be up to receive it. Tests of saved choices fill the preference
 * store before the game starts and look at the result without touching the row. Several of the
 * settings are read through static classes, so a choice made here is visible beyond the panel.
 */
namespace DeliCounter.Game.Tests.shell;

public class SettingsTests
{
    /// <summary>The game at the second level's menu (the first starts by itself), the customer at the counter and the settings button up.</summary>
    private static (GameHost Host, SettingUiPanel Settings, MainMenuUiPanel Menu) AtTheMenu(EngineServices? services = null)
    {
        // A test that passes its own services can seed preferences in them first and read the same
        // store afterwards.
        services ??= ShellWorld.Services();
        // This has to be written before the game starts, as the level is chosen from it. It
        // overwrites any level the caller has set.
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        var host = ShellWorld.StartGame(services);
        var menu = ShellWorld.Find<MainMenuUiPanel>(host);
        // Every button is up until the menu's first frame hides them; wait for the customer to bring them back.
        host.Step();
        // The frame limit turns a menu that never comes back into a failed assertion instead of an
        // endless loop.
        Assert.True(host.StepUntil(() => menu.settingButton!.SceneObject.ActiveInHierarchy, maxFrames: 600));
        return (host, ShellWorld.Find<SettingUiPanel>(host), menu);
    }

    /// <summary>
    /// Single throws when no row or more than one row has the name, so a renamed or doubled row
    /// fails at the lookup and not in a later assertion.
    /// </summary>
    private static SettingsRow Row(SettingUiPanel settings, string name) => settings.Rows.Single(r => r.Name == name);

    [Fact]
    public void The_menu_button_and_Esc_open_settings_and_Esc_or_close_shut_them_and_bring_the_menu_back()
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        Assert.True(settings.IsShown);
        Assert.False(menu.IsShown);

        // This raises the platform's back request, which is what Esc amounts to here. One frame is
        // stepped before the result is read, so the panels may react at once or in their next
        // update.
        host.Services.Platform.Lifecycle.RaiseBackRequested();
        host.Step();
        Assert.False(settings.IsShown);
        Assert.True(menu.IsShown);

        // With the panel shut, the same request opens it, so repeated back requests at the menu
        // alternate between the two panels.
        host.Services.Platform.Lifecycle.RaiseBackRequested();
        host.Step();
        Assert.True(settings.IsShown);
        ShellWorld.Press(host, ShellWorld.ButtonNamed(host, "Close"));
        Assert.False(settings.IsShown);
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void The_vibration_switch_turns_the_haptics_off_and_on_and_is_saved()
    {
        var services = ShellWorld.Services();
        // A player who has vibration on (the first-run default has been applied before).
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.VibrationsSet, 1);
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.Vibrate, 1);
        var (host, settings, menu) = AtTheMenu(services);
        // The headless platform's haptics are a recorder, which is why the cast holds; its Played
        // list shows what got through. The next assertion checks that the saved preference was
        // applied at start, before settings were opened.
        var haptics = (RecordingHaptics)host.Services.Platform.Haptics;
        Assert.True(haptics.Enabled);
        ShellWorld.Press(host, menu.settingButton!);

        ShellWorld.Press(host, Row(settings, "Vibration").Control);
        Assert.False(haptics.Enabled);
        Assert.Equal(0, host.Services.Prefs.GetInt(GameConstants.PlayerPrefConstants.Vibrate));
        Assert.False(Row(settings, "Vibration").IsOn);
        // Counted only after the switch is off, so pulses played by the earlier presses do not
        // matter. If 3 were recorded by now, there must still be 3 after the manager is asked for
        // another.
        var played = haptics.Played.Count;
        HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
        Assert.Equal(played, haptics.Played.Count);

        ShellWorld.Press(host, Row(settings, "Vibration").Control);
        Assert.True(haptics.Enabled);
        Assert.Equal(1, host.Services.Prefs.GetInt(GameConstants.PlayerPrefConstants.Vibrate));
    }

    [Theory]
    [InlineData("Sound", SoundSettings.SoundKey)]
    [InlineData("Music", SoundSettings.MusicKey)]
    public void A_sound_switch_is_saved_and_tells_the_mixer(string row, string key)
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        // Counting starts after the panel is open, so the totals of 1 and 2 below belong to the
        // two presses alone.
        var changes = 0;
        // A named local function gives += and -= equal delegates; two separately written lambdas
        // would leave the first one subscribed.
        void Count() => changes++;
        SoundSettings.Changed += Count;
        try
        {
            ShellWorld.Press(host, Row(settings, row).Control);
            Assert.Equal(1, changes);
            // The fallback is 1, so a key that was never written would read as 1 and fail. Only a
            // stored 0 passes.
            Assert.Equal(0, host.Services.Prefs.GetInt(key, 1));
            Assert.False(row == "Sound" ? SoundSettings.Sound : SoundSettings.Music);
            Assert.Equal("Off", Row(settings, row).Control.GetComponentInChildren<Text>()!.Value);

            ShellWorld.Press(host, Row(settings, row).Control);
            Assert.Equal(2, changes);
            Assert.True(row == "Sound" ? SoundSettings.Sound : SoundSettings.Music);
        }
        finally
        {
            // The event is static and outlives this game, so the handler is removed even when an
            // assertion throws; otherwise it would go on being called by later tests.
            SoundSettings.Changed -= Count;
        }
    }

    [Fact]
    public void The_reduced_motion_switch_is_saved_and_thins_the_particles_at_once()
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);

        ShellWorld.Press(host, Row(settings, "Reduced motion").Control);
        Assert.Equal(1, host.Services.Prefs.GetInt(AccessibilitySettings.ReducedMotionKey));
        Assert.Equal(CalmMotion.ParticleShare, host.Scene.ParticleShare);
        // With reduced motion on, a camera move asked to last 1 second is given the fixed
        // CameraSeconds instead. CalmMotion is static and takes no scene, so this reads the
        // setting itself.
        Assert.Equal(CalmMotion.CameraSeconds, CalmMotion.CameraMoveSeconds(1f));
        Assert.True(Row(settings, "Reduced motion").IsOn);

        // The second press must undo the first completely: the saved value returns to 0 and the
        // particle share to 1, the full amount.
        ShellWorld.Press(host, Row(settings, "Reduced motion").Control);
        Assert.Equal(0, host.Services.Prefs.GetInt(AccessibilitySettings.ReducedMotionKey));
        Assert.Equal(1f, host.Scene.ParticleShare);
        Assert.Equal("Off", Row(settings, "Reduced motion").Control.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_colour_safe_switch_is_saved_and_the_dial_bands_take_it_at_the_next_weighing()
    {
        var (host, settings, menu) = AtTheMenu();
        var dial = ShellWorld.Find<AnalogueScale>(host);
        ShellWorld.Press(host, menu.settingButton!);

        ShellWorld.Press(host, Row(settings, "Colour-safe colours").Control);
        Assert.Equal(1, host.Services.Prefs.GetInt(AccessibilitySettings.ColourSafePaletteKey));
        // The band colours are set when the regions are updated, so the test makes that call
        // itself in place of a weighing. It is needed after each press of the switch.
        dial.UpdateColorUIRegions();
        // The image keeps its name, but in the colour-safe palette it is blue.
        // Saved_accessibility_choices_apply_when_the_game_starts expects the same value from
        // SignalPalette.Right.
        Assert.Equal(Color.FromHex("#0072B2"), dial.greenRegionImage!.Color);

        ShellWorld.Press(host, Row(settings, "Colour-safe colours").Control);
        Assert.Equal(0, host.Services.Prefs.GetInt(AccessibilitySettings.ColourSafePaletteKey));
        dial.UpdateColorUIRegions();
        Assert.Equal(Color.FromHex("#55B96B"), dial.greenRegionImage!.Color);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_settings_card_with_every_row_fits_the_screen_and_each_text_reads_against_its_backdrop(int uiScalePercent)
    {
        var services = ShellWorld.Services();
        // Set before the game starts, so the card is first laid out at this size and not resized
        // by a press.
        services.Prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        var (host, _, menu) = AtTheMenu(services);
        ShellWorld.Press(host, menu.settingButton!);
        host.StepSeconds(0.5f);
        var layout = new List<UiLayoutProblem>();
        var contrast = new List<UiContrastProblem>();

        host.Scene.Ui.AuditLayout(layout);
        // What lies behind a text can vary between the palette's two extremes, so the contrast is
        // audited against both the darkest and the lightest colour.
        host.Scene.Ui.AuditContrast(contrast, ScenePalette.Darkest, ScenePalette.Lightest);

        // Joining the problems into the message makes a failure list every one of them, where a
        // bare count would only say how many.
        Assert.True(layout.Count == 0, string.Join("\n", layout));
        Assert.True(contrast.Count == 0, string.Join("\n", contrast));
    }

    [Fact]
    public void Saved_accessibility_choices_apply_when_the_game_starts()
    {
        var services = ShellWorld.Services();
        services.Prefs.SetInt(AccessibilitySettings.ReducedMotionKey, 1);
        services.Prefs.SetInt(AccessibilitySettings.ColourSafePaletteKey, 1);

        // The panel is never opened in this test. The scene, the palette and the rows' own state
        // must follow the save from the start alone.
        var (host, settings, _) = AtTheMenu(services);

        Assert.Equal(CalmMotion.ParticleShare, host.Scene.ParticleShare);
        Assert.True(Row(settings, "Reduced motion").IsOn);
        Assert.True(Row(settings, "Colour-safe colours").IsOn);
        Assert.Equal(Color.FromHex("#0072B2"), SignalPalette.Right);
    }

    [Fact]
    public void The_text_size_button_steps_to_125_150_and_back_to_100_percent_saving_each_and_laying_the_card_out_again_at_once()
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        var row = Row(settings, "Text size");
        // The close button sits on the card and is scaled with it, so its screen rectangle serves
        // as the measure of the card's size.
        var close = ShellWorld.ButtonNamed(host, "Close").RectTransform;
        var designed = close.ScreenRect;
        Assert.Equal("100 %", row.Value);

        var heights = new List<float>();
        // The expected scale is the percentage over 100: 125 gives 1.25 and 150 gives 1.5. The
        // save, the screen, the row's value and the button's text must agree after each press.
        foreach (var percent in new[] { 125, 150 })
        {
            ShellWorld.Press(host, row.Control);
            // Two frames after the tap, as a player sees it: the card under the finger is already at the new size.
            heights.Add(close.ScreenRect.Height);
            Assert.Equal(percent, host.Services.Prefs.GetInt(AccessibilitySettings.UiScaleKey));
            Assert.Equal(percent / 100f, host.Services.Screen.UiScale);
            Assert.Equal($"{percent} %", row.Value);
            Assert.Equal($"{percent} %", row.Control.GetComponentInChildren<Text>()!.Value);
        }
        // The third press wraps round from 150 to 100.
        ShellWorld.Press(host, row.Control);

        // The card's nine rows nearly fill the screen's height at the designed size, so it is shrunk to fit the shorter
        // canvas; but never below its designed size: the close button is larger at both steps.
        Assert.True(heights.All(height => height > designed.Height * 1.03f), $"{designed.Height} -> {string.Join(", ", heights)}");
        Assert.Equal(100, host.Services.Prefs.GetInt(AccessibilitySettings.UiScaleKey));
        // The rectangle must equal the first one exactly, so going round the sizes leaves no drift
        // in the layout.
        Assert.Equal(designed, close.ScreenRect);
    }

    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(125, 1.25f)]
    // An older or edited save with a size the settings never offer reads as the designed size.
    [InlineData(300, 1f)]
    public void A_saved_text_size_applies_from_the_splash_and_holds_into_the_game_scene(int saved, float uiScale)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // With the privacy question already answered the splash goes on to the game by itself;
        // unanswered, it would wait and the StepUntil below would fail.
        prefs.SetInt(SavedConsent.AnswerKey, 1);
        prefs.SetInt(AccessibilitySettings.UiScaleKey, saved);
        // The store is passed twice, once for the consent and once as the game's preferences.
        // Without the second argument Services makes a new empty store and the saved text size is
        // not found.
        var host = ShellWorld.StartSplash(ShellWorld.Services(new SavedConsent(prefs), prefs));
        host.Step();
        var splashCanvas = RectTransform.Of(host.Scene.FindObjectOfType<SplashScene>()!.SceneObject);
        // A larger scale leaves fewer canvas units on the same screen: at 1.5, a width of 540
        // becomes 360 units. For the saved 300 the scale is 1 and the canvas equals the screen.
        Assert.Equal(host.Services.Screen.Size / uiScale, splashCanvas.CanvasSize);

        // The splash scene is replaced by the game scene here, so objects are looked up again
        // through host.Scene and the scale is checked a second time.
        Assert.True(host.StepUntil(() => host.Scene.FindObjectOfType<MainMenuUiPanel>() is not null, maxFrames: 600));
        var settings = ShellWorld.Find<SettingUiPanel>(host);
        Assert.Equal(uiScale, host.Services.Screen.UiScale);
        Assert.Equal(host.Services.Screen.Size / uiScale, RectTransform.Of(settings.SceneObject).CanvasSize);
        Assert.Equal($"{uiScale * 100f:0} %", Row(settings, "Text size").Value);
    }

    [Fact]
    public void The_shadows_button_steps_full_soft_off_saving_each_and_handing_it_to_the_window()
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        var row = Row(settings, "Shadows");
        Assert.Equal("Full", row.Value);
        Assert.Equal(ShadowQuality.Full, host.Services.Rendering.Shadows);

        // The row starts at Full, so these three presses make one whole round and end where they
        // began.
        foreach (var (label, quality) in new[] { ("Soft", ShadowQuality.ContactOnly), ("Off", ShadowQuality.Off), ("Full", ShadowQuality.Full) })
        {
            ShellWorld.Press(host, row.Control);
            Assert.Equal(label, row.Value);
            Assert.Equal(quality, host.Services.Rendering.Shadows);
            // The enum's number is what is saved: Soft stores 1 and Off stores 2, the same numbers
            // Saved_shadows_apply_at_start feeds in.
            Assert.Equal((int)quality, host.Services.Prefs.GetInt(GraphicsSettings.ShadowsKey));
        }
    }

    [Theory]
    [InlineData(1, ShadowQuality.ContactOnly)]
    [InlineData(2, ShadowQuality.Off)]
    // An edited save with a number the settings never offer draws full shadows.
    [InlineData(7, ShadowQuality.Full)]
    public void Saved_shadows_apply_at_start(int saved, ShadowQuality expected)
    {
        var services = ShellWorld.Services();
        services.Prefs.SetInt(GraphicsSettings.ShadowsKey, saved);
        // The settings panel stays closed, so the value must reach the renderer during start-up. 1
        // and 2 are taken as they are, while 7 falls back to Full.
        var (host, _, _) = AtTheMenu(services);
        Assert.Equal(expected, host.Services.Rendering.Shadows);
    }

    [Fact]
    public void The_privacy_row_asks_again_and_a_new_answer_replaces_the_saved_one()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // The stored 1 stands for an accepted question, so declining below has an earlier answer
        // to replace.
        prefs.SetInt(SavedConsent.AnswerKey, 1);
        var (host, settings, menu) = AtTheMenu(ShellWorld.Services(new SavedConsent(prefs), prefs));
        ShellWorld.Press(host, menu.settingButton!);

        ShellWorld.Press(host, Row(settings, "Privacy").Control);
        Assert.True(settings.consentDialog!.IsShown);
        // Esc leaves the question up: it is closed only by an answer.
        host.Services.Platform.Lifecycle.RaiseBackRequested();
        host.Step();
        Assert.True(settings.consentDialog.IsShown);

        ShellWorld.Press(host, ShellWorld.ButtonNamed(host, "Decline"));
        Assert.False(host.Services.Platform.Consent.Consented);
        // The fallback of 1 makes a missing key fail, so the 0 shows that the refusal was written
        // over the old answer.
        Assert.Equal(0, prefs.GetInt(SavedConsent.AnswerKey, 1));
        // Answering closes only the question; the settings panel it was asked from stays up.
        Assert.True(settings.IsShown);
    }

    [Fact]
    public void The_contact_buttons_open_the_publishers_https_pages()
    {
        var (host, _, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        // The buttons are found by the names in ConnectWithUs.Links, so a link added there is
        // pressed and checked here as well.
        foreach (var link in ConnectWithUs.Links) ShellWorld.Press(host, ShellWorld.ButtonNamed(host, link.Name));
        var urls = (RecordingUrlOpener)host.Services.Platform.Urls;
        // The comparison covers order and number too: each press must request exactly its own
        // address, once.
        Assert.Equal(ConnectWithUs.Links.Select(l => l.Url), urls.Requested);
        Assert.All(urls.Requested, url => Assert.StartsWith("https://", url));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void Rating_is_remembered_four_or_five_stars_open_the_store_and_fewer_thank_and_close_after_two_seconds(int stars, bool toStore)
    {
        var (host, settings, menu) = AtTheMenu();
        ShellWorld.Press(host, menu.settingButton!);
        ShellWorld.Press(host, Row(settings, "Rate us").Control);
        var rateUs = ShellWorld.Find<RateUsUiPanel>(host);
        Assert.True(rateUs.IsShown);

        ShellWorld.Press(host, ShellWorld.ButtonNamed(host, "Star" + stars));
        Assert.Equal(1, host.Services.Prefs.GetInt(GameConstants.PlayerPrefConstants.ShowRateUs));
        var urls = (RecordingUrlOpener)host.Services.Platform.Urls;
        // With 5 stars the store address is requested and the panel is already closed; with 3
        // nothing is requested and it is still up for its thanks.
        Assert.Equal(toStore ? [RateUsUiPanel.StoreUrl(host.Services.Platform.Info)] : Array.Empty<string>(), urls.Requested);
        Assert.Equal(!toStore, rateUs.IsShown);
        // The wait matters for the low rating, whose panel must close by itself. For the high
        // rating it confirms that the panel stays closed.
        host.StepSeconds(RateUsUiPanel.ThankYouSeconds);
        Assert.False(rateUs.IsShown);
    }

    [Fact]
    public void A_row_added_later_goes_under_the_last_one_and_the_card_grows_to_hold_it()
    {
        var (host, settings, menu) = AtTheMenu();
        // Position and height are taken before AddSwitch, as adding the row changes the card.
        var last = settings.Rows[^1].Control.RectTransform.ScreenRect;
        // A row's control is two levels below the card, so the card is reached through its
        // parent's parent.
        var card = RectTransform.Of(settings.Rows[0].Control.Transform.Parent!.Parent!.SceneObject);
        var heightBefore = card.SizeDelta.Y;
        var on = false;
        // The switch keeps no state of its own here: it reads through the first delegate and flips
        // through the second, so the variable shows what a press did.
        var row = settings.AddSwitch("Big text", () => on, () => on = !on);
        ShellWorld.Press(host, menu.settingButton!);

        // Screen Y grows downwards, so the larger value is the lower row.
        Assert.True(row.Control.RectTransform.ScreenRect.Center.Y > last.Center.Y);
        Assert.True(card.SizeDelta.Y > heightBefore);
        ShellWorld.Press(host, row.Control);
        Assert.True(on);
        Assert.Equal("On", row.Control.GetComponentInChildren<Text>()!.Value);
    }
}
