using System.Numerics;

namespace DeliCounter.Game.Tests.activities.scaling;

/// <summary>
/// The whole game headless at a fish scaling level, played by hand: the menu's buttons are pressed until the
/// scaling step runs, then the test picks a fish and moves the scaler with the finger as a player would.
/// Level 17 is fish scaling then fish cutting of a rainbow trout; <see cref="AtLevel"/> can drop the cutting
/// step to make it a one-step level.
/// </summary>
internal sealed class ScalingGame
{
    /// <summary>Where the finger goes down to move the scaler: the middle of the screen, clear of the strip.</summary>
    public static readonly Vector2 TouchPoint = new(270f, 560f);

    private ScalingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public PreferenceStore Prefs => Host.Services.Prefs;
    public FishScalingActivity Activity => Scene.FindObjectOfType<FishScalingActivity>()!;
    public FishScaleTool Tool => Activity.fishScaleTool!;
    public FishScaleItem Fish => Activity.selectedFishItem!;
    public LevelActivity Step => GameManagementSystem.Instance.currentActivityPerformed!;
    public PopulateScrollView List => Activity.GetComponentInChildren<PopulateScrollView>(includeInactive: true)!;

    /// <summary>Steps completed so far, counted from the driver's own event.</summary>
    public List<LevelActivity> Completed { get; } = [];

    public static ScalingGame AtLevel(int level = 17, bool oneStep = false, int seed = 3)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level);
        var game = new ScalingGame(DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed, prefs)));
        if (oneStep) GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence[level - 1].activitiesPerformOrder.RemoveRange(1, 1);
        HandPlay.PressMenuButtonsUntil(game.Host, () => game.Scene.FindObjectOfType<FishScalingActivity>() is { isActivityInitialized: true }, "the fish scaling step never started");
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        game.StepUntil(() => HandPlay.ListIsStill(game.Scene, game.List));
        return game;
    }

    /// <summary>
    /// Taps the ordered fish's card, or the first card of another fish, and waits until the scaler may be used.
    /// A fresh save has the fish locked: the card is unlocked first, as a player who watched its video has it.
    /// </summary>
    public void ChooseFish(bool ordered)
    {
        var card = List.cards.First(card => card.GetComponent<PopulateImage>()!.foodItem!.foodItemData.foodItemId == Step.consumedItem.foodItemId == ordered);
        var image = card.GetComponent<PopulateImage>()!;
        image.foodItem!.IsUnlocked = true;
        image.UpdateImages();
        var list = CuttingState.Instance.horizontal!;
        var index = List.cards.IndexOf(card);
        var centred = FoodSelectionList.CardGap + index * PopulateScrollView.CardPitch + FoodSelectionList.CardSize.X * 0.5f - Scene.Services.Screen.Width * 0.5f;
        list.NormalizedPosition = list.MaxOffset > 0f ? Math.Clamp(centred / list.MaxOffset, 0f, 1f) : 0f;
        Host.Step(2);
        Host.Tap(card.GetComponent<RectTransform>()!.ScreenRect.Center);
        StepUntil(() => Activity is { currentFishScaleMode: FishScaleMode.FishScaling, isTouchInputAllowed: true });
    }

    /// <summary>A finger drag that moves the scaler's aim to <paramref name="world"/> (across and along the board), in <paramref name="frames"/> frames.</summary>
    public void MoveToolTo(Vector3 world, int frames = 30)
    {
        var drag = Tool.drag!;
        var move = new Vector2(world.X - drag.Aim.X, world.Z - drag.Aim.Z) / drag.sensitivity;
        Host.Drag(TouchPoint, TouchPoint + move, frames);
        Host.Step(20);
    }

    /// <summary>Rubs the scaler back and forth along the fish at <paramref name="rows"/> heights across it, each stroke in <paramref name="framesPerStroke"/> frames.</summary>
    public void ScrapeRows(int rows, int framesPerStroke)
    {
        var bounds = WorldBounds.Of(Fish.SceneObject);
        for (var row = 0; row < rows && !Activity.isAcitivityEndingInitialize; row++)
        {
            var z = bounds.Min.Z + (row + 0.5f) * bounds.Size.Z / rows;
            MoveToolTo(new Vector3(bounds.Min.X, 0f, z));
            var length = (bounds.Size.X - 0.02f) / Tool.drag!.sensitivity;
            var path = new List<Vector2> { TouchPoint };
            for (var stroke = 0; stroke < 4; stroke++) path.Add(TouchPoint + new Vector2(stroke % 2 == 0 ? length : 0f, 0f));
            Host.DragPath(path, 4 * framesPerStroke);
        }
    }

    /// <summary>Scrapes the fish row after row until it is clean; a few passes are plenty for a player who keeps at it.</summary>
    public void ScrapeUntilClean()
    {
        for (var pass = 0; pass < 6 && !Activity.isAcitivityEndingInitialize; pass++) ScrapeRows(rows: 3, framesPerStroke: 12);
        Assert.True(Activity.isAcitivityEndingInitialize, "the fish was scaled clean");
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 1200) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");
}
