/*
 * Proves that a recorded session plays back to the same result, and that a replay which cannot do
 * so ends with one clear line and an exit code. Some tests build the services and the
 * RecordedSession themselves, through RecordFiveLevels and Replay, to compare checkpoints and
 * saved values. The others go through Launch and see only the exit code, standard error and the
 * files written. Files go under the test's own data folder, with recording and replay in separate
 * subfolders so that a replay cannot lean on the recorded run's save.
 */
using DeliCounter.App.Replay;

namespace DeliCounter.App.Tests;

/// <summary>Recording, replaying and the balance report, from the command line and through the runs it starts; here because they write to the console.</summary>
public sealed partial class LaunchTests
{
    private string InData(string name) => Path.Combine(dataFolder, name);

    /// <summary>Plays five bot levels headless, recording them; returns the recording, read back, and the services it ran on.</summary>
    private (Recording Recording, Engine.EngineServices Services) RecordFiveLevels(string file)
    {
        // The fixed seed makes the bot's session repeatable from one test to the next.
        var options = new AppOptions { Headless = true, Autoplay = 5, Seed = 11, DataFolder = InData("recorded") };
        var services = AppServices.Create(options, options.DataFolder);
        using (var session = new RecordedSession(services, RecordedAds.Instant, dev: false))
        {
            Assert.Equal(0, HeadlessRun.Run(options, services, session));
            // Finish must come after the run and before the session is disposed at the end of this
            // block.
            RecordingFile.Write(file, session.Finish());
        }
        // Reading the file back, instead of returning the object in memory, puts the file format
        // under test as well.
        return (RecordingFile.Read(file, GameVersion.Current), services);
    }

    /// <summary>
    /// Replays a recording headless and requires exit code 0. The caller owns the returned session
    /// and must dispose it, after reading its checkpoints.
    /// </summary>
    private static (RecordedSession Session, Engine.EngineServices Services) Replay(Recording recording, string dataFolder)
    {
        // The path is only a label here: the recording itself is handed to both the services and
        // the session. Neither a seed nor a level count is set.
        var options = new AppOptions { Headless = true, ReplayPath = "in memory", DataFolder = dataFolder };
        var services = AppServices.Create(options, dataFolder, replay: recording);
        var session = new RecordedSession(services, recording.Ads, recording.Dev, recording);
        Assert.Equal(0, HeadlessRun.Run(options, services, session));
        return (session, services);
    }

    [Fact]
    public void Five_recorded_bot_levels_replay_to_the_same_saved_values_and_level_hashes()
    {
        var (recording, recorded) = RecordFiveLevels(InData("five.replay"));

        var (replay, replayed) = Replay(recording, InData("replayed"));
        using (replay)
        {
            // Asks the session itself whether it stayed with the recording; the assertions below
            // compare the two runs independently of that verdict.
            replay.CheckReplay();
            Assert.Equal(5, recording.Checkpoints.Count);
            Assert.Equal(recording.Checkpoints, replay.Checkpoints);
            Assert.Equal(recorded.Prefs.Snapshot(), replayed.Prefs.Snapshot());
            // The saved level is the next one to play: starting at 1, five finished levels leave
            // 6.
            Assert.Equal(6, replayed.Prefs.GetInt("Level"));
            // A replay never writes the player's save.
            Assert.False(File.Exists(Path.Combine(InData("replayed"), AppServices.PrefsFileName)));
        }
    }

    [Fact]
    public void A_replay_that_goes_apart_names_the_level_and_frame_where_it_did()
    {
        var (recording, _) = RecordFiveLevels(InData("five.replay"));
        // Without the touches from the third level on, the replay cannot finish it.
        var third = recording.Checkpoints[2];
        // Checkpoint 1 closes the second level, so touches up to its frame are kept: two levels
        // still replay as recorded and the third gets no input.
        var cut = recording with { Touches = [.. recording.Touches.Where(t => t.Frame <= recording.Checkpoints[1].Frame)] };
        RecordingFile.Write(InData("cut.replay"), cut);

        var (exit, errors) = Launch("--headless", "--replay", InData("cut.replay"), "--data", InData("replayed"));

        // A replay that ran but went apart gives 1; a recording that is refused gives 2, as bad
        // arguments do.
        Assert.Equal(1, exit);
        Assert.Equal($"DeliCounter: replay went apart: the recording finished level {third.Level} at frame {third.Frame}; the replay did not", Assert.Single(errors));
    }

