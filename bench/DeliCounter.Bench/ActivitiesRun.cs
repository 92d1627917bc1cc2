using System.Diagnostics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.Bench;

/// <summary>
/// "activities": for each activity kind, a fresh headless game plays the first level of the first progression
/// that contains it, by the bot, and every scene step taken while a step of that kind runs is timed and its
/// allocation on this thread counted; then the same for the first slicing mini-game level and for the packing of a
/// boxed order. The bot plans between frames, untimed. Each level is played once untimed first, so the kind's
/// first-use costs (JIT, baked textures) stay out of its steady-state figures. Two more lines gather, over every
/// timed play, the frames a player feels most: the one where a step completes and the next is built, and the one
/// where the play button starts the level and builds its first step.
/// </summary>
public sealed class ActivitiesRun : IBenchRun
{
    private const int MaxFrames = 60 * 180;

    public string Mode => "activities";
    public string Description => "one level per activity kind played by the bot: update p50/p99/max and bytes allocated per frame while that kind runs (name kinds to run only those)";

    public void Run(string[] args)
    {
        var moments = new Moments();
        var worstP99 = 0.0;
        foreach (var kind in Enum.GetValues<ActivityType>())
        {
            if (args.Length > 0 && !args.Contains(kind.ToString())) continue;
            Play(LevelWith(kind), static _ => static () => false);
            var frames = Play(LevelWith(kind), driver => WhileRunning(driver, kind), moments);
            var label = ActivityCatalog.ForKind(kind) is { IsStandIn: true } standIn ? $"{kind}({standIn.Name})" : kind.ToString();
            worstP99 = Math.Max(worstP99, Report(label, frames));
        }
        if (args.Length > 0)
        {
            moments.Report();
            Console.WriteLine($"activities worst-p99-ms={worstP99:0.000}");
            return;
        }
        Play(FirstMiniGameLevel(), static _ => static () => false);
        var miniGame = Play(FirstMiniGameLevel(), static _ => static () => MiniGameManager.TryGetInstance(out var manager) && manager.IsRunning, moments);
        worstP99 = Math.Max(worstP99, Report(nameof(LevelType.SlicingMiniGame), miniGame));
        Play(FirstPackedLevel(), static _ => static () => false);
        var packing = Play(FirstPackedLevel(), static _ => static () => OrderPackageManager.TryGetInstance(out var manager) && manager.IsActiveAndEnabled, moments);
        worstP99 = Math.Max(worstP99, Report("Packing", packing));
        moments.Report();
        Console.WriteLine($"activities worst-p99-ms={worstP99:0.000}");
    }

    /// <summary>
    /// Plays <paramref name="levelNumber"/> until the next customer arrives, timing the frames the picker made by
    /// <paramref name="measuring"/> picks, and adding its step changes and level start to <paramref name="moments"/>.
    /// </summary>
    private static List<(double Milliseconds, long Bytes)> Play(Func<LevelSequence, int> levelNumber, Func<GameManagementSystem, Func<bool>> measuring, Moments? moments = null)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 7, prefs: prefs));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, levelNumber(GameWorld.Current.Content.DefaultSequence!));
        var arrivals = 0;
        GameManagementSystem.Instance.OnCustomerReachedCenter += () => arrivals++;
        var measure = measuring(GameManagementSystem.Instance);
        var stepCompleted = false;
        var levelStarted = false;
        GameManagementSystem.Instance.OnActivityCompleted += _ => stepCompleted = true;
        GameManagementSystem.Instance.OnLevelStarted += _ => levelStarted = true;
        var bot = new AutoplayBot();
        var frames = new List<(double, long)>();
        for (var frame = 0; arrivals < 2 && frame < MaxFrames; frame++)
        {
            bot.Drive(host.Scene);
            var timed = measure();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var milliseconds = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (timed) frames.Add((milliseconds, bytes));
            if (stepCompleted) moments?.StepChanges.Add((milliseconds, bytes));
            if (levelStarted) moments?.LevelStarts.Add((milliseconds, bytes));
            stepCompleted = levelStarted = false;
        }
        if (arrivals < 2) throw new InvalidOperationException("the bot did not finish the level");
        return frames;
    }

    /// <summary>True from the start of a step of <paramref name="kind"/> until it completes.</summary>
    private static Func<bool> WhileRunning(GameManagementSystem driver, ActivityType kind)
    {
        var running = false;
        driver.OnActivityStarted += step => running = step.activitiesPerform.activityType == kind;
        driver.OnActivityCompleted += _ => running = false;
        return () => running;
    }

    private static Func<LevelSequence, int> LevelWith(ActivityType kind) => sequence => sequence.allCustomersInSequence
        .First(level => level.levelType != LevelType.SlicingMiniGame && level.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == kind))
        .levelOrderOfAppearanceNumber;

    private static Func<LevelSequence, int> FirstMiniGameLevel() => sequence => sequence.allCustomersInSequence
        .First(level => level.levelType == LevelType.SlicingMiniGame)
        .levelOrderOfAppearanceNumber;

    private static Func<LevelSequence, int> FirstPackedLevel() => sequence => sequence.allCustomersInSequence
        .First(level => level.levelType == LevelType.Custom && level.levelOrderOfAppearanceNumber >= AbTestingManager.AbConfig.ab_order_packaging_level
            && level.activitiesPerformOrder[^1].activitiesPerform.isPackageSystemActivated)
        .levelOrderOfAppearanceNumber;

    /// <summary>Prints the kind's line and returns its p99. Bytes per frame is the median frame's: the steady state.</summary>
    private static double Report(string label, List<(double Milliseconds, long Bytes)> frames)
    {
        var times = frames.Select(f => f.Milliseconds).Order().ToList();
        var bytes = frames.Select(f => f.Bytes).Order().ToList();
        var p99 = Percentile(times, 0.99);
        var median = bytes.Count == 0 ? 0 : bytes[bytes.Count / 2];
        Console.WriteLine($"activity={label} frames={times.Count} update-ms p50={Percentile(times, 0.5):0.000} p99={p99:0.000} max={(times.Count == 0 ? double.NaN : times[^1]):0.000} alloc-bytes-per-frame={median}");
        return double.IsNaN(p99) ? 0 : p99;
    }

    /// <summary>The frames of the moments every timed play adds to, and their two lines.</summary>
    private sealed class Moments
    {
        public List<(double Milliseconds, long Bytes)> StepChanges { get; } = [];
        public List<(double Milliseconds, long Bytes)> LevelStarts { get; } = [];

        public void Report()
        {
            Line("step-change", StepChanges);
            Line("level-start", LevelStarts);
        }

        private static void Line(string label, List<(double Milliseconds, long Bytes)> frames)
        {
            if (frames.Count == 0) return;
            var times = frames.Select(f => f.Milliseconds).Order().ToList();
            var bytes = frames.Select(f => f.Bytes).Order().ToList();
            Console.WriteLine($"moment={label} frames={times.Count} update-ms p50={Percentile(times, 0.5):0.000} max={times[^1]:0.000} alloc-bytes p50={bytes[bytes.Count / 2]} max={bytes[^1]}");
        }
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}
