using System.Numerics;

namespace DeliCounter.Game.Tests.chicken;

/// <summary>
/// The whole game headless at the first classic-counter level whose chicken cutting is followed by an order of
/// <c>piece</c> (a breast order is made by naming the breast in that level's next step), played by hand: the bot
/// plays up to the moment the cleaver is in the player's hand, then the test moves the finger.
/// </summary>
internal sealed class ChickenCuttingGame
{
    private ChickenCuttingGame(GameHost host, RecordingHaptics haptics)
    {
        Host = host;
        Haptics = haptics;
    }

    public GameHost Host { get; }
    public RecordingHaptics Haptics { get; }
    public Scene Scene => Host.Scene;
    public ChickenCuttingActivity Activity => Scene.FindObjectOfType<ChickenCuttingActivity>()!;
    public CleaverToolMovementSystem Cleaver => Activity.cleaver!;
    public ToolDrag Drag => Cleaver.drag!;
    public List<LevelActivity> Completed { get; } = [];

    /// <summary>Where a finger press lands clear of every button: the middle of the screen.</summary>
    public Vector2 Press => Scene.Services.Screen.Size * 0.5f;

    public static ChickenCuttingGame Start(FoodIdType piece)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 5, prefs: prefs));
        var content = GameWorld.Current.Content;
        var ordered = piece == FoodIdType.ChestPiece ? FoodIdType.LegPiece : piece;
        var level = content.DefaultSequence!.allCustomersInSequence.First(l =>
            l.activitiesPerformOrder.Count > 1 && l.activitiesPerformOrder[0].activitiesPerform.activityType == ActivityType.ChickenCutting &&
            l.activitiesPerformOrder[1].consumedItem.foodItemId == ordered);
        if (piece == FoodIdType.ChestPiece) level.activitiesPerformOrder[1].consumedItem = content.Foods[FoodIdType.ChestPiece];
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var game = new ChickenCuttingGame(host, (RecordingHaptics)GameWorld.Current.Platform.Haptics);
        var bot = new AutoplayBot();
        Assert.True(host.StepUntil(() =>
        {
            if (host.Scene.FindObjectOfType<ChickenCuttingActivity>() is { IsCutting: true }) return true;
            bot.Drive(host.Scene);
            return false;
        }, maxFrames: 3000), "the cleaver never came into the player's hand");
        // The bot's last gesture may still hold the finger: lift it before the test takes over.
        host.TouchUp(game.Press);
        host.Step(2);
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    public Vector3 CutPoint(ChickenBodyPart part) =>
        Activity.dottedLineHandler!.cutPoints.TryGetValue(LineOf(part), out var cut)
            ? cut.Transform.Position
            : throw new InvalidOperationException($"the {part} cut is already made");

    /// <summary>Presses, slides the cleaver so its probe is over <paramref name="worldSpot"/> and holds it there a moment; returns where the finger is.</summary>
    public Vector2 PressAndSlideTo(Vector3 worldSpot, int holdFrames = 15)
    {
        var from = Press;
        Host.TouchDown(from);
        var to = from + Drag.FingerMoveFor(worldSpot - Cleaver.rayCastOffset - Drag.Aim);
        for (var frame = 1; frame <= 8; frame++) Host.TouchMove(Vector2.Lerp(from, to, frame / 8f));
        for (var frame = 0; frame < holdFrames; frame++) Host.TouchMove(to);
        return to;
    }

    /// <summary>Chops the cut of <paramref name="part"/> and waits for the chop to be over.</summary>
    public void Chop(ChickenBodyPart part)
    {
        var finger = PressAndSlideTo(CutPoint(part));
        Host.TouchUp(finger);
        Host.Step(2);
        Assert.True(Cleaver.isCutting || Activity.bodyPartCut is not null, $"lifting over the {part} cut chops it");
        WaitForChop();
    }

    public void WaitForChop() => Assert.True(Host.StepUntil(() => !Cleaver.isCutting, maxFrames: 120), "the chop ends");

    /// <summary>True once the cut of <paramref name="part"/> has been chopped.</summary>
    public bool IsChopped(ChickenBodyPart part) => !Activity.dottedLineHandler!.cutPoints.ContainsKey(LineOf(part));

    /// <summary>Either chest half means the breastbone line, which the cut points list under the left half.</summary>
    private static ChickenBodyPart LineOf(ChickenBodyPart part) => part == ChickenBodyPart.RightChest ? ChickenBodyPart.LeftChest : part;
}
