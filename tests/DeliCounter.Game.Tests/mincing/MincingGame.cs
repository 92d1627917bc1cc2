using System.Numerics;

namespace DeliCounter.Game.Tests.mincing;

/// <summary>
/// The whole game headless at the first classic-counter level with the given first step, the bot playing the
/// menu and the customer's arrival; the test plays the activity by hand.
/// </summary>
internal sealed class MincingGame
{
    private MincingGame(GameHost host, PreferenceStore prefs)
    {
        Host = host;
        Prefs = prefs;
    }

    public GameHost Host { get; }
    public PreferenceStore Prefs { get; }
    public Scene Scene => Host.Scene;
    public List<ActivityType> Completed { get; } = [];
    public Vector2 Press => Scene.Services.Screen.Size * new Vector2(0.5f, 0.62f);
    public GroundedBeefActivityController? Mincing => Scene.FindObjectOfType<GroundedBeefActivityController>();
    public SteakCuttingActivity? Steak => Scene.FindObjectOfType<SteakCuttingActivity>();

    /// <summary>Starts at the first level whose steps are <paramref name="steps"/>, packing off, and plays until <paramref name="ready"/>.</summary>
    public static MincingGame Start(ActivityType[] steps, Func<MincingGame, bool> ready)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Select(step => step.activitiesPerform.activityType).SequenceEqual(steps));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        AbTestingManager.AbConfig.ab_order_packaging = 0;
        var game = new MincingGame(host, prefs);
        GameManagementSystem.Instance.OnActivityCompleted += step => game.Completed.Add(step.activitiesPerform.activityType);
        var bot = new AutoplayBot();
        for (var frame = 0; frame < 3000 && !ready(game); frame++)
        {
            bot.Drive(game.Scene);
            host.Step();
        }
        Assert.True(ready(game), "the activity never became playable");
        return game;
    }

    /// <summary>Holds the finger down until <paramref name="until"/> or <paramref name="maxSeconds"/>, then lifts it.</summary>
    public void HoldUntil(Func<bool> until, float maxSeconds = 20f)
    {
        Host.TouchDown(Press);
        for (var frame = 0; frame < maxSeconds / Host.FrameSeconds && !until(); frame++) Host.TouchMove(Press);
        Host.TouchUp(Press);
    }
}
