using System.Diagnostics;
using DeliCounter.Game;

namespace DeliCounter.App.Report;

/// <summary>
/// <c>--report DIR --autoplay N [--runs K]</c>: K bot runs of N levels each, on their own threads and seeds, then
/// levels.csv (one row per level and run) and report.html with its plots, which says how long it all took.
/// </summary>
public static class BalanceReport
{
    public const string CsvFileName = "levels.csv";
    public const string HtmlFileName = "report.html";

    public static int Run(AppOptions options, string folder)
    {
        var levels = options.Autoplay ?? throw new ArgumentException("a report needs --autoplay", nameof(options));
        var baseSeed = options.Seed ?? Environment.TickCount;
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        List<ReportRun> runs;
        using (var progress = ProgressLine.ForConsole(levels * options.Runs))
        {
            runs = [.. Enumerable.Range(0, options.Runs).Select(i =>
                new ReportRun(i + 1, unchecked(baseSeed + i), levels, Path.Combine(folder, "runs", $"run-{i + 1}"), options.Dev, options.ConfigPath, () => progress.Advance()))];
            var failure = PlayAll(runs);
            if (failure is BotStuckException stuck)
            {
                Console.Error.WriteLine($"DeliCounter: {stuck.Message}");
                return 1;
            }
            if (failure is not null) throw new AggregateException($"a report run failed: {failure.Message}", failure);
        }
        clock.Stop();

        var rows = runs.SelectMany(run => run.Rows).ToList();
        LevelsCsv.Write(Path.Combine(folder, CsvFileName), rows);
        var plots = ReportPlots.Draw(folder, runs);
        var summary = new ReportSummary(runs.Count, rows.Count, clock.Elapsed, Environment.ProcessorCount, baseSeed);
        ReportPage.Write(Path.Combine(folder, HtmlFileName), summary, plots);
        Console.WriteLine($"report: {rows.Count} levels in {runs.Count} runs took {clock.Elapsed.TotalSeconds:0.0} s " +
                          $"({rows.Count / Math.Max(clock.Elapsed.TotalSeconds, 1e-9):0} levels/s on {Environment.ProcessorCount} cores); {Path.Combine(folder, HtmlFileName)}");
        return 0;
    }

    /// <summary>Plays every run on its own thread; returns the first failure, if any.</summary>
    private static Exception? PlayAll(List<ReportRun> runs)
    {
        var failures = new Exception?[runs.Count];
        var threads = runs.Select((run, i) => new Thread(() =>
        {
            try
            {
                run.Play();
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        })
        { Name = $"report run {run.Index}", IsBackground = true }).ToList();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();
        return failures.FirstOrDefault(f => f is not null);
    }
}

/// <summary>What the report page says about the run as a whole.</summary>
public sealed record ReportSummary(int Runs, int Levels, TimeSpan Took, int Cores, int FirstSeed);
