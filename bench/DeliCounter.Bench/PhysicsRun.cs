using System.Diagnostics;
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>
/// Drops a 10 × 10 block of small boxes, 3 layers high (300 bodies) and then 10 high (1 000), onto a
/// board and times each physics step. One frame runs exactly one fixed step and nothing else has work
/// to do, so the frame time is the step time. The summary is over the drop itself (every box awake,
/// falling and piling up); the settled pile, once Jitter has put it to sleep, is reported on its own line.
/// </summary>
public sealed class PhysicsRun : IBenchRun
{
    private const int Side = 10;
    private static readonly int[] LayerCounts = [3, 10];
    private const float BoxSize = 0.25f;
    private const int DropSteps = 150;
    private const int SettledSteps = 100;
    private const int TotalSteps = 400;

    public string Mode => "physics";
    public string Description => "300 and then 1 000 small boxes dropped on a board: time per physics step";

    public void Run(string[] args)
    {
        foreach (var layers in LayerCounts)
        {
            var bodies = Side * Side * layers;
            // One whole untimed drop first, so the timed one runs fully compiled code.
            Measure(layers);
            var (samples, allocated, settledAllocated, sleeping) = Measure(layers);
            var drop = samples[..DropSteps];
            var settled = samples[^SettledSteps..];
            Console.WriteLine($"drop of {bodies}: first {DropSteps} steps of 0.02 s, max={drop.Max():F3}ms, {allocated} bytes allocated in the last {TotalSteps - DropSteps} steps");
            Console.WriteLine($"settled: last {SettledSteps} steps with {sleeping}/{bodies} boxes asleep, median={Percentile(settled, 0.5):F3}ms p99={Percentile(settled, 0.99):F3}ms, {settledAllocated} bytes allocated");
            Console.WriteLine($"physics-step-ms median={Percentile(drop, 0.5):F3} p99={Percentile(drop, 0.99):F3} bodies={bodies}");
        }
    }

    private static double Percentile(double[] samples, double fraction)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * fraction) - 1, 0, sorted.Length - 1)];
    }

    private static (double[] Samples, long Allocated, long SettledAllocated, int Sleeping) Measure(int layers)
    {
        var host = GameHost.WithScene(scene => Build(scene, layers), frameSeconds: 0.02f);
        // The first frame creates every body: set-up, not a step of the running game.
        host.Step();
        var samples = new double[TotalSteps];
        long allocatedBefore = 0, settledBefore = 0;
        for (var i = 0; i < TotalSteps; i++)
        {
            if (i == DropSteps) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            if (i == TotalSteps - SettledSteps) settledBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var settledAllocated = GC.GetAllocatedBytesForCurrentThread() - settledBefore;
        var sleeping = host.Scene.FindObjectsOfType<Rigidbody>().Count(body => body.IsSleeping);
        return (samples, allocated, settledAllocated, sleeping);
    }

    private static void Build(Scene scene, int layers)
    {
        var board = scene.CreateObject("Board");
        board.Transform.Position = new Vector3(0f, -0.5f, 0f);
        board.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var spacing = BoxSize * 1.4f;
        for (var layer = 0; layer < layers; layer++)
            for (var row = 0; row < Side; row++)
                for (var column = 0; column < Side; column++)
                {
                    var box = scene.CreateObject($"Box {layer}-{row}-{column}");
                    // Every other layer sits half a box over, so the block tumbles instead of stacking neatly.
                    var shift = layer % 2 * spacing * 0.5f;
                    box.Transform.Position = new Vector3((column - Side / 2) * spacing + shift, 1f + layer * spacing, (row - Side / 2) * spacing + shift);
                    box.AddComponent<BoxCollider>().Size = new Vector3(BoxSize);
                    box.AddComponent<Rigidbody>().Mass = 0.2f;
                }
    }
}
