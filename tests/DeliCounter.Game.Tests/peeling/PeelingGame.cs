using System.Numerics;

namespace DeliCounter.Game.Tests.peeling;

/// <summary>
/// The whole game headless at the first classic-counter level with fat peeling (a T-bone, then steak cutting),
/// played by hand: the bot plays up to the moment the steak lies on the board in the settled framing, then the
/// test moves the finger. The level can be cut to its fat peeling step alone, packed or not.
/// </summary>
internal sealed class PeelingGame
{
    private PeelingGame(GameHost host, PreferenceStore prefs)
    {
        Host = host;
        Prefs = prefs;
    }

    public GameHost Host { get; }
    public PreferenceStore Prefs { get; }
    public Scene Scene => Host.Scene;
    public FatPeelingActivity Activity => Scene.FindObjectOfType<FatPeelingActivity>()!;
    public FatLayeredItem Steak => Activity.currentFatLayeredItem!;
    public Animator Animator => Steak.fatLayeredAnimator!;
    public List<LevelActivity> Completed { get; } = [];
    public List<LevelActivity> Started { get; } = [];

    public static PeelingGame Start(bool alone = false, bool packed = true, bool hintLearnt = false, float frameSeconds = GameHost.DefaultFrameSeconds)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        if (hintLearnt) prefs.SetInt(FatPeelingDescription.FatPeelingTutorial, 1);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.FatPeeling));
        if (alone) level.activitiesPerformOrder.RemoveRange(1, level.activitiesPerformOrder.Count - 1);
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        if (!packed) AbTestingManager.AbConfig.ab_order_packaging = 0;
        var game = new PeelingGame(host, prefs);
        var driver = GameManagementSystem.Instance;
        driver.OnActivityCompleted += game.Completed.Add;
        driver.OnActivityStarted += game.Started.Add;
        game.PlayUntilTheSteakIsReady();
        host.FrameSeconds = frameSeconds;
        return game;
    }

    /// <summary>A screen point on the fat's rest line: 0 its left end, 1 its loose right end.</summary>
    public Vector2 OnFat(float along) => Host.ScreenPointOf(Steak.FatPoint(along));

    /// <summary>Well off the fat: on the board behind the steak.</summary>
    public Vector2 OffFat => Host.ScreenPointOf(Steak.Transform.Position + new Vector3(0f, 0f, -0.2f));

    /// <summary>Drags the held finger in a straight line over <paramref name="frames"/> frames, keeping it down.</summary>
    public void DragHeld(Vector2 from, Vector2 to, int frames)
    {
        for (var frame = 1; frame <= frames; frame++) Host.TouchMove(Vector2.Lerp(from, to, frame / (float)frames));
    }

    /// <summary>Presses just right of the loose end and drags left along the fat to near its far end, then lifts.</summary>
    public void PeelStroke(int frames = 24)
    {
        var from = OnFat(0.95f);
        var to = OnFat(0.1f);
        Host.TouchDown(from);
        DragHeld(from, to, frames);
        Host.TouchUp(to);
    }

    /// <summary>The bot plays the menu and the customer's arrival; it stops before it would touch the steak.</summary>
    private void PlayUntilTheSteakIsReady()
    {
        var bot = new AutoplayBot();
        bool Ready() => Scene.FindObjectOfType<FatPeelingActivity>() is { TakesTouches: true, currentFatLayeredItem: { } steak }
            && !Scene.Tweens.IsTweening(steak.Transform) && CameraManager.TryGetInstance(out var rig) && !Scene.Tweens.IsTweening(rig.Transform);
        for (var frame = 0; frame < 3000 && !Ready(); frame++)
        {
            bot.Drive(Scene);
            Host.Step();
        }
        Assert.True(Ready(), "the steak never settled on the board");
    }
}
