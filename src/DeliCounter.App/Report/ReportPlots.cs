/*
 * Turns the rows collected by finished runs into five PNG files and returns their names and
 * captions for the page to embed. Draw registers the font, then each chart method builds a plot
 * through NewPlot and Save renders it into the folder. Two charts draw each run separately, two
 * draw means from MeanByLevel, and one draws a point per unlock or upgrade from Events. The runs
 * must have stopped adding rows before Draw is called, since the row lists are read without
 * locking.
 */
using DeliCounter.Game;
using ScottPlot;

namespace DeliCounter.App.Report;

/// <summary>
/// The report's plots as PNG files, drawn headless. Labels use the game's own font, loaded from its file, so
/// drawing needs no fonts from the system.
/// </summary>
public static class ReportPlots
{
    public const int Width = 1000;
    public const int Height = 480;
    private const string FontName = "Quicksand";
    /// <summary>
    /// Font registration changes state shared by the whole process, so simultaneous Draw calls take
    /// turns at it.
    /// </summary>
    private static readonly Lock FontGate = new();

    /// <summary>A plot file and what it shows.</summary>
    public sealed record Picture(string FileName, string Caption);

    public static List<Picture> Draw(string folder, IReadOnlyList<ReportRun> runs)
    {
        // Comes before any plot is built or rendered, because NewPlot refers to the font only by
        // name.
        LoadFont();
        return
        [
            Save(folder, "coins.png", "Coins after each level, one line per run", CoinsOverLevels(runs)),
            Save(folder, "earned-spent.png", "Coins earned and spent per level, the mean over the runs (and over stretches of levels in long runs)", EarnedAndSpent(runs)),
            Save(folder, "game-seconds.png", "Game seconds each level took, every run", GameSeconds(runs)),
            Save(folder, "ads.png", "Ads shown per level by kind, the mean over the runs (and over stretches of levels in long runs)", AdsPerLevel(runs)),
            Save(folder, "unlocks-upgrades.png", "The level of each unlock and upgrade, by run", UnlocksAndUpgrades(runs)),
        ];
    }

    private static Plot CoinsOverLevels(IReadOnlyList<ReportRun> runs)
    {
        var plot = NewPlot("Coins over levels", "coins");
        foreach (var run in runs)
        {
            // Both arrays come from the same row list in the same order, so each level number
            // pairs with its own coin balance.
            var line = plot.Add.ScatterLine(Levels(run.Rows), run.Rows.Select(r => (double)r.Books.CoinsAfter).ToArray());
            line.LegendText = $"run {run.Index} (seed {run.Seed})";
        }
        return ShowLegendFor(plot, runs.Count);
    }

