/*
 * Follows a food from its card in the list to the board, by way of the lock, the rewarded video
 * and the tap. Most tests start with the list at rest, act on a card and then look at
 * CuttingState's selection flag and at the pieces in the scene. A choice should leave exactly one
 * piece, and a refused one none. The last two tests play a level whose cutting step comes second,
 * where the food comes from the saved preference if there is one and from the list if not.
 */
namespace DeliCounter.Game.Tests.cutting;

public class SelectionTests
{
    /// <summary>
    /// Preference under which the filet's unlock is stored: 0 while locked, 1 once a video has been
    /// watched.
    /// </summary>
    private const string FilletKey = "food_meatFilletMignon";

    [Fact]
    public void The_list_offers_every_food_of_the_activity_with_locks_on_the_locked_ones()
    {
        var game = CuttingGame.AtLevel(1);

        var shown = game.List.cards.Select(card => card.GetComponent<PopulateImage>()!).ToList();
        // Names and locks are compared in card order, so the two lists line up by index: the first
        // two foods are open and the other four locked.
        Assert.Equal(["Rib Eye", "Tomahawk", "Filet Mignon", "T-Bone", "Flank", "Rump"], shown.Select(card => card.foodItemText!.Value));
        Assert.Equal([false, false, true, true, true, true], shown.Select(card => card.lockedButton!.SceneObject.ActiveSelf));
        Assert.All(shown, card => Assert.Equal(FoodIcons.Size, card.foodItemIcon!.Texture!.Width));
    }

    [Fact]
    public void A_watched_video_unlocks_a_locked_food_for_good_and_chooses_it_at_once()
    {
        var game = CuttingGame.AtLevel(1);

        game.TapCard(FoodIdType.MeatFilletMignon, onItsLock: true);
        // The board counts as still only when a piece exists, so this waits for the food to appear
        // without a second tap on the card.
        game.StepUntil(game.BoardIsStill);

        Assert.Contains("rewarded " + PublisherAdsSystem.RewardedPlacement, game.Ads.Shown);
        Assert.Equal(1, game.Prefs.GetInt(FilletKey));
        Assert.True(game.Card(FoodIdType.MeatFilletMignon).GetComponent<PopulateImage>()!.foodItem!.isUnlocked);
        Assert.Equal(FoodIdType.MeatFilletMignon, game.Pieces().Single().foodType);
        // The filet is accepted and spawned even though this level orders tomahawk; only the flag
        // tells that it is the wrong food.
        Assert.False(Slice.isFoodTypeCorrect);
    }

    /// <summary>
    /// The last case would reward the player if a video played, but none is ready, so readiness is
    /// tested apart from the outcome.
    /// </summary>
    [Theory]
    [InlineData(InstantAdNetwork.RewardedOutcome.Failed, true)]
    [InlineData(InstantAdNetwork.RewardedOutcome.ClosedEarly, true)]
    [InlineData(InstantAdNetwork.RewardedOutcome.WatchedToEnd, false)]
    public void Without_a_finished_video_the_lock_stays_and_nothing_is_chosen(InstantAdNetwork.RewardedOutcome outcome, bool videoReady)
    {
        var game = CuttingGame.AtLevel(1);
        game.Ads.NextRewardedOutcome = outcome;
        game.Ads.IsRewardedVideoReady = videoReady;

        game.TapCard(FoodIdType.MeatFilletMignon, onItsLock: true);
        // A fixed wait, since there is no event to wait for when nothing should happen; a food
        // spawned late would still be seen.
        game.Host.StepSeconds(2f);

        Assert.Equal(0, game.Prefs.GetInt(FilletKey));
        Assert.True(game.Card(FoodIdType.MeatFilletMignon).GetComponent<PopulateImage>()!.lockedButton!.SceneObject.ActiveSelf);
        Assert.False(CuttingState.Instance.isItemSelected);
        Assert.Empty(game.Pieces());
    }

    [Fact]
    public void Choosing_the_ordered_food_spawns_it_on_the_board_weighs_it_and_hides_the_list()
    {
        var game = CuttingGame.AtLevel(1);
        var weights = new List<float>();
        // Attached before the choice so the event is caught; the list must then hold one entry,
        // the whole item's 100.
        game.Driver.OnFoodItemSelectedFromScrollList += weights.Add;

        var food = game.ChooseFood(FoodIdType.MeatTomahawk);

        Assert.Equal(FoodIdType.MeatTomahawk, food.foodType);
        Assert.NotNull(food.GetComponent<Destroy3DModel>());
        Assert.True(Slice.isFoodTypeCorrect);
        Assert.Equal([Slice.WholeItemWeight], weights);
        Assert.Equal(Slice.WholeItemWeight, game.Scale.totalSelectedItemWeight);
        Assert.Equal("100lbs", game.Activity.weightTagObject!.GetComponentInChildren<Text>()!.Value);
        Assert.False(game.List.ScrollViewCanvas!.ActiveInHierarchy);
        // The lower limit catches a model that came out tiny, and the extra 0.001 absorbs float
        // rounding at the footprint's edge.
        Assert.InRange(WorldBounds.Of(food.SceneObject).Size.X, 0.1f, CuttingLayout.FoodFootprint + 0.001f);
    }

