namespace DeliCounter.Game.Tests.ui;

/// <summary>
/// The layout of every screen a player meets, checked each frame while the game runs: no two texts
/// or buttons over each other, no text out of the screen or its box, nothing over the customer's
/// head or the meat scale's dial, the reaction emoji inside the screen, and every text readable
/// against what is drawn behind it. Each check runs at every UI size the settings offer.
/// </summary>
public class ScreenLayoutTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_screen_the_bot_passes_through_is_laid_out_without_overlaps_or_cut_off_text(int uiScalePercent)
    {
        var tour = TourOfNineLevels(uiScalePercent);
        Assert.True(tour.Faults.Count == 0, string.Join("\n", tour.Faults));
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(100, true)]
    [InlineData(125, false)]
    [InlineData(150, true)]
    public void Every_text_the_bot_passes_reads_against_what_is_drawn_behind_it(int uiScalePercent, bool colourSafeAndCalm)
    {
        var tour = TourOfNineLevels(uiScalePercent, colourSafeAndCalm);
        Assert.True(tour.ContrastFaults.Count == 0, string.Join("\n", tour.ContrastFaults));
    }

    [Theory]
    [MemberData(nameof(LoosePanelsAtEachSize))]
    public void A_panel_the_bot_never_opens_fits_the_screen_and_each_of_its_texts_reads(string panel, int uiScalePercent)
    {
        var (host, _) = accessibility.LoosePanels.AtTheMenu(panel, uiScalePercent);
        accessibility.LoosePanels.Open(host, panel);
        var layout = new List<UiLayoutProblem>();
        var contrast = new List<UiContrastProblem>();

        host.Scene.Ui.AuditLayout(layout);
        host.Scene.Ui.AuditContrast(contrast, ScenePalette.Darkest, ScenePalette.Lightest);

        Assert.True(accessibility.LoosePanels.IsShown(host, panel));
        Assert.True(layout.Count == 0, string.Join("\n", layout));
        Assert.True(contrast.Count == 0, string.Join("\n", contrast));
    }

    public static TheoryData<string, int> LoosePanelsAtEachSize()
    {
        var data = new TheoryData<string, int>();
        foreach (var panel in accessibility.LoosePanels.Names)
            foreach (var percent in AccessibilitySettings.UiScalePercents) data.Add(panel, percent);
        return data;
    }

    /// <summary>Nine levels reach the first day's end: the tip jar, the upgrades, the unlocks and a gift box.</summary>
    private static ScreenTour TourOfNineLevels(int uiScalePercent, bool colourSafeAndCalm = false)
    {
        var services = EngineServices.CreateHeadless(seed: 5);
        services.Prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        services.Prefs.SetInt(AccessibilitySettings.ColourSafePaletteKey, colourSafeAndCalm ? 1 : 0);
        services.Prefs.SetInt(AccessibilitySettings.ReducedMotionKey, colourSafeAndCalm ? 1 : 0);
        var tour = new ScreenTour(DeliCounterGame.StartHeadless(services));
        tour.Play(levels: 9);
        Assert.Equal(ScreenTour.BotStates, tour.StatesSeen.Order());
        return tour;
    }

    /// <summary>
    /// The bot presses play at once; a player reads the menu with every button up, so after the bot's level the next
    /// menu (an ordinary level's, or level 5's VIP offer with its no-thanks button) is left standing.
    /// </summary>
    [Theory]
    [InlineData(1, false, 100)]
    [InlineData(4, true, 100)]
    [InlineData(1, false, 150)]
    [InlineData(4, true, 150)]
    public void The_menu_left_standing_with_every_button_up_is_laid_out_without_overlaps(int level, bool vipNext, int uiScalePercent)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("Level", level);
        prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var tour = new ScreenTour(host);
        var menu = host.Scene.FindObjectOfType<MainMenuUiPanel>()!;
        Button[] buttons = vipNext
            ? [menu.playVipBtn!, menu.noThanksVipBtn!, menu.upgradeButton!, menu.metaUIButton!, menu.settingButton!]
            : [menu.playBtn!, menu.upgradeButton!, menu.metaUIButton!, menu.settingButton!];

        tour.Play(levels: 1);
        Assert.True(host.StepUntil(() => buttons.All(button => button.SceneObject.ActiveInHierarchy), 60 * 20),
            "every button of the menu comes up: " + string.Join(", ", buttons.Where(b => !b.SceneObject.ActiveInHierarchy).Select(b => b.SceneObject.Name)));
        tour.Watch(frames: 120);

        Assert.Contains(vipNext ? "vip offer" : "menu", tour.StatesSeen);
        Assert.True(tour.Faults.Count == 0, string.Join("\n", tour.Faults));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_scale_banners_and_the_done_button_beside_the_swipe_hint_are_laid_out_without_overlaps_and_read(int uiScalePercent)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(AccessibilitySettings.UiScaleKey, uiScalePercent);
        var game = cutting.CuttingGame.AtLevel(1, prefs);
        var tour = new ScreenTour(game.Host);
        var food = game.ChooseFood(FoodIdType.MeatTomahawk);

        game.CutOff(food, 20f);
        DropOnScale(game, game.Pieces().MinBy(piece => piece.sliceWeight)!);
        tour.Watch(frames: 180);
        game.CutOff(game.PiecesOnBoard().Single(), 20f);
        DropOnScale(game, game.PiecesOnBoard().MinBy(piece => piece.sliceWeight)!);
        tour.Watch(frames: 240);
        DropOnScale(game, game.PiecesOnBoard().Single());
        tour.Watch(frames: 120);

        Assert.Superset(new HashSet<string> { "scale banner", "done button" }, tour.StatesSeen);
        Assert.True(tour.Faults.Count == 0, string.Join("\n", tour.Faults));
        Assert.True(tour.ContrastFaults.Count == 0, string.Join("\n", tour.ContrastFaults));
    }

    [Fact]
    public void Every_food_name_fits_the_order_bubble_and_its_card_caption()
    {
        var game = cutting.CuttingGame.AtLevel(1);
        var hud = game.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        var caption = game.List.cards[0].GetComponent<PopulateImage>()!.foodItemText!;
        var problems = new List<UiLayoutProblem>();
        var misfits = new List<string>();
        // Both boxes are in view and audited: a name far too long for them is caught.
        hud.meatTypeText!.Value = caption.Value = "Dry-Aged Porterhouse Steak";
        game.Scene.Ui.AuditLayout(problems);
        Assert.Equal(2, problems.Count(p => p.Kind is UiLayoutProblemKind.OutOfBox));

        foreach (var food in GameWorld.Current.Content.Foods.Values)
        {
            hud.meatTypeText!.Value = food.foodItemName;
            caption.Value = food.nameInScrollView;
            problems.Clear();
            game.Scene.Ui.AuditLayout(problems);
            misfits.AddRange(problems.Where(p => p.Kind is UiLayoutProblemKind.OutOfBox).Select(p => $"{food.foodItemId}: {p}"));
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static void DropOnScale(cutting.CuttingGame game, Slice piece) =>
        game.Host.Drag(game.ScreenOf(WorldBounds.Of(piece.SceneObject).Center), game.ScreenOf(game.Scale.scaleDestinationPosition!.Position), 16);
}