    [Fact]
    public void A_recording_from_another_version_is_refused_with_one_line()
    {
        var (recording, _) = RecordFiveLevels(InData("five.replay"));
        // Only the version differs from a good recording, so the refusal can have no other cause.
        RecordingFile.Write(InData("old.replay"), recording with { Version = "0.9.0+0000000" });

        var (exit, errors) = Launch("--headless", "--replay", InData("old.replay"));

        Assert.Equal(2, exit);
        Assert.Equal($"DeliCounter: {InData("old.replay")} was recorded by version 0.9.0+0000000; this is {GameVersion.Current}, and a recording replays only on the build that made it",
            Assert.Single(errors));
    }

    /// <summary>
    /// Nothing really crashes here: the test drives the host by hand for 30 frames and then calls
    /// the crash writer on a session that was never finished.
    /// </summary>
    [Fact]
    public void A_crash_leaves_the_session_so_far_in_the_data_folder_as_a_readable_recording()
    {
        var options = new AppOptions { Headless = true, Seed = 3, DataFolder = InData("crashed") };
        var services = AppServices.Create(options, options.DataFolder);
        using var session = new RecordedSession(services, RecordedAds.Instant, dev: false);
        var host = new Engine.GameHost(services);
        // Attached before the first scene loads, so the session is in place from the very first
        // frame.
        session.Attach(host.Scenes);
        host.Scenes.LoadScene(AppScenes.Register(host.Scenes, services, options));
        for (var i = 0; i < 30; i++)
        {
            // Has to run before each step, because the session returns the frame time that the
            // step is to use.
            host.FrameSeconds = session.BeforeStep(Engine.GameHost.DefaultFrameSeconds);
            host.Step();
        }

        // The clock is one hour ahead of UTC and the file name uses UTC, so 23:05:09 must appear
        // as T220509Z.
        var path = CrashRecording.Write(session, options.DataFolder, new DateTimeOffset(2026, 12, 24, 23, 5, 9, TimeSpan.FromHours(1)));

        Assert.Equal(Path.Combine(options.DataFolder, "crash-20261224T220509Z.replay"), path);
        var recording = RecordingFile.Read(path!, GameVersion.Current);
        // The seed comes from the options and the end frame from the 30 steps above, so an
        // unfinished session still knows where it stopped.
        Assert.Equal((3, 30), (recording.Seed, recording.End.Frame));
    }

