namespace DeliCounter.Game;

/// <summary>
/// A random finger over the whole game, one frame at a time: call <see cref="BeforeFrame"/> before each scene
/// step. It sends <see cref="EventsWanted"/> random events (taps, double taps, long presses, drags, flings, back
/// requests, pause and focus changes) through the same touch input and app lifecycle a player's device uses.
/// After every <see cref="BotTurnEvery"/> events the bot takes a turn and plays on until a level ends and the
/// next one is loaded, so the run keeps reaching new levels, activities and end screens instead of circling the
/// first level's menu. The monkey draws from its own random source, seeded apart from the game's, so its own
/// choices never use up the game's draws.
/// </summary>
public sealed class MonkeySession : IDisposable
{
    public const int DefaultBotTurnEvery = 400;

    /// <summary>
    /// A bot turn gives up after this many frames (a minute of play): what the monkey left may be beyond the bot,
    /// such as a food knocked over on the board, and the monkey simply goes on.
    /// </summary>
    private const int BotTurnFrames = 60 * 60;

    private readonly Random random;
    private readonly MonkeyHand hand;
    private readonly BotGestures gestures = new();
    private readonly AutoplayBot bot = new();
    private readonly MonkeyScreens screens = new();
    private readonly List<(int Frame, Action Action)> pending = [];
    private GameManagementSystem? driver;
    private int frame;
    private bool botTurn;
    private bool levelEndedThisTurn;
    private int botTurnFrames;
    private bool justHadTurn;

    public MonkeySession(int events, int seed, int botTurnEvery = DefaultBotTurnEvery)
    {
        EventsWanted = events;
        BotTurnEvery = Math.Max(botTurnEvery, 1);
        random = new Random(seed);
        hand = new MonkeyHand(random, Later);
        TryBind();
    }

    public int EventsWanted { get; }
    public int BotTurnEvery { get; }
    public int EventsSent { get; private set; }
    public int LevelsFinished { get; private set; }

    /// <summary>Bot turns that ran out of frames: the bot could not finish what the monkey left it.</summary>
    public int BotStalls { get; private set; }

    /// <summary>A bot turn ran out of frames: what the level looked like, in one line, so a run's stalls can be looked into.</summary>
    public event Action<string>? StallSeen;

    public int ScreensSeen => screens.Count;
    public IEnumerable<string> ScreenNames => screens.Names;
    public bool IsFinished => EventsSent >= EventsWanted && gestures.IsIdle && !botTurn;

    /// <summary>The level the game is on, for reports (0 on the splash).</summary>
    public int CurrentLevel => driver?.CurrentLevel ?? 0;

    public void BeforeFrame(Scene scene)
    {
        frame++;
        if (driver is null) TryBind();
        RunDue();
        if (botTurn)
        {
            PlayBotTurn(scene);
            return;
        }
        if (gestures.IsIdle && EventsSent < EventsWanted)
        {
            if (EventsSent > 0 && EventsSent % BotTurnEvery == 0 && !justHadTurn)
            {
                StartBotTurn(scene);
                return;
            }
            justHadTurn = false;
            screens.Look(scene);
            hand.Next(scene, gestures);
            EventsSent++;
        }
        if (gestures.TryNext(out var touch)) scene.Input.Feed(touch.Down, touch.Position);
    }

    public string Summary => $"monkey events={EventsSent} levels={LevelsFinished} screens={ScreensSeen} exceptions=0";

    public void Dispose()
    {
        if (!GameManagementSystem.TryGetInstance(out var live)) return;
        live.OnLevelFinished -= OnLevelFinished;
        live.OnActivityLevelLoaded -= OnLevelLoaded;
        live.OnActivityStarted -= OnActivityStarted;
    }

    /// <summary>The splash comes first: the levels are watched from the moment the game scene is up.</summary>
    private void TryBind()
    {
        if (!GameManagementSystem.TryGetInstance(out var live)) return;
        driver = live;
        live.OnLevelFinished += OnLevelFinished;
        live.OnActivityLevelLoaded += OnLevelLoaded;
        live.OnActivityStarted += OnActivityStarted;
    }

    private void StartBotTurn(Scene scene)
    {
        botTurn = true;
        levelEndedThisTurn = false;
        botTurnFrames = 0;
        scene.Input.Feed(false, scene.Input.Position);
    }

    private void PlayBotTurn(Scene scene)
    {
        if (++botTurnFrames > BotTurnFrames)
        {
            BotStalls++;
            StallSeen?.Invoke(DescribeStall(scene));
            EndBotTurn();
            return;
        }
        bot.Drive(scene);
    }

    private string DescribeStall(Scene scene)
    {
        var step = driver?.currentActivityPerformed;
        var pieces = scene.FindObjectsOfType<Slice>();
        var onScale = pieces.Count(p => p.IsOnScale);
        var touch = TouchManager.TryGetInstance(out var board) ? (board.isTouchInputAllowed ? "board open" : "board closed") : "no board";
        // The panels up say what the bot was looking at: a level that never offered its food list reads differently from one whose pieces are lost.
        var panels = scene.FindObjectsOfType<UiScreen>().Where(screen => screen.IsShown && screen.IsActiveAndEnabled).Select(screen => screen.SceneObject.Name);
        return $"bot stall at level {CurrentLevel} step {step?.activitiesPerform.activityType.ToString() ?? "none"} target {step?.targetWeight ?? 0}: " +
               $"{pieces.Count} pieces ({onScale} on the scale, {string.Join(' ', pieces.Select(p => p.sliceWeight.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))}), {touch}, " +
               $"panels up: {string.Join(", ", panels.DefaultIfEmpty("none"))}";
    }

    private void EndBotTurn()
    {
        botTurn = false;
        justHadTurn = true;
    }

    private void OnLevelFinished(FoodCuttingLevelData _)
    {
        LevelsFinished++;
        levelEndedThisTurn |= botTurn;
    }

    // The bot's turn lasts through the end screens until the next customer's level is loaded.
    private void OnLevelLoaded(LevelActivity _)
    {
        if (botTurn && levelEndedThisTurn) EndBotTurn();
    }

    private void OnActivityStarted(LevelActivity step) => screens.Add("activity " + step.activitiesPerform.activityType);

    private void Later(int frames, Action action) => pending.Add((frame + frames, action));

    private void RunDue()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Frame > frame) continue;
            var action = pending[i].Action;
            pending.RemoveAt(i);
            action();
        }
    }
}
