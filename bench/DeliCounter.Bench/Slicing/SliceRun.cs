using System.Diagnostics;
using System.Numerics;
using DeliCounter.Engine;
using DeliCounter.Game;

namespace DeliCounter.Bench;

/// <summary>
/// Times one plane cut of every food model and of a closed ~10 000-triangle sphere against one copy
/// of that mesh's vertex and index data into arrays allocated once, as medians over many runs, and
/// prints the ratio for each. Beside it, the part of a cut no slicer can save: the volumes the result
/// reports and the bounds each new mesh works out, measured on the cut's own pieces.
/// </summary>
public sealed class SliceRun : IBenchRun
{
    private const int Warmup = 300;
    private const int Runs = 2000;
    private const int WarmUpSeconds = 2;

    public string Mode => "slice";
    public string Description => "median time of one cut of each food and a sphere against one copy of its data [sphere grid divisions, 29]";

    public void Run(string[] args)
    {
        var slicer = new MeshSlicer();
        var host = GameHost.WithScene(_ => { });
        var foods = new List<(string Name, Mesh Mesh, WorldPlane Plane)>();
        foreach (var food in Enum.GetValues<FoodIdType>())
        {
            if (food == FoodIdType.NA) continue;
            var mesh = FoodModels.Build(host.Scene, null, food, food.ToString()).GetComponent<MeshRenderer>()!.Mesh!;
            // Across the food's middle, tilted the way a knife comes down.
            foods.Add((food.ToString(), mesh, new WorldPlane(mesh.Bounds.Center, new Vector3(1f, 0.3f, 0.2f))));
        }
        // 29 divisions a cube face give 10 092 triangles; other counts show how the cost grows.
        var sphere = BenchSphere.Build(args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 29);
        WarmUp(slicer, foods, sphere);

        var worstFood = 0.0;
        foreach (var (name, mesh, plane) in foods) worstFood = Math.Max(worstFood, Report(name, slicer, mesh, plane));
        var sphereRatio = Report("sphere", slicer, sphere, BenchSphere.CutPlane);
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        slicer.Slice(sphere, Matrix4x4.Identity, BenchSphere.CutPlane);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"one sphere cut allocates {bytes} bytes; gen0 collections during it: {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"slice-vs-copy worst-food-ratio={worstFood:F2} sphere-ratio={sphereRatio:F2} sphere-triangles={sphere.TriangleCount}");
    }

    /// <summary>
    /// Cuts everything for a while before anything is timed. The runtime recompiles hot methods a
    /// little after they were last first called, so a count of cuts per model left the first model
    /// timed on half-compiled code and far slower than the same cut measured later.
    /// </summary>
    private static void WarmUp(MeshSlicer slicer, List<(string Name, Mesh Mesh, WorldPlane Plane)> foods, Mesh sphere)
    {
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * WarmUpSeconds;
        while (Stopwatch.GetTimestamp() < until)
        {
            foreach (var (_, mesh, plane) in foods) slicer.Slice(mesh, Matrix4x4.Identity, plane);
            slicer.Slice(sphere, Matrix4x4.Identity, BenchSphere.CutPlane);
        }
    }

    private static double Report(string name, MeshSlicer slicer, Mesh mesh, WorldPlane plane)
    {
        var pieces = slicer.Slice(mesh, Matrix4x4.Identity, plane);
        if (!pieces.Cut) throw new InvalidOperationException($"the bench plane misses {name}");
        var copy = new MeshDataCopy(mesh);
        var cutMicros = Median(() => slicer.Slice(mesh, Matrix4x4.Identity, plane));
        var copyMicros = Median(() => copy.Copy());
        var resultMicros = Median(() => MeasureResult(pieces));
        var ratio = cutMicros / copyMicros;
        Console.WriteLine($"slice {name,-18} triangles={mesh.TriangleCount,6} cut-us={cutMicros,7:F1} copy-us={copyMicros,6:F2} ratio={ratio,6:F2} " +
            $"volumes-and-bounds-us={resultMicros,6:F2} ({resultMicros / copyMicros:F1}x copy)");
        return ratio;
    }

    private static void MeasureResult(MeshSliceResult pieces)
    {
        MeshVolume.Of(pieces.Positive!);
        MeshVolume.Of(pieces.Negative!);
        Bounds.FromPoints(pieces.Positive!.Positions);
        Bounds.FromPoints(pieces.Negative!.Positions);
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