    private static Plot EarnedAndSpent(IReadOnlyList<ReportRun> runs)
    {
        var plot = NewPlot("Earned and spent per level", "coins");
        // Means come back in the order of the selectors, so index 0 is earned and index 1 is
        // spent.
        var byLevel = MeanByLevel(runs, row => row.Books.Earned, row => row.Books.Spent);
        plot.Add.ScatterLine(byLevel.Levels, byLevel.Means[0]).LegendText = "earned";
        plot.Add.ScatterLine(byLevel.Levels, byLevel.Means[1]).LegendText = "spent";
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot GameSeconds(IReadOnlyList<ReportRun> runs)
    {
        var plot = NewPlot("Game seconds per level", "seconds");
        foreach (var run in runs)
        {
            // Points are left unjoined, and small, so that many runs can overlap on one chart and
            // still show their spread.
            var points = plot.Add.ScatterPoints(Levels(run.Rows), run.Rows.Select(r => r.Books.GameSeconds).ToArray());
            points.MarkerSize = 3;
            points.LegendText = $"run {run.Index}";
        }
        return ShowLegendFor(plot, runs.Count);
    }

    private static Plot AdsPerLevel(IReadOnlyList<ReportRun> runs)
    {
        var plot = NewPlot("Ads per level", "ads shown");
        // The selector order fixes the indices used below: interstitial, rewarded video, banner.
        var byLevel = MeanByLevel(runs, row => row.Ads.Interstitials, row => row.Ads.RewardedVideos, row => row.Ads.Banners);
        plot.Add.ScatterLine(byLevel.Levels, byLevel.Means[0]).LegendText = "interstitial";
        plot.Add.ScatterLine(byLevel.Levels, byLevel.Means[1]).LegendText = "rewarded video";
        plot.Add.ScatterLine(byLevel.Levels, byLevel.Means[2]).LegendText = "banner";
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot UnlocksAndUpgrades(IReadOnlyList<ReportRun> runs)
    {
        // Only the counts are used, so the chart shows when something was unlocked or bought but
        // not what it was.
        var unlocks = Events(runs, row => row.Books.Unlocks.Count);
        var upgrades = Events(runs, row => row.Books.Upgrades.Count);
        // With no events both scatters are empty, and the title says so to keep a blank chart from
        // looking like a failure.
        var plot = NewPlot(unlocks.Levels.Length + upgrades.Levels.Length == 0 ? "Unlocks and upgrades (none in these runs)" : "Unlocks and upgrades", "run");
        var unlocked = plot.Add.ScatterPoints(unlocks.Levels, unlocks.Runs);
        unlocked.LegendText = "unlock";
        unlocked.MarkerSize = 9;
        // Lifts upgrades slightly above the run's line so an unlock on the same level stays
        // visible: for run 2, unlocks sit at 2 and upgrades at 2.15.
        var bought = plot.Add.ScatterPoints(upgrades.Levels, upgrades.Runs.Select(r => r + 0.15).ToArray());
        bought.LegendText = "upgrade bought";
        bought.MarkerSize = 9;
        bought.MarkerShape = MarkerShape.FilledDiamond;
        // The whole run along the bottom, so where nothing happens shows as plainly as where something does.
        var lastLevel = runs.SelectMany(run => run.Rows).Select(row => row.Level.Number).DefaultIfEmpty(1).Max();
        // Half a unit of margin keeps edge markers inside the frame: 50 levels and 3 runs give 0.5
        // to 50.5 across and 0.5 to 3.5 up, which still holds run 3's upgrades at 3.15.
        plot.Axes.SetLimits(0.5, lastLevel + 0.5, 0.5, runs.Count + 0.5);
        plot.ShowLegend(Edge.Right);
        return plot;
    }

    private static Plot NewPlot(string title, string valueLabel)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(valueLabel);
        return plot;
    }

    // Legends of dozens of runs would cover the lines they name.
    private static Plot ShowLegendFor(Plot plot, int runs)
    {
        // Up to eight runs get a legend; from nine on it is hidden explicitly.
        if (runs <= 8) plot.ShowLegend(Alignment.UpperLeft);
        else plot.HideLegend();
        return plot;
    }

    private static Picture Save(string folder, string fileName, string caption, Plot plot)
    {
        // The folder must already exist. Only the bare file name goes into the Picture, because
        // the page refers to images relative to itself.
        plot.SavePng(Path.Combine(folder, fileName), Width, Height);
        return new Picture(fileName, caption);
    }

    private static double[] Levels(List<LevelRow> rows) => rows.Select(r => (double)r.Level.Number).ToArray();

    /// <summary>Most points a line of means has: beyond it a long run's line is a solid band of level-to-level noise.</summary>
    private const int MaxMeanPoints = 100;

    /// <summary>
    /// The mean of each value over the runs, per level; for runs of more than <see cref="MaxMeanPoints"/> levels, per
    /// stretch of levels, plotted at the stretch's middle.
    /// </summary>
    private static (double[] Levels, double[][] Means) MeanByLevel(IReadOnlyList<ReportRun> runs, params Func<LevelRow, double>[] values)
    {
        // Rows of all runs are pooled, so each mean weighs rows equally and a run with no row in a
        // group does not pull that mean towards zero.
        var rows = runs.SelectMany(run => run.Rows).ToList();
        // Rounding up keeps the number of groups within the limit: 250 levels give ceil(2.5) = 3
        // levels per group, hence 84 groups, while 100 or fewer give 1. With no rows the default
        // of 1 stands in, since Max throws on an empty sequence.
        var stretch = Math.Max(1, (int)Math.Ceiling(rows.Select(row => row.Level.Number).DefaultIfEmpty(1).Max() / (double)MaxMeanPoints));
        // Levels count from 1, so subtracting 1 before the integer division puts levels 1 to 3 in
        // group 0 and 4 to 6 in group 1 when the stretch is 3. Sorting by key makes the line run
        // left to right.
        var groups = rows.GroupBy(row => (row.Level.Number - 1) / stretch).OrderBy(group => group.Key).ToList();
        // One array per selector, each in group order; with no rows the arrays are empty but still
        // present, so callers can index them.
        var means = values.Select(value => groups.Select(group => group.Average(value)).ToArray()).ToArray();
        // With a stretch of 3, group 0 is plotted at 2 and group 1 at 5; with a stretch of 1 this
        // gives back the level number itself.
        return (groups.Select(group => group.Key * stretch + (stretch + 1) / 2.0).ToArray(), means);
    }

    /// <summary>One point per event: the level it happened on and the run.</summary>
    private static (double[] Levels, double[] Runs) Events(IReadOnlyList<ReportRun> runs, Func<LevelRow, int> count)
    {
        // Each row is repeated as often as its count: three upgrades on level 12 of run 2 give
        // three points at (12, 2), which draw on top of each other, and a count of zero gives
        // none.
        var points = runs.SelectMany(run => run.Rows.SelectMany(row => Enumerable.Repeat((Level: (double)row.Level.Number, Run: (double)run.Index), count(row)))).ToList();
        return (points.Select(p => p.Level).ToArray(), points.Select(p => p.Run).ToArray());
    }

    private static void LoadFont()
    {
        // The path starts from the program's own directory, so the font is found whatever the
        // current working directory is.
        lock (FontGate) Fonts.AddFontFile(FontName, Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"));
    }
}
