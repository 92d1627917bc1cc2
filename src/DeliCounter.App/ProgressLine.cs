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
    private Action? restoreConsole;

    /// <param name="terminal">Where the line is drawn; null when the output is not a terminal.</param>
    /// <param name="output">Where the run's own lines go.</param>
    public ProgressLine(int total, TextWriter? terminal, TextWriter output, Func<TimeSpan> elapsed)
    {
        Total = total;
        this.terminal = terminal;
        this.output = output;
        this.elapsed = elapsed;
    }

    /// <summary>
    /// The console's: drawn on the error stream when that is a terminal, for runs of <see cref="LongRunLevels"/> levels
    /// or more. While it is shown, everything else written to the console (the game's log too) lifts it out of the way
    /// first; disposing it gives the console back.
    /// </summary>
    public static ProgressLine ForConsole(int total)
    {
        var clock = Stopwatch.StartNew();
        var (output, error) = (Console.Out, Console.Error);
        var terminal = total >= LongRunLevels && !Console.IsErrorRedirected ? error : null;
        var progress = new ProgressLine(total, terminal, output, () => clock.Elapsed);
        if (terminal is null) return progress;
        Console.SetOut(new LiftingWriter(output, progress));
        Console.SetError(new LiftingWriter(error, progress));
        progress.restoreConsole = () =>
        {
            Console.SetOut(output);
            Console.SetError(error);
        };
        return progress;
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
        restoreConsole?.Invoke();
        restoreConsole = null;
    }

    private void Lift()
    {
        if (!shown || terminal is null) return;
        terminal.Write("\r\u001b[K");
        terminal.Flush();
        shown = false;
    }

    /// <summary>A console stream that takes the progress line away before anything is written to it.</summary>
    private sealed class LiftingWriter(TextWriter inner, ProgressLine progress) : TextWriter
    {
        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Pass(() => inner.Write(value));
        public override void Write(string? value) => Pass(() => inner.Write(value));
        public override void WriteLine(string? value) => Pass(() => inner.WriteLine(value));
        public override void Flush() => inner.Flush();

        private void Pass(Action write)
        {
            lock (progress.gate)
            {
                progress.Lift();
                write();
                progress.lastDrawn = null;
            }
        }
    }

    private string Describe(TimeSpan now)
    {
        var perSecond = now.TotalSeconds > 0 ? done / now.TotalSeconds : 0;
        var left = perSecond > 0 ? TimeSpan.FromSeconds((Total - done) / perSecond) : (TimeSpan?)null;
        return $"levels {done}/{Total}  {perSecond:0.0} levels/s  {(left is { } l ? $"{(int)l.TotalMinutes}m{l.Seconds:00}s left" : "time left unknown")}";
    }
}
