using System.Diagnostics;
using DeliCounter.App.Replay;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.App;

/// <summary>
/// <c>--headless --monkey N</c>: N random events over whatever screens the game reaches. Ends with one summary
/// line; the first unhandled exception ends the run at once with one line naming it, the event and the level, and
/// leaves the session's recording in the data folder: replayed with --replay, that recording is the reproduction.
/// </summary>
public static class MonkeyRun
{
    public static int Run(GameHost host, AppOptions options, EngineServices services, RecordedSession session)
    {
        using var monkey = new MonkeySession(options.Monkey ?? 0, options.Seed ?? 0);
        monkey.StallSeen += line => Console.WriteLine("monkey: " + line);
        var clock = Stopwatch.StartNew();
        try
        {
            while (!monkey.IsFinished)
            {
                monkey.BeforeFrame(host.Scene);
                host.FrameSeconds = session.BeforeStep(GameHost.DefaultFrameSeconds);
                host.Step();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var recording = CrashRecording.Write(session, DataFolder.Resolve(options.DataFolder), DateTimeOffset.UtcNow);
            Console.Error.WriteLine($"monkey: {e.GetType().Name}: {e.Message} at event {monkey.EventsSent}, level {monkey.CurrentLevel}" +
                                    (recording is null ? "" : $"; its touches are in {recording}"));
            services.Log.Error(e.ToString());
            return 1;
        }
        clock.Stop();
        var seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        Console.WriteLine($"monkey screens: {string.Join(", ", monkey.ScreenNames)}");
        Console.WriteLine($"monkey frames={host.FramesStepped} bot-stalls={monkey.BotStalls} events-per-second={monkey.EventsSent / seconds:0}");
        Console.WriteLine(monkey.Summary);
        return 0;
    }
}
