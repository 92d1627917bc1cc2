namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// A larger text size draws the game's words bigger on screen, each by as much as its place allows: the menu's buttons
/// over the counter and the tip jar in full, the top bar, the order bubble and the cards between levels up to their caps. Switching the size while the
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

    /// <summary>
    /// After nine levels at 100 % and at 150 %, every card the bot passed between levels has been shown and laid out at
    /// its size; its words are measured where its last showing left them.
    /// </summary>
    [Fact]
    public void The_cards_between_levels_draw_their_words_bigger_at_150_by_the_share_each_card_allows()
    {
        var designed = WordsBetweenLevels(100);
        var larger = WordsBetweenLevels(150);

        var expected = new Dictionary<string, float>
        {
            ["level complete: reward"] = LevelCompleteUiPanel.Growth, ["level complete: next"] = LevelCompleteUiPanel.Growth,
            ["tip jar: day"] = 1.5f, ["tip jar: claim"] = 1.5f,
            ["gift box: open"] = OfferUi.Growth, ["gift box: no thanks"] = OfferUi.Growth,
            ["activity unlock: name"] = OfferUi.Growth, ["activity unlock: claim"] = OfferUi.Growth,
            ["item unlock: next"] = OfferUi.Growth, ["item unlock: price"] = OfferUi.Growth,
        };
        Assert.Equal(expected.Keys.Order(), designed.Keys.Order());
        foreach (var (word, growth) in expected)
            Assert.True(MathF.Abs(larger[word] / designed[word] - growth) < 0.01f, $"{word} grew {larger[word] / designed[word]:0.000}, not {growth:0.000}");
    }

    private static Dictionary<string, float> WordsBetweenLevels(int percent)
    {
        var services = EngineServices.CreateHeadless(seed: 5);
        services.Prefs.SetInt(AccessibilitySettings.UiScaleKey, percent);
        var host = DeliCounterGame.StartHeadless(services);
        var tour = new ScreenTour(host);
        tour.Play(levels: 9);
        Assert.Superset(new HashSet<string> { "level complete", "tip jar", "gift box", "activity unlock", "item unlock" }, tour.StatesSeen);
        var scene = host.Scene;
        var levelComplete = scene.FindObjectOfType<LevelCompleteUiPanel>(includeInactive: true)!;
        var tips = scene.FindObjectOfType<TipsCollectionUiPanel>(includeInactive: true)!;
        var gift = scene.FindObjectOfType<GiftBoxUiPanel>(includeInactive: true)!;
        var activity = scene.FindObjectOfType<ActivityUnlockUiPanel>(includeInactive: true)!;
        var items = scene.FindObjectOfType<ItemsUnlockUiPanel>(includeInactive: true)!;
        return new Dictionary<string, float>
        {
            ["level complete: reward"] = FontPixels(levelComplete.rewardAmountText!), ["level complete: next"] = FontPixels(Label(levelComplete.NextButton!)),
            ["tip jar: day"] = FontPixels(tips.dayCompletedText!), ["tip jar: claim"] = FontPixels(Label(tips.claimTips!)),
            ["gift box: open"] = FontPixels(Label(gift.ClaimButton!)), ["gift box: no thanks"] = FontPixels(Label(gift.NoThanksButton!)),
            ["activity unlock: name"] = FontPixels(activity.unlockedActivityName!), ["activity unlock: claim"] = FontPixels(Label(activity.claimButton!)),
            ["item unlock: next"] = FontPixels(Label(items.NextButton!)), ["item unlock: price"] = FontPixels(Label(items.CashButton!)),
        };
    }

    private static Text Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>How tall the text's letters are drawn: its size in UI units times its box's scale on screen.</summary>
    private static float FontPixels(Text text) => text.FontSize * text.RectTransform.ScreenRect.Height / text.RectTransform.Height;
}
