using System.Numerics;

namespace DeliCounter.Game.Tests.dicing;

/// <summary>
/// The whole game headless at a cheese dicing level, played by hand: the menu's buttons are pressed until the
/// dicer takes the finger; then the test presses and holds on the dicer as a player would. Level 18 dices feta
/// for 12 lbs.
/// </summary>
internal sealed class DicingGame
{
    public const int Level = 18;

    private DicingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public CheeseDicingActivity Activity => Scene.FindObjectOfType<CheeseDicingActivity>()!;
    public DicedCheeseParticleSystem Rain => Activity.cheeseCubeParticleSystem!;
    public SweetSpotController Markers => Activity.sweetSpotController!;
    public float CheeseY => Activity.dicedCheese!.Transform.LocalPosition.Y;
    public Vector2 DicerPoint => Host.ScreenPointOf(Activity.dicerTransform!.Position);

    /// <summary>Steps completed so far, counted from the driver's own event.</summary>
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>Starts the game at the dicing level (boxed or not) and plays up to the dicer waiting for the finger.</summary>
    public static DicingGame Start(bool packed = true, int seed = 3)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, Level);
        var game = new DicingGame(DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed, prefs)));
        if (!packed) GameWorld.Current.AbConfig.ab_order_packaging = 0;
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        var buttons = new ButtonBotStrategy();
        var gestures = new BotGestures();
        for (var frame = 0; frame < 3000 && !game.IsWaitingForFinger(); frame++)
        {
            if (gestures.IsIdle) buttons.TryPlan(game.Scene, gestures);
            if (gestures.TryNext(out var next)) game.Host.Input.Feed(next.Down, next.Position);
            game.Host.Step();
        }
        Assert.True(game.IsWaitingForFinger(), "the dicer never took the finger");
        return game;
    }

    /// <summary>Holds the finger on the dicer for <paramref name="steps"/> physics steps, then lets go and steps until a physics step has seen it.</summary>
    public void Press(int steps)
    {
        Host.Input.Feed(true, DicerPoint);
        StepPhysics(steps);
        Host.Input.Feed(false, DicerPoint);
        StepPhysics(1);
    }

    /// <summary>Steps frames until <paramref name="steps"/> more physics steps have run.</summary>
    public void StepPhysics(int steps)
    {
        var until = Scene.Time.FixedTime + steps * Scene.Time.FixedDeltaTime - 1e-6;
        while (Scene.Time.FixedTime < until) Host.Step();
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 1200) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");

    public bool IsCheeseUp() => CheeseY == Activity.initialCheesePosition.Y;

    private bool IsWaitingForFinger() =>
        Scene.FindObjectOfType<CheeseDicingActivity>() is { isActivityInitialized: true } activity && activity.cheeseDicingPanel!.IsTextShown;
}
