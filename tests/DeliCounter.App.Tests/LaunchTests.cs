/*
 * Starts the App through its real entry point and checks the exit code, the lines on standard
 * error and the files left behind. Launch does the work: it swaps the console streams, invokes the
 * entry point by reflection and puts the streams back. Each test works in a temporary folder of
 * its own, made by the constructor and deleted by Dispose. Exit code 2 stands for arguments that
 * were refused and 1 for a run that failed, while a problem the game can live with is one line and
 * exit code 0.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using DeliCounter.App;

namespace DeliCounter.App.Tests;

/// <summary>
/// The App's own entry point, run in this process with the console captured: what a player sees on
/// the terminal and the exit code a script sees. Only this class touches the console, and xunit runs
/// a class's tests one after another.
/// </summary>
public sealed partial class LaunchTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test case, so the random name gives each case a folder
    /// that no other case has written to.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "delicounter-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchTests() => Directory.CreateDirectory(dataFolder);

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private string PrefsFile => Path.Combine(dataFolder, AppServices.PrefsFileName);

    /// <summary>Runs the App; returns its exit code and the lines it wrote to standard error.</summary>
    private static (int Exit, string[] Errors) Launch(params string[] args)
    {
        var errors = new StringWriter();
        var (oldError, oldOutput) = (Console.Error, Console.Out);
        Console.SetError(errors);
        // Standard output is thrown away; the tests judge only standard error.
        Console.SetOut(TextWriter.Null);
        try
        {
            // The argument array is wrapped in another one because Invoke expects a list of
            // parameters and the entry point has a single one, the string array. The cast requires
            // an entry point that returns int.
            var exit = (int)typeof(AppOptions).Assembly.EntryPoint!.Invoke(null, [args])!;
            return (exit, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps whatever the App throws; unwrapping it here makes the test fail
            // with the App's own exception.
            throw new Xunit.Sdk.XunitException($"the App crashed instead of reporting: {e.InnerException}");
        }
        finally
        {
            // The console belongs to the whole process, so it is restored even when the App
            // throws.
            Console.SetError(oldError);
            Console.SetOut(oldOutput);
        }
    }

    /// <summary>
    /// A name of only spaces counts as empty, while a flag at the very end has no value at all and
    /// gets a different message.
    /// </summary>
    [Theory]
    [InlineData("--data needs a folder name, not an empty one", "--data", "")]
    [InlineData("--data needs a folder name, not an empty one", "--data", "   ")]
    [InlineData("--data needs a value", "--headless", "--data")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a whole number, not 'soon'", "--seed", "soon")]
    [InlineData("--config needs a value", "--config")]
    [InlineData("unknown argument '--colour'", "--colour", "red")]
    public void A_bad_argument_is_one_line_and_exit_code_2(string problem, params string[] args)
    {
        var (exit, errors) = Launch(args);

        Assert.Equal(2, exit);
        var line = Assert.Single(errors);
        Assert.StartsWith($"DeliCounter: {problem}; usage: ", line);
    }

    [Theory]
    [InlineData("missing.json", "warning: --config {0}: no such file; the remote configuration keeps its defaults")]
    [InlineData("a-folder", "warning: --config {0} is a folder, not a file; the remote configuration keeps its defaults")]
    public void A_config_that_is_not_a_file_is_one_warning_and_the_game_runs(string name, string expected)
    {
        var config = Path.Combine(dataFolder, name);
        // Only the case without the .json ending gets a folder at that path; missing.json stays
        // absent.
        if (!name.EndsWith(".json", StringComparison.Ordinal)) Directory.CreateDirectory(config);

        var (exit, errors) = Launch("--headless", "--frames", "2", "--data", dataFolder, "--config", config);

        Assert.Equal(0, exit);
        // Attribute arguments must be constants, so the path, known only at run time, is filled in
        // here.
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, config)], errors);
    }

    /// <summary>
    /// A number out of range moves to the nearest limit: 0 becomes 1 and 2147483647 becomes
    /// 1000000000. An entry of unknown type is dropped instead, so the level reads as its default,
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":0}", 1, "warning: the saved \"Level\" 0 is outside 1..1000000000; repaired to 1")]
    [InlineData("{\"type\":\"int\",\"value\":2147483647}", 1_000_000_000, "warning: the saved \"Level\" 2147483647 is outside 1..1000000000; repaired to 1000000000")]
    [InlineData("{\"type\":\"bool\",\"value\":true}", 1, "error: Preferences: key 'Level' in {0} was dropped: unknown type \"bool\"")]
    public void A_bad_save_is_one_line_and_the_rest_of_the_progress_is_kept(string levelEntry, int expectedLevel, string expected)
    {
        // The coins entry is valid in each case; reading 777 afterwards shows that one bad key
        // does not cost the others.
        File.WriteAllText(PrefsFile, "{\"version\":1,\"values\":{\"Level\":" + levelEntry + ",\"coins\":{\"type\":\"int\",\"value\":777}}}");

        // Past the splash's two seconds, so the game scene has loaded the level and repaired it.
        var (exit, errors) = Launch("--headless", "--frames", "200", "--data", dataFolder);

        Assert.Equal(0, exit);
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, PrefsFile)], errors);
        // The save is opened again from disk, so a repaired level must have been written and not
        // just used in memory.
        var kept = Engine.PreferenceStore.Open(PrefsFile, new Engine.GameLog());
        Assert.Equal(expectedLevel, kept.GetInt("Level", 1));
        Assert.Equal(777, kept.GetInt("coins"));
    }

    [DllImport("libc", SetLastError = true)]
    internal static extern int mkfifo(string path, uint mode);

    [Fact]
    public void A_named_pipe_as_the_save_is_one_warning_and_start_up_does_not_hang()
    {
        // Named pipes are a Unix thing; Windows has none in its file system.
        if (OperatingSystem.IsWindows()) return;
        // The mode is octal 600, read and write for the owner. Opening a pipe for reading normally
        // blocks until a writer appears, so a start-up that tried to read this save would hang.
        Assert.Equal(0, mkfifo(PrefsFile, 0b110_000_000));

        var (exit, errors) = Launch("--headless", "--frames", "2", "--data", dataFolder);

        Assert.Equal(0, exit);
        Assert.Equal([$"warning: Preferences: {PrefsFile} is not a regular file; it was not read and the game starts from defaults"], errors);
    }

    [Fact]
    public void An_audio_dump_of_a_headless_run_is_a_wav_as_long_as_the_run_with_the_music_in_it()
    {
        var wav = Path.Combine(dataFolder, "run.wav");

        var (exit, errors) = Launch("--headless", "--frames", "300", "--data", dataFolder, "--audio-dump", wav);

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        var bytes = File.ReadAllBytes(wav);
        // 300 frames at 60 a second are five seconds of sound. The file adds a 44-byte WAV header
        // and takes two bytes for each 16-bit sample.
        var samples = 300 * Engine.SoundMixer.SampleRate / 60;
        Assert.Equal(44 + samples * 2, bytes.Length);
        var peak = 0;
        // Widened to int first, because Math.Abs throws on the lowest short, -32768, which has no
        // positive counterpart.
        for (var i = 44; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        // The limit is 1638, about a twentieth of full scale, so a silent or nearly silent dump
        // fails.
        Assert.True(peak > short.MaxValue / 20, $"the game scene's music is in the dump (peak {peak})");
    }

    [Fact]
    public void An_audio_dump_that_cannot_be_written_is_one_error_and_exit_code_1()
    {
        // The folder is deliberately not created, so the dump file cannot be opened for writing.
        var wav = Path.Combine(dataFolder, "no such folder", "run.wav");

        var (exit, errors) = Launch("--headless", "--frames", "2", "--data", dataFolder, "--audio-dump", wav);

        Assert.Equal(1, exit);
        var line = Assert.Single(errors);
        Assert.StartsWith($"error: could not write the audio dump '{wav}'", line);
    }
}
