namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// A larger text size draws the menu's and the HUD's words bigger on screen, each by as much as its place allows: the
/// buttons over the counter in full, the top bar and the order bubble up to their caps. Switching the size while the
/// menu stands lays it out again at once, cleanly, and going back to 100 % puts every button back where it was designed.
/// </summary>
public class UiGrowthTests
{
    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void The_menus_and_the_HUDs_words_grow_on_screen_with_the_text_size_and_return_at_100(int percent)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", 1);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var menu = host.Scene.FindObjectOfType<MainMenuUiPanel>()!;
        var hud = host.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        Button[] buttons = [menu.playBtn!, menu.upgradeButton!, menu.metaUIButton!, menu.settingButton!];
        new ScreenTour(host).Play(levels: 1);
        Assert.True(host.StepUntil(() => buttons.All(button => button.SceneObject.ActiveInHierarchy) && hud.orderBubble!.Transform.LocalScale.X == 1f, 60 * 20),
            "the menu's buttons come up and the order bubble settles");
        var scale = percent / 100f;
        var topBar = MathF.Min(scale, GameUi.TopBarGrowth);
        (Text Text, float Growth)[] words =
        [
            (Label(menu.playBtn!), scale), (Label(menu.upgradeButton!), scale), (Label(menu.metaUIButton!), scale),
            (Label(menu.settingButton!), topBar), (menu.coinText!, topBar), (menu.salesDayText!, topBar), (hud.coinText!, topBar),
            (hud.meatTypeText!, MathF.Min(scale, 1.3f)),
        ];
        var designedFonts = words.Select(word => FontPixels(word.Text)).ToArray();
        var designedRects = buttons.Select(button => button.RectTransform.ScreenRect).ToArray();

        AccessibilitySettings.UiScalePercent = percent;
        host.Step();

        for (var i = 0; i < words.Length; i++)
            Assert.True(MathF.Abs(FontPixels(words[i].Text) / designedFonts[i] - words[i].Growth) < 0.01f,
                $"{words[i].Text.SceneObject.Name} '{words[i].Text.Value}' grew {FontPixels(words[i].Text) / designedFonts[i]:0.000}, not {words[i].Growth:0.000}");
        var tour = new ScreenTour(host);
        tour.Watch(frames: 60);
        Assert.True(tour.Faults.Count == 0, string.Join("\n", tour.Faults));

        AccessibilitySettings.UiScalePercent = 100;
        host.Step();
        Assert.Equal(designedRects, buttons.Select(button => button.RectTransform.ScreenRect));
    }

    private static Text Label(Button button) => button.GetComponentInChildren<Text>()!;

    /// <summary>How tall the text's letters are drawn: its size in UI units times its box's scale on screen.</summary>
    private static float FontPixels(Text text) => text.FontSize * text.RectTransform.ScreenRect.Height / text.RectTransform.Height;
}