    [Theory]
    [InlineData(FoodIdType.MeatTomahawk, false)]
    [InlineData(FoodIdType.MeatFilletMignon, true)]
    public void A_tap_on_the_strip_while_it_sweeps_in_stops_it_and_chooses_nothing(FoodIdType food, bool onItsLock)
    {
        // Waiting for the list would let the sweep finish, and the tap has to land while the strip
        // still moves.
        var game = CuttingGame.AtLevel(1, waitForList: false);
        // Waits for the cards to exist and the canvas to reach its place, so that any later
        // movement of a card comes from the strip itself.
        game.StepUntil(() => game.List.cards.Count > 0 && game.List.ScrollViewCanvas!.GetComponent<RectTransform>()!.AnchoredPosition.X == 0f);
        var card = game.Card(food).GetComponent<PopulateImage>()!;
        var target = onItsLock ? card.lockedButton!.RectTransform : card.GetComponent<RectTransform>()!;
        // Mid-sweep, with the card passing through the middle of the screen.
        game.StepUntil(() => CuttingState.Instance.horizontal!.IsMoving && target.ScreenRect.Center.X is > 150f and < 390f);

        game.Host.Tap(target.ScreenRect.Center);
        game.Host.StepSeconds(2f);

        Assert.False(CuttingState.Instance.horizontal!.IsMoving);
        Assert.False(CuttingState.Instance.isItemSelected);
        Assert.Empty(game.Ads.Shown);
        Assert.Empty(game.Pieces());
        Assert.True(game.List.IsResting);
        // The same spot on the same card works once the strip rests, which shows that the first
        // tap was ignored for the movement and not for missing its target.
        game.Host.Tap(target.ScreenRect.Center);
        game.Host.StepSeconds(1f);
        Assert.True(CuttingState.Instance.isItemSelected);
    }

    [Fact]
    public void Two_quick_taps_on_two_cards_spawn_only_the_first_food()
    {
        var game = CuttingGame.AtLevel(1);

        game.TapCard(FoodIdType.MeatRibEye);
        game.TapCard(FoodIdType.MeatTomahawk);
        game.StepUntil(game.BoardIsStill);

        // Single throws if the second tap has spawned another food, so this checks the count as
        // well as the type.
        Assert.Equal(FoodIdType.MeatRibEye, game.Pieces().Single().foodType);
    }

    [Fact]
    public void A_cutting_step_after_another_step_takes_the_food_of_the_step_before_without_showing_the_list()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        // Stored as the enum's number before the game starts; the cutting step reads it in place
        // of a player's choice.
        prefs.SetInt(ActivityManager.SavedFoodItemForNextMultiActivity, (int)FoodIdType.FishRainbowTrout);

        var game = CuttingGame.AtLevel(17, prefs, waitForList: false, beforePlay: StandInBeforeCutting);
        game.StepUntil(game.BoardIsStill);

        Assert.Equal(ActivityType.FishCutting, game.Step.activitiesPerform.activityType);
        Assert.Equal(1, ActivityManager.Instance.GetCurrentActivityIndex());
        Assert.Equal(FoodIdType.FishRainbowTrout, game.Pieces().Single().foodType);
        // No cards are filled in and the canvas stays fully transparent, so the player never gets
        // a list to tap.
        Assert.Empty(game.List.cards);
        Assert.Equal(0f, game.List.ScrollViewCanvas!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void When_the_step_before_left_no_food_the_list_is_shown_so_the_player_can_choose_and_goes_once_chosen()
    {
        // No preferences are passed, so no food is saved. The default wait for the list makes the
        // start itself fail if the list never comes to rest.
        var game = CuttingGame.AtLevel(17, beforePlay: StandInBeforeCutting);

        Assert.Equal(ActivityType.FishCutting, game.Step.activitiesPerform.activityType);
        Assert.NotEmpty(game.List.cards);
        Assert.Equal(1f, game.List.ScrollViewCanvas!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(game.List.ScrollViewCanvas.ActiveInHierarchy);
        // Choosing from the list works as in a first step, and the canvas is hidden again
        // afterwards.
        Assert.Equal(FoodIdType.FishRainbowTrout, game.ChooseFood(FoodIdType.FishRainbowTrout).foodType);
        Assert.False(game.List.ScrollViewCanvas.ActiveInHierarchy);
    }

    /// <summary>Level 17 scales its fish before cutting it; here the stand-in runs that first step, which leaves no food behind.</summary>
    private static void StandInBeforeCutting(GameContent content) =>
        content.DefaultSequence!.allCustomersInSequence[16].activitiesPerformOrder[0].activitiesPerform.activityTemplate = PlaceholderActivity.TemplateName;
}
