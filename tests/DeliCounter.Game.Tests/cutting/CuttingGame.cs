using DeliCounter.Game.Tests.ads;
using System.Numerics;

namespace DeliCounter.Game.Tests.cutting;

/// <summary>
/// The whole game headless at a chosen level, played by hand: the menu's buttons are pressed until
/// the knife activity runs, then the test chooses a food, swipes and drags with the finger as a
/// player would. Level 1 is meat for 66 lbs on the dial scale.
/// </summary>
internal sealed class CuttingGame
{
    private CuttingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public PreferenceStore Prefs => Host.Services.Prefs;
    public GameManagementSystem Driver => GameManagementSystem.Instance;
    public SlicingActivity Activity => TouchManager.Instance.slicingActivity!;
    public Scale Scale => Scale.instance!;
    public LevelActivity Step => Driver.currentActivityPerformed!;

    /// <summary>Steps completed so far, counted from the driver's own event.</summary>
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>
    /// Starts the game at <paramref name="level"/> and plays up to the food list, with its cards in view. The ads finish at
    /// once unless <paramref name="ads"/> are given; <paramref name="beforePlay"/> may change this game's content before the
    /// level is played.
    /// </summary>
    public static CuttingGame AtLevel(int level = 1, PreferenceStore? prefs = null, int seed = 3, bool waitForList = true,
        Func<GameLog, IAdNetwork>? ads = null, Action<GameContent>? beforePlay = null)
    {
        var log = new GameLog();
        prefs ??= PreferenceStore.InMemory(log);
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level);
        var services = ads is null ? EngineServices.CreateHeadless(seed, prefs, log: log) : AdsWorld.Services(ads(log), prefs: prefs, seed: seed, log: log);
        var game = new CuttingGame(DeliCounterGame.StartHeadless(services));
        beforePlay?.Invoke(GameWorld.Current.Content);
        HandPlay.PressMenuButtonsUntil(game.Host, () => TouchManager.RunningSlicingActivity is not null, "the knife activity never started");
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        if (waitForList) game.StepUntil(() => HandPlay.ListIsStill(game.Scene, game.List));
        return game;
    }

    public InstantAdNetwork Ads => (InstantAdNetwork)Host.Services.Platform.Ads;

    public PopulateScrollView List => Activity.GetComponentInChildren<PopulateScrollView>(includeInactive: true)!;

    public SceneObject Card(FoodIdType food) =>
        List.cards.Single(card => card.GetComponent<PopulateImage>()!.foodItem!.foodItemData.foodItemId == food);

    /// <summary>Scrolls the card into the middle of the list, as a player's drag would, and taps it.</summary>
    public void TapCard(FoodIdType food, bool onItsLock = false)
    {
        var card = Card(food);
        var list = CuttingState.Instance.horizontal!;
        var index = List.cards.IndexOf(card);
        var centred = FoodSelectionList.CardGap + index * PopulateScrollView.CardPitch + FoodSelectionList.CardSize.X * 0.5f - Scene.Services.Screen.Width * 0.5f;
        list.NormalizedPosition = list.MaxOffset > 0f ? Math.Clamp(centred / list.MaxOffset, 0f, 1f) : 0f;
        Host.Step(2);
        StepUntil(() => List.IsResting);
        var target = onItsLock ? card.GetComponent<PopulateImage>()!.lockedButton!.RectTransform : card.GetComponent<RectTransform>()!;
        Host.Tap(target.ScreenRect.Center);
        Host.Step(2);
    }

    /// <summary>Chooses the food and waits until it lies on the board with the camera over it.</summary>
    public Slice ChooseFood(FoodIdType food)
    {
        TapCard(food);
        StepUntil(BoardIsStill);
        return Pieces().Single();
    }

    public List<Slice> Pieces() => Scene.FindObjectsOfType<Slice>();

    public List<Slice> PiecesOnBoard() => Pieces().Where(piece => !piece.IsOnScale).ToList();

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger stroke between two world points, then the chop and the fall of the pieces; <paramref name="watch"/> looks at every frame after the stroke.</summary>
    public void Swipe(Vector3 from, Vector3 to, int frames = 10, Action? watch = null)
    {
        Host.Drag(ScreenOf(from), ScreenOf(to), frames);
        StepUntil(() =>
        {
            watch?.Invoke();
            return BoardIsStill();
        });
    }

    /// <summary>Swipes across the food along a line at world x = <paramref name="x"/>, from behind it to in front of it.</summary>
    public void SwipeAcrossAtX(float x)
    {
        var level = TouchManager.Instance.sliceBoardPosition.Y;
        var z = TouchManager.Instance.sliceBoardPosition.Z;
        Swipe(new Vector3(x, level, z - 0.28f), new Vector3(x, level, z + 0.28f));
    }

    /// <summary>
    /// Swipes across the piece where an upright cut leaves <paramref name="weight"/> on one side, as the
    /// bot plans it: the stroke runs along the cut from one side of the piece to the other, downwards
    /// or rightwards on screen.
    /// </summary>
    public void CutOff(Slice piece, float weight, Action? watch = null)
    {
        Assert.True(CutPlanner.TryPlan(piece, weight, out var cut));
        var level = TouchManager.Instance.sliceBoardPosition.Y;
        var along = Vector3.Cross(Vector3.UnitY, cut.Normal) * 0.3f;
        var centre = cut.Point with { Y = level };
        var (a, b) = (centre - along, centre + along);
        var (sa, sb) = (ScreenOf(a), ScreenOf(b));
        if (MathF.Abs(sb.Y - sa.Y) > MathF.Abs(sb.X - sa.X) ? sa.Y > sb.Y : sa.X > sb.X) (a, b) = (b, a);
        Swipe(a, b, watch: watch);
    }

    /// <summary>Picks the piece up by its middle, carries it to the world point and lets go.</summary>
    public void Drag(Slice piece, Vector3 to)
    {
        Host.Drag(ScreenOf(WorldBounds.Of(piece.SceneObject).Center), ScreenOf(to), 16);
        StepUntil(BoardIsStill);
    }

    public void DragToScale(Slice piece) => Drag(piece, Scale.scaleDestinationPosition!.Position + new Vector3(0f, 0.08f, 0f));

    public void StepUntil(Func<bool> condition, int maxFrames = 1200) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");

    public bool BoardIsStill()
    {
        if (!CameraManager.Instance.isFocusedToCuttingBoard || Vector3.Distance(CameraManager.Instance.Transform.Position, CameraManager.Instance.boardCameraPosition) > 1e-3f) return false;
        if (KnifeVisualsSystem.Instance.isCutting || !TouchManager.Instance.isTouchInputAllowed) return false;
        foreach (var piece in Pieces())
            if (piece.IsParting || Scene.Tweens.IsTweening(piece.SceneObject) || piece.Body is { IsKinematic: false, IsSleeping: false } body && body.Velocity.Length() > 0.01f) return false;
        return Pieces().Count > 0;
    }
}
