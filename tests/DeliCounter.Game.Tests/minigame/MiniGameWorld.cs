using System.Numerics;

namespace DeliCounter.Game.Tests.minigame;

/// <summary>The whole game headless at the first mini-game level (the unicorn cake), its customer arrived and play pressed.</summary>
internal sealed class MiniGameWorld
{
    public const int MiniGameLevel = 12;

    private MiniGameWorld(GameHost host, PreferenceStore prefs)
    {
        Host = host;
        Prefs = prefs;
    }

    public GameHost Host { get; }
    public PreferenceStore Prefs { get; }
    public GameManagementSystem Driver => GameManagementSystem.Instance;
    public MiniGameManager MiniGame => MiniGameManager.Instance;
    public KnifeSlicing Knife => MiniGame.knife!;
    public MiniGameSliceManager Slices => MiniGame.slices!;
    public Transform Carriage => MiniGame.conveyor!.objectTransform!;
    public Vector2 Middle => Host.Scene.Services.Screen.Size * 0.5f;

    /// <summary>
    /// Starts the game at the mini-game level; <paramref name="before"/> may change the mini-game before its
    /// customer arrives. With <paramref name="play"/> the play button's event is raised once the customer is in.
    /// </summary>
    public static MiniGameWorld Create(Action<MiniGameWorld>? before = null, bool play = true)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, MiniGameLevel);
        var world = new MiniGameWorld(DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 11, prefs: prefs)), prefs);
        before?.Invoke(world);
        if (!play) return world;
        var arrived = false;
        world.Driver.OnCustomerReachedCenter += () => arrived = true;
        Assert.True(world.Host.StepUntil(() => arrived, 60 * 30), "the customer reaches the counter");
        UiManager.Instance.RaisePlayLevelButtonPress();
        Assert.True(world.MiniGame.IsRunning, "the mini-game starts with the level");
        return world;
    }

    /// <summary>Steps until the block has come to its stop under the knife and the knife hovers ready for a press.</summary>
    public void UntilKnifeReady() =>
        Assert.True(Host.StepUntil(() => MiniGame.conveyor is { isMoving: false, movingToStartPosition: false } && Knife.isRegisteringTap && !Knife.isGoingDown
            && Knife.currentHeight >= Knife.maxHeight, 60 * 20), "the knife is ready over the block");

    /// <summary>Holds the finger down in the middle for <paramref name="frames"/> frames, calling <paramref name="each"/> after every one.</summary>
    public void Hold(int frames, Action? each = null)
    {
        Host.TouchDown(Middle);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            each?.Invoke();
        }
        Host.TouchUp(Middle);
    }

    /// <summary>Plays every frame by the bot until <paramref name="done"/>.</summary>
    public bool PlayByBot(Func<bool> done, int maxFrames = 60 * 120)
    {
        var bot = new AutoplayBot();
        return Host.StepUntil(() =>
        {
            bot.Drive(Host.Scene);
            return done();
        }, maxFrames);
    }
}
