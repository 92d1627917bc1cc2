/*
 * Builds one seeded scene, steps it a fixed number of times and stores each step's elapsed ticks
 * and allocated bytes in arrays indexed by frame. Run then drops the warm-up entries, sorts the
 * remaining ticks for the percentiles, sums the remaining bytes and prints the report. BuildScene
 * and FrameSeconds are shared with SceneStepBenchmark, so changing the scene or the step length
 * moves its results as well.
 */
using System.Diagnostics;
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>
/// "frames": steps a busy scene headless and reports how long one <see cref="Scene.Step"/> takes and
/// what it allocates. The scene has 1 000 objects whose components move and turn them every frame
/// and 200 looping tweens, about what the busiest activity keeps alive at once.
/// </summary>
public sealed class FrameTimeRun : IBenchRun
{
    public const int ObjectCount = 1000;
    /// <summary>
    /// Tweens go to the objects with an index below this, so a value above ObjectCount would not
    /// give more tweens.
    /// </summary>
    public const int TweenCount = 200;
    public const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Must stay above WarmUpFrames, because the percentiles and the maximum need at least one
    /// sample; these values leave 9 000.
    /// </summary>
    private const int TotalFrames = 10_000;

    /// <summary>Frames left out of the figures: JIT, first-use caches and list growth settle in these.</summary>
    private const int WarmUpFrames = 1_000;

    public string Mode => "frames";
    public string Description => $"{TotalFrames} headless frames of {ObjectCount} updating objects and {TweenCount} tweens: p50/p99 step time, allocation per frame";

    public void Run(string[] args)
    {
        var scene = BuildScene();
        var ticks = new long[TotalFrames];
        var bytes = new long[TotalFrames];
        var gcBefore = 0;
        for (var frame = 0; frame < TotalFrames; frame++)
        {
            if (frame == WarmUpFrames) gcBefore = GC.CollectionCount(0);
            // The allocation counter is read outside the two timestamps, so its own cost stays out
            // of the step time. It covers this thread only.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step(FrameSeconds);
            ticks[frame] = Stopwatch.GetTimestamp() - start;
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        var collections = GC.CollectionCount(0) - gcBefore;

        // Ascending order is what Percentile and the maximum, read from the last element, rely on.
        var measured = ticks.AsSpan(WarmUpFrames).ToArray();
        Array.Sort(measured);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        var p50 = Ms(Percentile(measured, 0.50));
        var p99 = Ms(Percentile(measured, 0.99));
        var max = Ms(measured[^1]);
        var steadyBytes = 0L;
        var allocatingFrames = 0;
        for (var frame = WarmUpFrames; frame < TotalFrames; frame++)
        {
            steadyBytes += bytes[frame];
            if (bytes[frame] > 0) allocatingFrames++;
        }
        var steadyFrames = TotalFrames - WarmUpFrames;
        // The cast keeps the fraction: 4 500 bytes over 9 000 frames is 0.5, where integer
        // division would give 0.
        var perFrame = (double)steadyBytes / steadyFrames;

        Console.WriteLine($"scene: {ObjectCount} objects with an updating component, {scene.Tweens.ActiveCount} running tweens");
        Console.WriteLine($"frames: {TotalFrames} at {FrameSeconds * 1000f:0.###} ms, the first {WarmUpFrames} left out as warm-up");
        Console.WriteLine($"step time: median {p50:0.000} ms, 99th percentile {p99:0.000} ms, slowest {max:0.000} ms");
        Console.WriteLine($"allocation after warm-up: {steadyBytes} bytes over {steadyFrames} frames ({allocatingFrames} frames allocated), gen-0 collections {collections}");
        // Tests the total, not the average: a single 24-byte allocation misses the budget although
        // the average below would round to 0.
        Console.WriteLine($"budget: p99 under 1 ms {(p99 < 1.0 ? "met" : "MISSED")}, no steady allocation {(steadyBytes == 0 ? "met" : "MISSED")}");
        Console.WriteLine($"update-ms p50={p50:0.000} p99={p99:0.000} alloc-bytes-per-frame={perFrame:0.##}");
    }

    /// <summary>The measured scene; <see cref="SceneStepBenchmark"/> steps the same one.</summary>
    public static Scene BuildScene()
    {
        var scene = new Scene("Frame bench", EngineServices.CreateHeadless(seed: 7));
        // One seeded source feeds every draw in a fixed order, so adding or moving a draw changes
        // the values of all later objects and the scene being measured.
        var random = scene.Services.Random;
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = scene.CreateObject($"Item {i}");
            obj.Transform.Position = new Vector3(random.Range(-5f, 5f), random.Range(0f, 3f), random.Range(-5f, 5f));
            var drifter = obj.AddComponent<Drifter>();
            drifter.Phase = random.Range(0f, MathF.Tau);
            drifter.Speed = random.Range(0.5f, 2f);
            if (i < TweenCount)
                obj.Transform.ScaleTo(1.2f, random.Range(0.4f, 1.5f), Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        return scene;
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending, non-empty array: for 9 000 samples, 0.99 gives rank
    /// 8 910, index 8 909.
    /// </summary>
    private static long Percentile(long[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Bobs its object up and down around where it started and turns it slowly, as idle props do.</summary>
    private sealed class Drifter : Component
    {
        private Vector3 home;

        public float Phase { get; set; }
        public float Speed { get; set; } = 1f;

        protected override void Start() => home = Transform.LocalPosition;

        protected override void Update()
        {
            var t = (float)Time.TimeSinceStart * Speed + Phase;
            // Offsets from the stored start, not the current position, so the bobbing never
            // accumulates into drift.
            Transform.LocalPosition = home + new Vector3(0f, MathF.Sin(t) * 0.05f, 0f);
            Transform.Rotate(new Vector3(0f, 30f * Time.DeltaTime, 0f));
        }
    }
}
