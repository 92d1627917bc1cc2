/*
 * Puts damaged, odd or blocked content where the save belongs and checks what PreferenceStore.Open
 * keeps, logs and renames. An unusable file is moved aside with a warning, a single bad entry is
 * dropped with an error while its neighbours load, and something that is not a regular file stays
 * in place with a warning. Tests arrange the folder, call Open, then compare values, log counts
 * and the folder listing. The log is shared by all stores a test opens through the helper, so
 * counts add up across reopens; xunit builds a new instance per test, which starts them at zero.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace DeliCounter.Engine.Tests.Storage;

public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Now and AsideName spell the same UTC instant, so they must be changed together.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    private const string AsideName = "prefs.json.corrupt-20250102T030405Z";

    private readonly SaveFolder folder = new();
    private readonly GameLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call loads the file afresh, so tests also use it to check what a save really wrote. The
    /// stopped clock makes the name of a moved file predictable.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(folder.PrefsFile, log, new StoppedClock(Now));

    private int Count(LogLevel level)
    {
        var count = 0;
        foreach (var line in log.Recent)
            if (line.Level == level) count++;
        return count;
    }

    /// <summary>
    /// The first case is two closing braces short although its Level entry is complete, so the
    /// default of -1 shows that nothing is salvaged from a torn file. The later JSON cases parse
    /// but have the wrong shape: an array as root, a version that is missing, 2 or a string, and
    /// values that are missing or an array.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"Level\":{\"type\":\"int\",\"value\":5}")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":\"1\",\"values\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    public void An_unusable_file_is_moved_aside_with_one_warning_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(folder.PrefsFile, content);

        var store = Open();

        Assert.Equal(-1, store.GetInt("Level", -1));
        Assert.Equal([AsideName], folder.FileNames());
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, AsideName)));
        Assert.Equal(1, Count(LogLevel.Warning));
        Assert.Equal(0, Count(LogLevel.Error));
        Assert.True(log.Contains(AsideName));

        store.SetInt("Level", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("Level"));
        // Still one: the file written after the move loads without a further warning.
        Assert.Equal(1, Count(LogLevel.Warning));
    }

    [Fact]
    public void Binary_garbage_is_moved_aside_byte_for_byte()
    {
        // These bytes are not valid UTF-8, so the test writes and compares them raw; a trip
        // through text would replace some of them.
        var garbage = new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x01 };
        File.WriteAllBytes(folder.PrefsFile, garbage);

        Open();

        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(folder.Path, AsideName)));
        Assert.Equal(1, Count(LogLevel.Warning));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        Open();
        File.WriteAllText(folder.PrefsFile, "second");
        // The clock has not moved, so both files ask for the same name. The second takes a suffix
        // instead of overwriting the first.
        Open();

        Assert.Equal([AsideName, AsideName + "-2"], folder.FileNames());
        Assert.Equal("first", File.ReadAllText(Path.Combine(folder.Path, AsideName)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder.Path, AsideName + "-2")));
    }

    /// <summary>
    /// Covers an unknown type, a fraction or 3,000,000,000 as int (the maximum is 2,147,483,647),
    /// 1e60 as float (the maximum is about 3.4e38), values of the wrong JSON kind, missing or
    /// non-string parts, and an entry that is no object.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"bool\",\"value\":true}")]
    [InlineData("{\"type\":\"int\",\"value\":5.5}")]
    [InlineData("{\"type\":\"int\",\"value\":3000000000}")]
    [InlineData("{\"type\":\"int\",\"value\":\"5\"}")]
    [InlineData("{\"type\":\"float\",\"value\":\"fast\"}")]
    [InlineData("{\"type\":\"float\",\"value\":1e60}")]
    [InlineData("{\"type\":\"float\",\"value\":null}")]
    [InlineData("{\"type\":\"string\",\"value\":5}")]
    [InlineData("{\"type\":\"string\"}")]
    [InlineData("{\"value\":5}")]
    [InlineData("{\"type\":7,\"value\":5}")]
    [InlineData("5")]
    public void OneBadEntryIsAnErrorNamingItsKeyAndTheOthersLoad(string badEntry)
    {
        // The bad entry sits between good ones, so loading Speed and Name proves that reading goes
        // on after it.
        File.WriteAllText(folder.PrefsFile,
            "{\"version\":1,\"values\":{" +
            "\"Level\":{\"type\":\"int\",\"value\":5}," +
            "\"Mystery\":" + badEntry + "," +
            "\"Speed\":{\"type\":\"float\",\"value\":1.5}," +
            "\"Name\":{\"type\":\"string\",\"value\":\"Ann\"}}}");

        var store = Open();

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal(1.5f, store.GetFloat("Speed"));
        Assert.Equal("Ann", store.GetString("Name"));
        Assert.False(store.HasKey("Mystery"));
        Assert.Equal(1, Count(LogLevel.Error));
        Assert.Equal(0, Count(LogLevel.Warning));
        Assert.True(log.Contains("'Mystery'"));
        // Unlike an unusable file, one with a single bad entry keeps its place and name.
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    private const string GoodSave =
        "{\"version\":1,\"values\":{\"Level\":{\"type\":\"int\",\"value\":5},\"Name\":{\"type\":\"string\",\"value\":\"Ann\"}}}";

    [Fact]
    public void A_byte_order_mark_in_front_of_a_good_save_is_accepted()
    {
        File.WriteAllBytes(folder.PrefsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodSave)]);

        var store = Open();

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal("Ann", store.GetString("Name"));
        Assert.Empty(log.Recent);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    /// <summary>
    /// The three enclosing objects count towards the depth: 60 arrays make 63 levels, just under
    /// the default limit of 64 in System.Text.Json, while 63 arrays make 66. At 200,000 a parser
    /// that recurses per level could exhaust its stack.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(200_000)]
    public void One_entry_nested_any_depth_is_dropped_alone_and_the_others_load(int depth)
    {
        var nested = new string('[', depth) + new string(']', depth);
        File.WriteAllText(folder.PrefsFile,
            "{\"version\":1,\"values\":{\"Level\":{\"type\":\"int\",\"value\":5}," +
            "\"Mystery\":{\"type\":\"int\",\"value\":" + nested + "}," +
            "\"Name\":{\"type\":\"string\",\"value\":\"Ann\"}}}");

        var store = Open();

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal("Ann", store.GetString("Name"));
        Assert.False(store.HasKey("Mystery"));
        Assert.Equal(1, Count(LogLevel.Error));
        Assert.Equal(0, Count(LogLevel.Warning));
        // The line names the key and stays a line, however long the entry is.
        var line = Assert.Single(log.Recent).Message;
        Assert.Contains("'Mystery'", line);
        // The deepest entry is 400,000 characters long, so a message quoting it in full would fail
        // here.
        Assert.True(line.Length < 400, line);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Fact]
    public void A_named_pipe_is_not_read_nor_moved_and_the_next_save_replaces_it()
    {
        // Named pipes are a Unix thing; Windows has none in its file system.
        if (OperatingSystem.IsWindows()) return;
        // The mode is octal 600, read and write for the owner, in binary because C# has no octal
        // literals.
        Assert.Equal(0, mkfifo(folder.PrefsFile, 0b110_000_000));

        // Opening a pipe for reading normally blocks until a writer appears, so a store that tried
        // would hang here instead of failing.
        var store = Open();

        Assert.False(store.HasKey("Level"));
        Assert.Equal(1, Count(LogLevel.Warning));
        Assert.Equal(0, Count(LogLevel.Error));
        Assert.True(log.Contains("not a regular file"));
        Assert.Equal(["prefs.json"], folder.FileNames());

        store.SetInt("Level", 3);
        store.Save();
        Assert.Equal(3, Open().GetInt("Level"));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_left_alone_with_one_warning()
    {
        Directory.CreateDirectory(folder.PrefsFile);
        // The file inside would reveal a folder that had been emptied or recreated.
        File.WriteAllText(Path.Combine(folder.PrefsFile, "inside.txt"), "kept");

        var store = Open();

        Assert.False(store.HasKey("Level"));
        Assert.Equal(1, Count(LogLevel.Warning));
        Assert.True(log.Contains("not a regular file"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.PrefsFile, "inside.txt")));
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void Temporaries_left_by_a_killed_game_are_removed_at_start_and_others_are_kept()
    {
        File.WriteAllText(folder.PrefsFile, GoodSave);
        var guid = Guid.NewGuid().ToString("N");
        // No process can have this id; process 1 always runs, so its temporary is a write in progress.
        var stale = $"prefs.json.{int.MaxValue}.{guid}.tmp";
        // This process is running too, yet the name is absent from the expected list: temporaries
        // carrying the store's own process id are cleared at start.
        var ours = $"prefs.json.{Environment.ProcessId}.{guid}.tmp";
        var running = $"prefs.json.1.{guid}.tmp";
        // Each name breaks the pattern in one place: no process id and guid, another base name, or
        // a last part that is not a guid.
        var unrelated = new[] { "prefs.json.notes.tmp", $"other.json.{int.MaxValue}.{guid}.tmp", $"prefs.json.{int.MaxValue}.short.tmp" };
        foreach (var name in (string[])[stale, ours, running, .. unrelated]) File.WriteAllText(Path.Combine(folder.Path, name), new string('x', 1000));

        var store = Open();

        Assert.Equal(5, store.GetInt("Level"));
        string[] expected = ["prefs.json", running, .. unrelated];
        // FileNames sorts ordinally, so the expected names need the same order.
        Array.Sort(expected, StringComparer.Ordinal);
        Assert.Equal(expected, folder.FileNames());
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_failed_save_is_logged_leaves_no_temporary_file_and_is_retried_by_the_next_save()
    {
        var store = Open();
        store.SetInt("Level", 4);
        // The folder appears only after Open, so loading is clean and the save alone fails, being
        // unable to put a file in its place.
        Directory.CreateDirectory(folder.PrefsFile);

        store.Save();

        Assert.Equal(1, Count(LogLevel.Error));
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.True(Directory.Exists(folder.PrefsFile));

        Directory.Delete(folder.PrefsFile);
        // Nothing is set in between, so this writes only if the failed save left the change
        // pending.
        store.Save();
        Assert.Equal(4, Open().GetInt("Level"));
    }
}
