using System.Numerics;

namespace DeliCounter.Game.Tests.hammering;

/// <summary>
/// The whole game headless at the first classic-counter level with meat hammering (a rib-eye), played by hand: the
/// bot plays up to the moment the mallet is in the player's hand, then the test moves the finger.
/// </summary>
internal sealed class HammeringGame
{
    private HammeringGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public MeatHammeringActivity Activity => Scene.FindObjectOfType<MeatHammeringActivity>()!;
    public Hammer Hammer => Activity.hammer!;
    public HammeredMeat Meat => Activity.meatToHammer!;
    public ToolDrag Drag => Hammer.drag!;
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>Where a finger press lands clear of every button: the middle of the screen.</summary>
    public Vector2 Press => Scene.Services.Screen.Size * 0.5f;

    public static HammeringGame Start(bool packed = true)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.MeatHammering));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        if (!packed) AbTestingManager.AbConfig.ab_order_packaging = 0;
        var game = new HammeringGame(host);
        game.PlayUntil(() => host.Scene.FindObjectOfType<MeatHammeringActivity>() is { IsHammering: true });
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    /// <summary>The finger movement that slides the mallet's aim to <paramref name="worldSpot"/>, at the drag's pace now.</summary>
    public Vector2 MoveTo(Vector3 worldSpot) => new((worldSpot.X - Drag.Aim.X) / Drag.sensitivity, (worldSpot.Z - Drag.Aim.Z) / Drag.sensitivity);

    public Vector3 MeatCentre => Meat.Transform.Position;

    /// <summary>Off the meat, on the board: right of it, beyond the mallet's head.</summary>
    public Vector3 BesideMeat => MeatCentre + new Vector3(0.2f, 0f, 0f);

    /// <summary>Presses, slides the mallet to <paramref name="worldSpot"/> over <paramref name="frames"/> frames and keeps the finger down there.</summary>
    public Vector2 PressAndSlideTo(Vector3 worldSpot, int frames = 6)
    {
        var from = Press;
        Host.TouchDown(from);
        var to = from + MoveTo(worldSpot);
        for (var frame = 1; frame <= frames; frame++) Host.TouchMove(Vector2.Lerp(from, to, frame / (float)frames));
        return to;
    }

    /// <summary>Keeps the finger still at <paramref name="at"/> for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        for (var frame = 0; frame < MathF.Ceiling(seconds / Host.FrameSeconds); frame++) Host.TouchMove(at);
    }

    /// <summary>The bot plays the menu and the customer's arrival; it stops before it would take the mallet.</summary>
    private void PlayUntil(Func<bool> condition)
    {
        var bot = new AutoplayBot();
        for (var frame = 0; frame < 3000 && !condition(); frame++)
        {
            bot.Drive(Scene);
            Host.Step();
        }
        Assert.True(condition(), "the mallet never came into the player's hand");
    }
}
