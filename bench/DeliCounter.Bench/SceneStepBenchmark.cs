using BenchmarkDotNet.Attributes;
using DeliCounter.Engine;

namespace DeliCounter.Bench;

/// <summary>One frame of the busy scene of <see cref="FrameTimeRun"/>: 1 000 updating objects and 200 looping tweens.</summary>
[MemoryDiagnoser]
public class SceneStepBenchmark
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = FrameTimeRun.BuildScene();
        // Past the first frames, so Start hooks and first-use growth are not what gets measured.
        for (var i = 0; i < 120; i++) scene.Step(FrameTimeRun.FrameSeconds);
    }

    [Benchmark]
    public void Step() => scene.Step(FrameTimeRun.FrameSeconds);
}
