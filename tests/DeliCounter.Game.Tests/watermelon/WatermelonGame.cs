using System.Numerics;

namespace DeliCounter.Game.Tests.watermelon;

/// <summary>
/// The whole game headless at the first classic-counter level with watermelon cubing, played by hand: the bot
/// plays the menu and the customer's arrival (and, when asked, the knife cuts), then the test moves the finger.
/// Interstitials are held off so no ad panel lies over the fruit.
/// </summary>
internal sealed class WatermelonGame
{
    private WatermelonGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public WatermelonCubingActivity Activity => Scene.FindObjectOfType<WatermelonCubingActivity>()!;
    public WatermelonCutterTool Cutter => Activity.watermelonTool!;
    public WatermelonCubingMode Mode => Activity.watermelonCubeCutMode;
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>Pixels of finger movement per metre of the cutter's push (the step is a fiftieth of the pixels).</summary>
    public float PixelsPerMetreZ => 10f / (Scene.Time.FixedDeltaTime * Cutter.movementZSpeed);

    public float ScreenHeight => Scene.Services.Screen.Size.Y;

    /// <summary>Starts at the knife's first cut, or with the cutter in the hand when <paramref name="atCutter"/>.</summary>
    public static WatermelonGame Start(bool atCutter)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.levelType != LevelType.SlicingMiniGame && l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.WatermelonCubing));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        AbTestingManager.AbConfig.interstitialStartLevel = float.MaxValue;
        var game = new WatermelonGame(host);
        game.PlayUntil(atCutter
            ? () => host.Scene.FindObjectOfType<WatermelonCubingActivity>() is { IsCubeCutting: true }
            : () => host.Scene.FindObjectOfType<WatermelonCubingActivity>() is { watermelonCubeCutMode: WatermelonCubingMode.VerticalCut });
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    /// <summary>Where the finger goes down on the cutter.</summary>
    public Vector2 OnCutter => Host.ScreenPointOf(Cutter.Transform.Position);

    /// <summary>Puts the finger down at <paramref name="from"/> and moves it along <paramref name="path"/> in small steps, keeping it down.</summary>
    public Vector2 PressAndMove(Vector2 from, params Vector2[] path)
    {
        Host.TouchDown(from);
        var at = from;
        foreach (var to in path)
        {
            var frames = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(at, to) / 6f));
            for (var frame = 1; frame <= frames; frame++) Host.TouchMove(Vector2.Lerp(at, to, frame / (float)frames));
            at = to;
        }
        return at;
    }

    /// <summary>Keeps the finger still at <paramref name="at"/> for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        for (var frame = 0; frame < MathF.Ceiling(seconds / Host.FrameSeconds); frame++) Host.TouchMove(at);
    }

    public void Lift(Vector2 at) => Host.TouchUp(at);

    /// <summary>The cubes still on the block in the cutter's lane, nearest the bottom edge first.</summary>
    public List<WatermelonCube> CubesInCutterLane(Func<WatermelonCube, bool>? which = null)
    {
        var laneX = Cutter.toolXDestinationPosition.X;
        return [.. Scene.FindObjectsOfType<WatermelonCube>()
            .Where(cube => cube.IsOnBlock && MathF.Abs(Cutter.AllLinesParent[cube.lane].Position.X - laneX) < 1e-4f && (which?.Invoke(cube) ?? true))
            .OrderBy(cube => cube.row)];
    }

    /// <summary>Pushes the cutter up from the bottom edge until it has cut <paramref name="cubes"/> cubes, finger kept down at the top.</summary>
    public Vector2 PushUntilCut(int cubes)
    {
        var before = Cutter.totalCuttedCubesCount;
        var at = OnCutter;
        Host.TouchDown(at);
        for (var frame = 0; frame < 300 && Cutter.totalCuttedCubesCount < before + cubes; frame++)
        {
            at -= new Vector2(0f, 5f);
            Host.TouchMove(at);
        }
        Assert.Equal(before + cubes, Cutter.totalCuttedCubesCount);
        return at;
    }

    /// <summary>The bot plays until <paramref name="condition"/>; it stops before it would take the finger again.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        var bot = new AutoplayBot();
        for (var frame = 0; frame < 4000 && !condition(); frame++)
        {
            bot.Drive(Scene);
            Host.Step();
        }
        Assert.True(condition(), "the bot never got the activity there");
        // Whatever gesture the bot was making is let go, and a physics step sees it go.
        Host.TouchUp(Host.Input.Position);
        Host.Step(2);
    }
}
