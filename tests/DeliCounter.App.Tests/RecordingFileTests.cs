/*
 * Checks `RecordingFile` by a round trip of a full `Recording` and by tables of faulty texts. The
 * tables feed `Write` with either a whole text or a body set behind the sound header from `Good`,
 * then read the file and compare the `RecordingException` message with path, line number and
 * problem. The remaining tests cover paths that are no readable file at all. Files go into a
 * folder the constructor makes and `Dispose` deletes.
 */
using System.Numerics;
using DeliCounter.App.Replay;
using DeliCounter.Engine;

namespace DeliCounter.App.Tests;

/// <summary>The .replay file: what is written reads back exactly, and a bad file is one line naming its line.</summary>
public sealed class RecordingFileTests : IDisposable
{
    /// <summary>
    /// The bad-header rows spell this version out in their literals, so change them together, or
    /// those files no longer carry the version that `Read` is given.
    /// </summary>
    private const string Version = "1.2.3+abc";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and the fixed file names cannot collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "delicounter-recording-" + Guid.NewGuid().ToString("N"));

    public RecordingFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Values that are easy to lose in text: a negative seed, floats with many digits or a tiny
    /// exponent, and a hash with its top bit set. Touches stay in frame order, two may share frame
    /// 2, and Began comes before Ended because the reader refuses an end while the finger is up.
    /// </summary>
    private static readonly Recording Sample = new()
    {
        Version = Version,
        Seed = -7,
        Dev = true,
        Ads = RecordedAds.ScreenNoAds,
        RemoteConfig = "{\"ab_3x_placement\":4}",
        Prefs = "{\"version\":1,\"values\":{\"Level\":{\"type\":\"int\",\"value\":3}}}",
        FrameLengths = [new(0, 1f / 60f), new(5, 0.0171234f)],
        Touches = [new(2, TouchPhase.Began, new Vector2(270.123456f, 0.1f)), new(2, TouchPhase.Moved, new Vector2(271f, 1e-7f)), new(3, TouchPhase.Ended, new Vector2(271f, 2f)), new(9, TouchPhase.None, new Vector2(-3f, 960f))],
        Checkpoints = [new(3, 8, 0xfedcba9876543210UL)],
        End = new(0, 10, 0x0123456789abcdefUL),
    };

    /// <summary>
    /// Overwrites the same file on a second call in one test. The path is returned because the
    /// expected messages begin with it.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(folder, "r.replay");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_written_recording_reads_back_exactly()
    {
        var path = Path.Combine(folder, "sample.replay");
        RecordingFile.Write(path, Sample);

        var read = RecordingFile.Read(path, Version);

        // The lists are left out of this tuple and compared on their own below, where xUnit goes
        // element by element. Prefs are loaded into stores and their snapshots compared, so the
        // two JSON texts need not match character by character.
        Assert.Equal((Sample.Version, Sample.Seed, Sample.Dev, Sample.Ads, Sample.RemoteConfig, Sample.End), (read.Version, read.Seed, read.Dev, read.Ads, read.RemoteConfig, read.End));
        Assert.Equal(PreferenceStore.InMemoryFrom(Sample.Prefs, new GameLog()).Snapshot(), PreferenceStore.InMemoryFrom(read.Prefs, new GameLog()).Snapshot());
        Assert.Equal(Sample.FrameLengths, read.FrameLengths);
        Assert.Equal(Sample.Touches, read.Touches);
        Assert.Equal(Sample.Checkpoints, read.Checkpoints);
    }

    private static string Good(string body = "dt 0 0.016666668\nt 1 B 1 2\nt 2 E 1 2\nlevel 1 3 00000000000000aa\nend 4 00000000000000bb\n") =>
        $"DeliCounter replay 1\nversion {Version}\nseed 5\ndev off\nads instant\nconfig none\nprefs {{\"version\":1,\"values\":{{}}}}\n{body}";

    /// <summary>
    /// Guards the body table: if the shared header were refused, those rows would fail for the
    /// wrong reason. The count of 2 is the B and E touches of the default body.
    /// </summary>
    [Fact]
    public void The_good_sample_of_the_table_below_reads()
    {
        Assert.Equal(2, RecordingFile.Read(Write(Good()), Version).Touches.Count);
    }

    /// <summary>
    /// Each text stops right after its faulty line, so the fault has to be reported there and not
    /// as a missing later line. Only the start of the message is compared, which leaves room for
    /// further detail as long as it stays on one line.
    /// </summary>
    [Theory]
    [InlineData("", 1, "not a DeliCounter recording")]
    [InlineData("DeliCounter replay 1\nversion 1.2.3+abc\nseed five\n", 3, "seed must be a whole number, not 'five'")]
    [InlineData("DeliCounter replay 1\nversion 1.2.3+abc\nseed 1\ndev maybe\n", 4, "dev must be on or off, not 'maybe'")]
    [InlineData("DeliCounter replay 1\nversion 1.2.3+abc\nseed 1\ndev on\nads loud\n", 5, "ads must be instant, screen or screen-no-ads, not 'loud'")]
    [InlineData("DeliCounter replay 1\nversion 1.2.3+abc\nseed 1\ndev on\nads instant\nconfig [1]\n", 6, "config must be a JSON object")]
    [InlineData("DeliCounter replay 1\nversion 1.2.3+abc\nseed 1\ndev on\nads instant\nconfig none\nprefs {\"version\":1,\"values\":{\"x\":{\"type\":\"bool\",\"value\":true}}}\n", 7, "prefs are not saved values")]
    public void A_bad_header_is_one_line_naming_its_line(string text, int line, string problem)
    {
        var path = Write(text);

        var error = Assert.Throws<RecordingException>(() => RecordingFile.Read(path, Version));

        Assert.StartsWith($"{path} line {line}: {problem}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("dt 0 0.016666668\nt 1 E 1 2\nend 4 00000000000000bb\n", 9, "touch E while the finger is up")]
    [InlineData("dt 0 0.016666668\nt 1 B 1 2\nt 2 B 1 2\nend 4 00000000000000bb\n", 10, "touch B while the finger is down")]
    [InlineData("dt 0 0.016666668\nt 3 H 1 2\nt 2 H 1 2\nend 4 00000000000000bb\n", 10, "frame 2 comes before frame 3, out of order")]
    [InlineData("dt 0 0.016666668\nt 1 H NaN 2\nend 4 00000000000000bb\n", 9, "'NaN' is not a finite number")]
    [InlineData("dt 0 0.016666668\nt 1 Q 1 2\nend 4 00000000000000bb\n", 9, "touch phase must be B, M, E or H, not 'Q'")]
    [InlineData("dt 0 0\nend 4 00000000000000bb\n", 8, "a frame lasts more than 0 seconds, not 0")]
    [InlineData("dt 0 0.016666668\nlevel 1 2 xyz\nend 4 00000000000000bb\n", 9, "'xyz' is not a 16-digit hex hash")]
    [InlineData("dt 0 0.016666668\nt 9 H 1 2\nend 4 00000000000000bb\n", 10, "a touch or level end comes after the last frame 4")]
    [InlineData("dt 0 0.016666668\nt 1 H 1 2\n", 9, "the recording stops before its 'end' line")]
    [InlineData("dt 0 0.016666668\nend 4 00000000000000bb\nt 5 H 1 2\n", 10, "text after the 'end' line")]
    [InlineData("dt 0 0.016666668\nrm -rf /\nend 4 00000000000000bb\n", 9, "'rm -rf /' is not a dt, t, clock, life, level or end line")]
    [InlineData("t 1 H 1 2\nend 4 00000000000000bb\n", 9, "the recording has no frame length for its first frame")]
    [InlineData("dt 0 0.016666668\nclock 99999999999999999\nend 4 00000000000000bb\n", 9, "'99999999999999999' is not a clock reading in milliseconds since 1970")]
    [InlineData("dt 0 0.016666668\nlife 2 sleep\nend 4 00000000000000bb\n", 9, "a lifecycle event is back, pause, resume, blur or focus, not 'sleep'")]
    public void A_bad_body_line_is_one_line_naming_it(string body, int line, string problem)
    {
        var path = Write(Good(body));

        var error = Assert.Throws<RecordingException>(() => RecordingFile.Read(path, Version));

        Assert.Equal($"{path} line {line}: {problem}", error.Message);
    }

    /// <summary>
    /// Opening a named pipe for reading normally blocks until a writer appears, and none does here,
    /// so reading without checking the file type first would hang the test. The mode bits give the
    /// owner read and write, and `mkfifo` returns 0 on success. On Windows only the folder is
    /// checked.
    /// </summary>
    [Fact]
    public void A_folder_or_a_named_pipe_is_refused_with_one_line_without_waiting_on_it()
    {
        var pipe = Path.Combine(folder, "pipe.replay");
        // Named pipes are a Unix thing; Windows has none in its file system.
        if (!OperatingSystem.IsWindows()) Assert.Equal(0, LaunchTests.mkfifo(pipe, 0b110_000_000));

        Assert.Equal($"{folder}: a folder, not a recording", Assert.Throws<RecordingException>(() => RecordingFile.Read(folder, Version)).Message);
        if (!OperatingSystem.IsWindows())
            Assert.Equal($"{pipe}: not a regular file", Assert.Throws<RecordingException>(() => RecordingFile.Read(pipe, Version)).Message);
    }

    [Fact]
    public void A_missing_file_is_one_line()
    {
        var path = Path.Combine(folder, "none.replay");

        Assert.Equal($"{path}: no such file", Assert.Throws<RecordingException>(() => RecordingFile.Read(path, Version)).Message);
    }
}
