using System.Numerics;

namespace DeliCounter.Game.Tests.chicken;

/// <summary>
/// The whole game headless at the first classic-counter level with chicken unfolding, played by hand: the bot plays
/// up to the moment the limbs take the finger, then the test moves it.
/// </summary>
internal sealed class UnfoldingGame
{
    private UnfoldingGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public ChickenUnfoldingActivity Activity { get; private set; } = null!;
    public List<LevelActivity> Completed { get; } = [];

    public static UnfoldingGame Start()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.ChickenUnfolding));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var game = new UnfoldingGame(host);
        var bot = new AutoplayBot();
        Assert.True(host.StepUntil(() =>
        {
            if (host.Scene.FindObjectOfType<ChickenUnfoldingActivity>() is { IsUnfolding: true }) return true;
            bot.Drive(host.Scene);
            return false;
        }, maxFrames: 3000), "the chicken never came under the player's hand");
        host.TouchUp(new Vector2(270f, 900f));
        host.Step(3);
        game.Activity = host.Scene.FindObjectOfType<ChickenUnfoldingActivity>()!;
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    public RigBoneMovementSystem Limb(ChickenBodyPart limb) => Scene.FindObjectsOfType<RigBoneMovementSystem>().Single(point => point.limb == limb);

    public float Distance(ChickenBodyPart limb) => Vector3.Distance(Limb(limb).Transform.Position, Limb(limb).targetSnap!.Position);

    /// <summary>Presses the limb's handle; returns where the finger is.</summary>
    public Vector2 Grab(ChickenBodyPart limb)
    {
        var at = Limb(limb).boneUiButton!.ScreenPosition;
        Host.TouchDown(at);
        Host.Step();
        return at;
    }

    /// <summary>Holds the limb's handle and keeps the finger circling until the limb's path is done, then lifts.</summary>
    public void OpenPath(ChickenBodyPart limb)
    {
        var centre = Grab(limb);
        var point = Limb(limb);
        for (var frame = 0; frame < 600 && !point.isSplinePathComplete; frame++)
            Host.TouchMove(centre + 12f * new Vector2(MathF.Cos(frame * 0.7f), MathF.Sin(frame * 0.7f)));
        Assert.True(point.isSplinePathComplete, $"the {limb}'s path ends while the finger keeps moving");
        Host.TouchUp(centre);
        Host.Step(2);
    }

    /// <summary>Sets the limb's point <paramref name="distance"/> from its target, on the side it came from.</summary>
    public void PlaceAt(ChickenBodyPart limb, float distance)
    {
        var point = Limb(limb);
        var target = point.targetSnap!.Position;
        var away = Vector3.Normalize(point.Transform.Position - target);
        point.Transform.Position = target + away * distance;
    }

    /// <summary>Opens the limb, drags it onto its spot and lifts there.</summary>
    public void Snap(ChickenBodyPart limb)
    {
        OpenPath(limb);
        var point = Limb(limb);
        var from = Grab(limb);
        var gap = point.targetSnap!.Position - point.Transform.Position;
        var to = from + new Vector2(gap.X, gap.Z) / point.movementXYSpeed;
        for (var frame = 1; frame <= 10; frame++) Host.TouchMove(Vector2.Lerp(from, to, frame / 10f));
        Host.TouchMove(to);
        Host.TouchUp(to);
        Host.Step(2);
        Assert.True(point.shouldDisable, $"the {limb} snaps when let go on its spot");
    }
}
