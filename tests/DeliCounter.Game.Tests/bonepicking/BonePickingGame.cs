using System.Numerics;

namespace DeliCounter.Game.Tests.bonepicking;

/// <summary>
/// The whole game headless at the first level with bone picking (the classic counter's level 29, whose
/// fish is scaled first), played by the bot up to the bone picking step and by hand from the moment the
/// bones take touches.
/// </summary>
internal sealed class BonePickingGame
{
    private const int BonePickingLevel = 29;

    /// <summary>Well off the fillet and its bones, on the board in front of it.</summary>
    public static readonly Vector2 EmptyBoard = new(470f, 760f);

    private BonePickingGame(GameHost host, BonePickingActivity activity)
    {
        Host = host;
        Activity = activity;
    }

    public GameHost Host { get; }
    public BonePickingActivity Activity { get; }
    public PreferenceStore Prefs => Host.Services.Prefs;
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>The bones this run shows.</summary>
    public List<BoneMovement> Bones => Activity.bones.Where(bone => bone.SceneObject.ActiveSelf).ToList();

    /// <param name="learnt">The player has picked bones before.</param>
    /// <param name="packed">The order goes out in a box; otherwise the fillet is weighed.</param>
    public static BonePickingGame Start(bool learnt = false, bool packed = true, int seed = 3)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, BonePickingLevel);
        if (learnt) prefs.SetInt(FishBonePickingDescription.BonePickingTutorial, 1);
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed, prefs));
        if (!packed) GameWorld.Current.AbConfig.ab_order_packaging = 0;
        var bot = new AutoplayBot();
        BonePickingActivity? activity = null;
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            activity = host.Scene.FindObjectOfType<BonePickingActivity>();
            return activity is not null;
        }, maxFrames: 60 * 60), "the bone picking step never started");
        host.TouchUp(EmptyBoard);
        var game = new BonePickingGame(host, activity!);
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        game.StepUntil(() => activity!.TakesTouches);
        return game;
    }

    public Vector2 ScreenOf(BoneMovement bone) => Host.ScreenPointOf(bone.GrabPoint);

    /// <summary>Presses on the bone and draws the finger up from it by <paramref name="pixels"/> over a few frames, then lifts.</summary>
    public void Pull(BoneMovement bone, float pixels = 80f) => Host.Drag(ScreenOf(bone), ScreenOf(bone) + new Vector2(0f, -pixels), 8);

    /// <summary>Presses on the bone and lets go without moving.</summary>
    public void Touch(BoneMovement bone)
    {
        Host.TouchDown(ScreenOf(bone));
        Host.Step(3);
        Host.TouchUp(ScreenOf(bone));
        Host.Step(3);
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 60 * 30) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");
}
