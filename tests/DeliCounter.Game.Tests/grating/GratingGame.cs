using System.Numerics;

namespace DeliCounter.Game.Tests.grating;

/// <summary>
/// The whole game headless at the first grating level (parmesan for 60 lbs), played by hand: the menu's buttons
/// are pressed until the grater is in view, then the test rubs with the finger as a player would. Packing is
/// switched off unless asked for, so the plate goes to the scale.
/// </summary>
internal sealed class GratingGame
{
    /// <summary>Half a stroke across the screen, pixels.</summary>
    public const float Reach = 110f;

    private GratingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public CheeseGrater Grater => Scene.FindObjectOfType<CheeseGrater>()!;
    public Transform Block => Grater.cheese!.Transform;
    public SweetSpotController Markers => Grater.sweetSpotController!;
    public List<LevelActivity> Completed { get; } = [];

    public static GratingGame Start(bool packed = false, int seed = 3)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed, prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(level => level.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.CheeseGrating));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        GameWorld.Current.AbConfig.ab_order_packaging = packed ? 1 : 0;
        var game = new GratingGame(host);
        game.PressMenuButtonsUntil(() => host.Scene.FindObjectOfType<CheeseGrater>() is { isActivityInitialized: true });
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    /// <summary>The middle of the block on screen, where a finger rubs it.</summary>
    public Vector2 OnBlock => Host.ScreenPointOf(Block.Position + Vector3.UnitY * 0.03f);

    public void Down(Vector2 at) => Host.TouchDown(at);

    public void Up() => Host.TouchUp(Scene.Input.Position);

    /// <summary>Moves the held finger sideways by <paramref name="pixels"/> over <paramref name="frames"/> frames.</summary>
    public void Move(float pixels, int frames, Action? eachFrame = null)
    {
        var from = Scene.Input.Position;
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.TouchMove(from + new Vector2(pixels * frame / frames, 0f));
            eachFrame?.Invoke();
        }
    }

    /// <summary>Rubs with the finger down: right, left, right... <paramref name="strokes"/> strokes of 8 frames, starting at the block's left.</summary>
    public void Rub(int strokes, Action? eachFrame = null)
    {
        for (var i = 0; i < strokes; i++) Move(i % 2 == 0 ? 2f * Reach : -2f * Reach, 8, eachFrame);
    }

    /// <summary>Puts the finger down left of the block, rubs, and lifts it.</summary>
    public void RubAndRelease(int strokes)
    {
        Down(OnBlock - new Vector2(Reach, 0f));
        Rub(strokes);
        Up();
    }

    /// <summary>Rubs in short rubs, releasing after each, until the markers say <paramref name="reached"/> or the release ended the grating.</summary>
    public void RubUntil(Func<SweetSpotController, bool> reached, int maxRubs = 200)
    {
        for (var rub = 0; rub < maxRubs && !reached(Markers) && !Grater.isAcitivityEndingInitialize; rub++) RubAndRelease(2);
        Assert.True(reached(Markers) || Grater.isAcitivityEndingInitialize, "the rubbing did not get the block there");
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 1200) => Assert.True(Host.StepUntil(condition, maxFrames), "the game did not get there in time");

    private void PressMenuButtonsUntil(Func<bool> condition)
    {
        var buttons = new ButtonBotStrategy();
        var gestures = new BotGestures();
        for (var frame = 0; frame < 3000 && !condition(); frame++)
        {
            if (gestures.IsIdle) buttons.TryPlan(Scene, gestures);
            if (gestures.TryNext(out var next)) Host.Input.Feed(next.Down, next.Position);
            Host.Step();
        }
        Assert.True(condition(), "the grating never started");
    }
}
