using System.Diagnostics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.Bench;

/// <summary>
/// "cutframe": plays the game's first levels headless with the autoplay bot and times every scene
/// step of the knife cutting steps, sorting the frames in which the knife cut something from the
/// ordinary ones; the frame after a cut, in which the new pieces join the physics, is reported on its
/// own. The bot's own planning happens between frames and is not timed. The first level is played
/// untimed, so the first cut's JIT is left out.
/// </summary>
public sealed class CutFrameRun : IBenchRun
{
    private const int WarmUpLevels = 1;
    private const int MeasuredLevels = 10;

    public string Mode => "cutframe";
    public string Description => $"{MeasuredLevels} headless levels played by the bot: step time of frames that cut against ordinary frames of the cutting steps";

    public void Run(string[] args)
    {
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: 7));
        var blades = host.Scene.FindObjectsOfType<KnifeBlade>(includeInactive: true);
        var cutFrames = new List<double>();
        var ordinaryFrames = new List<double>();
        var afterCutFrames = new List<double>();
        var cutsTimed = 0;
        var cutLastFrame = false;
        using (var session = new AutoplaySession(WarmUpLevels + MeasuredLevels))
        {
            while (!session.IsFinished)
            {
                session.BeforeFrame(host.Scene);
                var cutsBefore = CutsMade(blades);
                var cutting = TouchManager.RunningSlicingActivity is not null;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var milliseconds = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
                if (session.Lines.Count < WarmUpLevels) continue;
                var cuts = CutsMade(blades) - cutsBefore;
                cutsTimed += cuts;
                if (cuts > 0) cutFrames.Add(milliseconds);
                else if (cutLastFrame) afterCutFrames.Add(milliseconds);
                else if (cutting) ordinaryFrames.Add(milliseconds);
                cutLastFrame = cuts > 0;
            }
        }
        cutFrames.Sort();
        ordinaryFrames.Sort();
        afterCutFrames.Sort();
        Console.WriteLine($"levels: {MeasuredLevels} timed after {WarmUpLevels} untimed; {cutsTimed} cuts in {cutFrames.Count} frames, {ordinaryFrames.Count} ordinary frames of the cutting steps");
        Console.WriteLine($"ordinary frames: p99 {Percentile(ordinaryFrames, 0.99):0.000} ms, slowest {Max(ordinaryFrames):0.000} ms");
        Console.WriteLine($"frames after a cut (the pieces join the physics): p50 {Percentile(afterCutFrames, 0.5):0.000} ms, p99 {Percentile(afterCutFrames, 0.99):0.000} ms, slowest {Max(afterCutFrames):0.000} ms");
        Console.WriteLine($"budget: cutting frames inside a 60 fps frame (16.7 ms) {(Math.Max(Max(cutFrames), Max(afterCutFrames)) < 1000.0 / 60.0 ? "met" : "MISSED")}");
        Console.WriteLine($"cut-frame-ms p50={Percentile(cutFrames, 0.5):0.000} p99={Percentile(cutFrames, 0.99):0.000} max={Max(cutFrames):0.000} normal-frame-ms p50={Percentile(ordinaryFrames, 0.5):0.000}");
    }

    private static int CutsMade(List<KnifeBlade> blades)
    {
        var cuts = 0;
        foreach (var blade in blades) cuts += blade.CutsMade;
        return cuts;
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static double Max(List<double> sorted) => sorted.Count == 0 ? double.NaN : sorted[^1];
}
