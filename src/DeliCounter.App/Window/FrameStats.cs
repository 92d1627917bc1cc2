using System.Diagnostics;
using System.Globalization;

namespace DeliCounter.App.Window;

/// <summary>
/// How smoothly the window runs: every frame's length (start to start) and the time the frame's own
/// work took (step, draw and swap). F3 or --stats shows the overlay; at exit <see cref="Summary"/> gives
/// the run's median fps and its 1% low (the fps of the slowest hundredth of frames).
/// </summary>
internal sealed class FrameStats(bool visible)
{
    private readonly List<float> frameSeconds = new(4096);
    private readonly List<float> workMs = new(4096);
    private readonly Stopwatch work = new();
    private float lastWorkMs, smoothedFrameMs = 1000f / 60f;
    private bool started;

    public bool Visible { get; set; } = visible;

    public void BeginFrame(float lastFrameSeconds)
    {
        // The first frame's length is the start-up, not a frame.
        if (started && lastFrameSeconds > 0f) frameSeconds.Add(lastFrameSeconds);
        started = true;
        smoothedFrameMs += (lastFrameSeconds * 1000f - smoothedFrameMs) * 0.1f;
        work.Restart();
    }

    public void EndFrame()
    {
        work.Stop();
        lastWorkMs = (float)work.Elapsed.TotalMilliseconds;
        workMs.Add(lastWorkMs);
    }

    public void Draw(Letterbox box)
    {
        if (!Visible) return;
        var fps = smoothedFrameMs > 0f ? 1000f / smoothedFrameMs : 0f;
        var line = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  frame {smoothedFrameMs:0.0} ms  work {lastWorkMs:0.0} ms");
        // Low on the left, above the banner: clear of the level and coin pills at the top.
        var top = (int)(box.Y + box.Height - 90f * box.Scale);
        Raylib.DrawRectangle((int)box.X + 6, top, 300, 24, new RlColor(0, 0, 0, 160));
        Raylib.DrawText(line, (int)box.X + 12, top + 4, 16, RlColor.RayWhite);
    }

    /// <summary><c>window-fps p50=.. p1-low=.. frames=..</c> for the run so far.</summary>
    public string Summary()
    {
        if (frameSeconds.Count == 0) return "window-fps p50=0 p1-low=0 frames=0";
        var (median, slowest) = MedianAndSlowHundredth(frameSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"window-fps p50={1f / median:0.0} p1-low={1f / slowest:0.0} frames={frameSeconds.Count}");
    }

    /// <summary>
    /// <c>window-work-ms p50=.. p99=..</c>: what the frames themselves cost, apart from waiting for the
    /// next one; on a shared machine this compares settings better than the fps does.
    /// </summary>
    public string WorkSummary()
    {
        if (workMs.Count == 0) return "window-work-ms p50=0 p99=0";
        var (median, slowest) = MedianAndSlowHundredth(workMs);
        return string.Create(CultureInfo.InvariantCulture, $"window-work-ms p50={median:0.0} p99={slowest:0.0}");
    }

    private static (float Median, float SlowHundredth) MedianAndSlowHundredth(List<float> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
