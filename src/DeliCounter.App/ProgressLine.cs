using System.Diagnostics;

namespace DeliCounter.App;

/// <summary>
/// One line on a terminal saying how far a long run has got (levels done of all, levels a second, time left),
/// redrawn in place a few times a second. When the output is not a terminal it writes nothing at all, so logs and
/// CI stay clean. Lines the run prints go through <see cref="WriteLine"/>, which lifts the progress line out of
/// their way. Safe to advance from several threads.
/// </summary>
public sealed class ProgressLine : IDisposable
{
    /// <summary>Runs of at least this many levels are long enough to show their progress.</summary>
    public const int LongRunLevels = 20;

    private static readonly TimeSpan RedrawEvery = TimeSpan.FromMilliseconds(250);

    private readonly TextWriter? terminal;
    private readonly TextWriter output;
    private readonly Func<TimeSpan> elapsed;
    private readonly Lock gate = new();
    private TimeSpan? lastDrawn;
    private int done;
    private bool shown;

    /// <param name="terminal">Where the line is drawn; null when the output is not a terminal.</param>
    /// <param name="output">Where the run's own lines go.</param>
    public ProgressLine(int total, TextWriter? terminal, TextWriter output, Func<TimeSpan> elapsed)
    {
        Total = total;
        this.terminal = terminal;
        this.output = output;
        this.elapsed = elapsed;
    }

    /// <summary>The console's: drawn on the error stream when that is a terminal, for runs of <see cref="LongRunLevels"/> levels or more.</summary>
    public static ProgressLine ForConsole(int total)
    {
        var clock = Stopwatch.StartNew();
        var terminal = total >= LongRunLevels && !Console.IsErrorRedirected ? Console.Error : null;
        return new ProgressLine(total, terminal, Console.Out, () => clock.Elapsed);
    }

    public int Total { get; }

    public void Advance(int levels = 1)
    {
        lock (gate)
        {
            done += levels;
            var now = elapsed();
            if (terminal is null || (lastDrawn is { } drawn && now - drawn < RedrawEvery && done < Total)) return;
            lastDrawn = now;
            terminal.Write($"\r\u001b[K{Describe(now)}");
            terminal.Flush();
            shown = true;
        }
    }

    /// <summary>Prints one of the run's lines above the progress line.</summary>
    public void WriteLine(string line)
    {
        lock (gate)
        {
            Lift();
            output.WriteLine(line);
            output.Flush();
            lastDrawn = null;
        }
    }

    /// <summary>Takes the line away: the run is over.</summary>
    public void Dispose()
    {
        lock (gate) Lift();
    }

    private void Lift()
    {
        if (!shown || terminal is null) return;
        terminal.Write("\r\u001b[K");
        terminal.Flush();
        shown = false;
    }

    private string Describe(TimeSpan now)
    {
        var perSecond = now.TotalSeconds > 0 ? done / now.TotalSeconds : 0;
        var left = perSecond > 0 ? TimeSpan.FromSeconds((Total - done) / perSecond) : (TimeSpan?)null;
        return $"levels {done}/{Total}  {perSecond:0.0} levels/s  {(left is { } l ? $"{(int)l.TotalMinutes}m{l.Seconds:00}s left" : "time left unknown")}";
    }
}
