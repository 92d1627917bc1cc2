using System.Diagnostics;
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>
/// Times one plane cut of a closed ~10 000-triangle sphere against one copy of that mesh's vertex
/// and index data, as medians over many runs, and prints the ratio.
/// </summary>
public sealed class SliceRun : IBenchRun
{
    private const int Warmup = 300;
    private const int Runs = 2000;

    public string Mode => "slice";
    public string Description => "median time of one mesh cut against one copy of the mesh's data [grid divisions, 29]";

    public void Run(string[] args)
    {
        // 29 divisions a cube face give 10 092 triangles; other counts show how the cost grows.
        var sphere = BenchSphere.Build(args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 29);
        var slicer = new MeshSlicer();
        var plane = BenchSphere.CutPlane;
        var cut = slicer.Slice(sphere, Matrix4x4.Identity, plane);
        Console.WriteLine($"sphere: {sphere.VertexCount} vertices, {sphere.TriangleCount} triangles; pieces {cut.Positive!.TriangleCount} + {cut.Negative!.TriangleCount} triangles");

        var sliceMicros = Median(() => slicer.Slice(sphere, Matrix4x4.Identity, plane));
        var copyMicros = Median(() => BenchSphere.CopyData(sphere));
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        slicer.Slice(sphere, Matrix4x4.Identity, plane);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"one cut allocates {bytes} bytes; gen0 collections during the last cut: {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"slice-vs-copy ratio={sliceMicros / copyMicros:F2} slice-us={sliceMicros:F1} copy-us={copyMicros:F1} triangles={sphere.TriangleCount}");
    }

    private static double Median(Action action)
    {
        for (var i = 0; i < Warmup; i++) action();
        var samples = new double[Runs];
        var ticksToMicros = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = (Stopwatch.GetTimestamp() - start) * ticksToMicros;
        }
        Array.Sort(samples);
        return samples[Runs / 2];
    }
}
