using System.Numerics;

namespace DeliCounter.Game.Tests.apple;

/// <summary>
/// The whole game headless at the apple cutting level, played by hand: the menu's buttons are pressed until the
/// apples may be picked; then the test drags, slides and swipes as a player would, or lets the apple bot play on
/// to a later stage. Level 26 cuts an apple.
/// </summary>
internal sealed class AppleGame
{
    public const int Level = 26;

    private readonly AppleCuttingBotStrategy bot = new();
    private readonly BotGestures gestures = new();

    private AppleGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public AppleCuttingActivity Activity => Scene.FindObjectOfType<AppleCuttingActivity>()!;
    public AppleCuttingSlicer Slicer => Activity.appleCuttingSlicer!;
    public AppleCuttingMode Mode => Activity.currentAppleCuttingMode;
    public List<LevelActivity> Completed { get; } = [];

    public static AppleGame Start(bool packed = true)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, Level);
        var game = new AppleGame(DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(3, prefs)));
        if (!packed) GameWorld.Current.AbConfig.ab_order_packaging = 0;
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        var buttons = new ButtonBotStrategy();
        var gestures = new BotGestures();
        for (var frame = 0; frame < 3000 && !game.IsOpenIn(AppleCuttingMode.AppleSelection); frame++)
        {
            if (gestures.IsIdle) buttons.TryPlan(game.Scene, gestures);
            if (gestures.TryNext(out var next)) game.Host.Input.Feed(next.Down, next.Position);
            game.Host.Step();
        }
        Assert.True(game.IsOpenIn(AppleCuttingMode.AppleSelection), "the apples never became pickable");
        return game;
    }

    public bool IsOpenIn(AppleCuttingMode mode) =>
        Scene.FindObjectOfType<AppleCuttingActivity>() is { isActivityInitialized: true, isTouchInputAllowed: true } activity && activity.currentAppleCuttingMode == mode;

    /// <summary>Lets the apple bot play until <paramref name="done"/> holds.</summary>
    public void BotPlaysUntil(Func<bool> done, int maxFrames = 1500)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            if (gestures.IsIdle) bot.TryPlan(Scene, gestures);
            if (gestures.TryNext(out var next)) Host.Input.Feed(next.Down, next.Position);
            Host.Step();
        }
        Assert.True(done(), "the bot did not get there in time");
    }

    /// <summary>Finger down at the first point, through the others one frame each, up at the last; then a few frames to settle.</summary>
    public void Drag(params Vector2[] path)
    {
        foreach (var point in path)
        {
            Host.Input.Feed(true, point);
            Host.Step();
        }
        Host.Input.Feed(false, path[^1]);
        Host.Step(3);
    }

    public Vector2 ScreenOf(Vector3 world) => Host.ScreenPointOf(world);

    public void StepUntil(Func<bool> condition, int maxFrames = 1200) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");

    /// <summary>A straight finger path of <paramref name="frames"/> frames.</summary>
    public static Vector2[] Line(Vector2 from, Vector2 to, int frames) =>
        [.. Enumerable.Range(0, frames + 1).Select(i => Vector2.Lerp(from, to, i / (float)frames))];
}
