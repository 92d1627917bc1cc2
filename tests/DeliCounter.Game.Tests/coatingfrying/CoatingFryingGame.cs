using System.Numerics;

namespace DeliCounter.Game.Tests.coatingfrying;

/// <summary>
/// The whole game headless at the first classic-counter level with coating then frying (a leg), played by hand:
/// the bot plays the menus and the customer's arrival, then the test holds the finger.
/// </summary>
internal sealed class CoatingFryingGame
{
    private CoatingFryingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public CoatingActivity Coating => Scene.FindObjectOfType<CoatingActivity>()!;
    public FryingActivity Frying => Scene.FindObjectOfType<FryingActivity>()!;
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>Clear of the Done button and every other button: the middle of the screen.</summary>
    public Vector2 Press => Scene.Services.Screen.Size * 0.5f;

    public static CoatingFryingGame StartCoating(PreferenceStore? prefs = null)
    {
        var game = Start(prefs);
        game.PlayUntil(() => game.Scene.FindObjectOfType<CoatingActivity>() is { IsCoating: true }, "coating never opened");
        game.Host.StepSeconds(0.6f);
        return game;
    }

    public static CoatingFryingGame StartFrying(PreferenceStore? prefs = null)
    {
        var game = Start(prefs);
        game.PlayUntil(() => game.Scene.FindObjectOfType<FryingActivity>() is { IsFrying: true }, "frying never opened");
        return game;
    }

    private static CoatingFryingGame Start(PreferenceStore? prefs)
    {
        prefs ??= PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.Coating));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var game = new CoatingFryingGame(host);
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    /// <summary>Keeps the finger down in the middle of the screen for <paramref name="frames"/> frames, the first being the press.</summary>
    public void Hold(int frames)
    {
        Host.TouchDown(Press);
        for (var frame = 1; frame < frames; frame++) Host.TouchMove(Press + new Vector2(frame % 2 == 0 ? 2f : -2f, 0f));
    }

    public void Release() => Host.TouchUp(Press);

    public void PressDone(DoneButton done)
    {
        Assert.True(Host.StepUntil(() => done.IsShown && !Scene.Tweens.IsTweening(done), maxFrames: 60), "the Done button is in view");
        Host.Tap(done.button!.RectTransform.ScreenRect.Center);
    }

    /// <summary>The bot plays until <paramref name="condition"/>; the steps before coating are the bot's.</summary>
    public void PlayUntil(Func<bool> condition, string failure)
    {
        var bot = new AutoplayBot();
        for (var frame = 0; frame < 4000 && !condition(); frame++)
        {
            bot.Drive(Scene);
            Host.Step();
        }
        Assert.True(condition(), failure);
    }
}
