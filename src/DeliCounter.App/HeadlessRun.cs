using System.Diagnostics;
using DeliCounter.Engine;

namespace DeliCounter.App;

/// <summary>
/// <c>--headless</c>: the same scenes through the engine's <see cref="GameHost"/> at a fixed 1/60 s
/// frame, with no window and no GL, so it runs on machines without a display.
/// </summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, EngineServices services)
    {
        var host = new GameHost(services);
        AppScenes.Register(host.Scenes);
        host.Scenes.LoadScene(AppScenes.First);

        var frames = options.Frames ?? AppOptions.DefaultHeadlessFrames;
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();

        services.Platform.Lifecycle.RaiseQuit();
        services.Prefs.Save();
        services.Log.Info($"headless: {host.FramesStepped} frames of scene '{host.Scene.Name}' " +
                          $"({host.FramesStepped * host.FrameSeconds:0.0} s of play) in {clock.Elapsed.TotalMilliseconds:0} ms");
        return 0;
    }
}
