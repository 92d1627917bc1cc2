/*
 * Drives `ProgressLine` with a hand-set clock and `StringWriter`s standing for the terminal and
 * the run output. The clock is the `now` field, handed over as a callback, so tests step time
 * without sleeping. The bar and the run lines go to separate writers and are checked apart.
 */
namespace DeliCounter.App.Tests;

/// <summary>The long runs' progress line: redrawn in place on a terminal, absent everywhere else.</summary>
public sealed class ProgressLineTests
{
    private TimeSpan now;

    [Fact]
    public void Without_a_terminal_nothing_of_it_is_written_and_the_run_lines_pass_through()
    {
        var output = new StringWriter();
        using (var progress = new ProgressLine(100, terminal: null, output, () => now))
        {
            for (var i = 0; i < 100; i++)
            {
                now += TimeSpan.FromSeconds(1);
                progress.Advance();
            }
            progress.WriteLine("level 100 Custom");
        }

        Assert.Equal("level 100 Custom" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void On_a_terminal_it_is_redrawn_in_place_a_few_times_a_second_and_lifted_for_run_lines()
    {
        var terminal = new StringWriter();
        var output = new StringWriter();
        var progress = new ProgressLine(100, terminal, output, () => now);

        // Ten levels in 1 s give 10 levels/s, and the 90 left then take 9 s. The second `Advance`
        // comes 100 ms later and draws nothing. At 4 s, 40 are done and 60 remain, hence 6 s.
        now = TimeSpan.FromSeconds(1);
        progress.Advance(10);
        now += TimeSpan.FromMilliseconds(100);
        progress.Advance(10);
        Assert.Equal("\r\u001b[Klevels 10/100  10.0 levels/s  0m09s left", terminal.ToString());

        now = TimeSpan.FromSeconds(4);
        progress.Advance(20);
        Assert.EndsWith("\r\u001b[Klevels 40/100  10.0 levels/s  0m06s left", terminal.ToString());

        progress.WriteLine("a run line");
        progress.Dispose();
        Assert.EndsWith("left\r\u001b[K", terminal.ToString());
        Assert.Equal("a run line" + Environment.NewLine, output.ToString());
    }
}
