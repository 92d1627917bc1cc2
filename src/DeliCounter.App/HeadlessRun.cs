using System.Diagnostics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>
/// <c>--headless</c>: the same scenes through the engine's <see cref="GameHost"/> at a fixed 1/60 s
/// frame, with no window and no GL, so it runs on machines without a display. With
/// <c>--autoplay N</c> the bot plays N levels and a line is printed for each.
/// </summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, EngineServices services)
    {
        var host = new GameHost(services);
        host.Scenes.LoadScene(AppScenes.Register(host.Scenes, services, options));
        var heapBefore = 0L;
        var clock = Stopwatch.StartNew();
        var startLevel = 0;
        if (options.Autoplay is { } levels)
        {
            using var session = new AutoplaySession(levels, Console.WriteLine);
            // The heap is measured after a few levels, once every kind of screen has been built.
            var warmUpLevels = Math.Min(5, levels);
            while (!session.IsFinished)
            {
                session.BeforeFrame(host.Scene);
                host.Step();
                if (heapBefore == 0 && session.Lines.Count >= warmUpLevels) heapBefore = SettledHeapBytes();
            }
            startLevel = session.StartLevel;
        }
        else host.Step(options.Frames ?? AppOptions.DefaultHeadlessFrames);
        clock.Stop();

        services.Platform.Lifecycle.RaiseQuit();
        services.Prefs.Save();
        services.Log.Info($"headless: {host.FramesStepped} frames of scene '{host.Scene.Name}' " +
                          $"({host.FramesStepped * host.FrameSeconds:0.0} s of play) in {clock.Elapsed.TotalMilliseconds:0} ms");
        if (options.Autoplay is not null)
            Console.WriteLine($"managed heap after warm-up {heapBefore / 1024} KiB, at the end {SettledHeapBytes() / 1024} KiB; Level {startLevel} -> {GameManagementSystem.Instance.CurrentLevel}");
        return 0;
    }

    private static long SettledHeapBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
