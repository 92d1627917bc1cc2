using System.Diagnostics;
using DeliCounter.App.Replay;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>
/// <c>--headless</c>: the same scenes through the engine's <see cref="GameHost"/> at a fixed 1/60 s
/// frame, with no window and no GL, so it runs on machines without a display. With
/// <c>--autoplay N</c> the bot plays N levels and a line is printed for each; with <c>--replay</c> the
/// recording is played back, at its own frame lengths, and its level lines printed again.
/// </summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, EngineServices services, RecordedSession session)
    {
        var host = new GameHost(services);
        session.Attach(host.Scenes);
        host.Scenes.LoadScene(AppScenes.Register(host.Scenes, services, options));
        if (options.Monkey is not null)
        {
            var outcome = MonkeyRun.Run(host, options, services, session);
            services.Platform.Lifecycle.RaiseQuit();
            services.Prefs.Save();
            return outcome;
        }
        var heapBefore = 0L;
        var clock = Stopwatch.StartNew();
        var startLevel = 0;
        if (session.Replay is not null)
        {
            using var levels = new PlayedLevelLog(level => Console.WriteLine(level.ToString()));
            while (!session.ReplayFinished)
            {
                levels.BeforeFrame();
                Step(host, session);
            }
        }
        else if (options.Autoplay is { } levels)
        {
            using var progress = ProgressLine.ForConsole(levels);
            using var autoplay = new AutoplaySession(levels, progress.WriteLine);
            autoplay.LevelPlayed += _ => progress.Advance();
            // The heap is measured after a few levels, once every kind of screen has been built.
            var warmUpLevels = Math.Min(5, levels);
            while (!autoplay.IsFinished)
            {
                autoplay.BeforeFrame(host.Scene);
                Step(host, session);
                if (heapBefore == 0 && autoplay.Lines.Count >= warmUpLevels) heapBefore = SettledHeapBytes();
            }
            startLevel = autoplay.StartLevel;
        }
        else
        {
            for (var frame = 0; frame < (options.Frames ?? AppOptions.DefaultHeadlessFrames); frame++) Step(host, session);
        }
        clock.Stop();

        services.Platform.Lifecycle.RaiseQuit();
        services.Prefs.Save();
        services.Log.Info($"headless: {host.FramesStepped} frames of scene '{host.Scene.Name}' " +
                          $"({host.FramesStepped * host.FrameSeconds:0.0} s of play) in {clock.Elapsed.TotalMilliseconds:0} ms");
        if (options.Autoplay is not null)
            Console.WriteLine($"managed heap after warm-up {heapBefore / 1024} KiB, at the end {SettledHeapBytes() / 1024} KiB; Level {startLevel} -> {GameManagementSystem.Instance.CurrentLevel}");
        return 0;
    }

    private static void Step(GameHost host, RecordedSession session)
    {
        host.FrameSeconds = session.BeforeStep(GameHost.DefaultFrameSeconds);
        host.Step();
    }

    private static long SettledHeapBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