    [Fact]
    public void Record_and_replay_from_the_command_line_agree()
    {
        var file = InData("cli.replay");
        Assert.Equal(0, Launch("--headless", "--autoplay", "2", "--seed", "4", "--data", InData("cli"), "--record", file).Exit);

        // No seed or level count is given; the replay has to take them from the recording, and the
        // flags for them are refused next to --replay.
        var (exit, errors) = Launch("--headless", "--replay", file, "--data", InData("cli-replayed"));

        Assert.Equal(0, exit);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_recorded_monkey_run_with_its_back_pause_and_focus_events_replays_to_the_same_levels()
    {
        var file = InData("monkey.replay");
        Assert.Equal(0, Launch("--headless", "--monkey", "3000", "--seed", "2", "--data", InData("monkey"), "--record", file).Exit);
        var recording = RecordingFile.Read(file, GameVersion.Current);
        // These three checks keep the test meaningful: had the monkey finished no level or sent no
        // back or pause, a matching replay would prove little.
        Assert.NotEmpty(recording.Checkpoints);
        Assert.Contains(recording.Lifecycle, e => e.Kind == LifecycleKind.Back);
        Assert.Contains(recording.Lifecycle, e => e.Kind == LifecycleKind.Pause);

        var (exit, errors) = Launch("--headless", "--replay", file, "--data", InData("monkey-replayed"));

        Assert.Equal(0, exit);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_report_writes_a_row_per_level_and_run_and_its_plots()
    {
        var folder = InData("report");

        var (exit, errors) = Launch("--autoplay", "3", "--runs", "2", "--seed", "8", "--report", folder);

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        var rows = File.ReadAllLines(Path.Combine(folder, Report.BalanceReport.CsvFileName));
        Assert.Equal(Report.LevelsCsv.Header, rows[0]);
        // The first two columns are run and level. Two runs of three levels give six rows after
        // the header, ordered by run and then by level, even if the runs finish in another order.
        Assert.Equal(["1,1", "1,2", "1,3", "2,1", "2,2", "2,3"], rows[1..].Select(r => string.Join(',', r.Split(',')[..2])));
        var page = File.ReadAllText(Path.Combine(folder, Report.BalanceReport.HtmlFileName));
        Assert.Contains("6 levels in 2 bot runs", page);
        foreach (var plot in new[] { "coins.png", "earned-spent.png", "game-seconds.png", "ads.png", "unlocks-upgrades.png" })
        {
            Assert.Contains($"src=\"{plot}\"", page);
            // The first four bytes of the PNG signature show that the plot is a real image and not
            // an empty or text file.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(folder, plot))[..4]);
        }
    }

    /// <summary>
    /// The combinations are refused before anything is played, so x.replay need not exist. In the
    /// '0' case --report is missing too, yet the bad number is the problem reported.
    /// </summary>
    [Theory]
    [InlineData("--replay plays a recording as it was; it cannot be used with --autoplay, --record or --seed", "--replay", "x.replay", "--autoplay", "2")]
    [InlineData("--report needs --autoplay N, the levels each run plays", "--report", "out")]
    [InlineData("--runs needs --report DIR", "--autoplay", "2", "--runs", "3")]
    [InlineData("--runs needs a whole number of at least 1, not '0'", "--runs", "0")]
    [InlineData("--record needs a file or folder name, not an empty one", "--record", "")]
    public void A_bad_combination_of_recording_flags_is_one_line_and_exit_code_2(string problem, params string[] args)
    {
        var (exit, errors) = Launch(args);

        Assert.Equal(2, exit);
        // Only the start is compared, because the usage text follows on the same line.
        Assert.StartsWith($"DeliCounter: {problem}; usage: ", Assert.Single(errors));
    }
}

public sealed partial class LaunchTests
{
    [Fact]
    public void Report_runs_side_by_side_on_threads_play_exactly_as_one_run_alone()
    {
        // Anything static that two games shared would make runs of the same seed drift apart once they share a process.
        Report.ReportRun NewRun(int index, string name) => new(index, seed: 21, levels: 4, InData(name), dev: false, configPath: null, levelDone: () => { });
        // The runs share index, seed and level count, so their rows can be compared whole, run
        // number included; only the data folder differs, which keeps their saves apart.
        var alone = NewRun(1, "alone");
        alone.Play();

        var together = new[] { NewRun(1, "together-1"), NewRun(1, "together-2"), NewRun(1, "together-3") };
        var threads = together.Select(run => new Thread(run.Play)).ToList();
        threads.ForEach(t => t.Start());
        // Waiting for all threads before reading Rows means that no run is still adding to them.
        threads.ForEach(t => t.Join());

        var expected = alone.Rows.Select(Report.LevelsCsv.Line).ToList();
        // Without this, runs that produced no rows at all would compare as equal.
        Assert.Equal(4, expected.Count);
        foreach (var run in together) Assert.Equal(expected, run.Rows.Select(Report.LevelsCsv.Line));
    }
}
