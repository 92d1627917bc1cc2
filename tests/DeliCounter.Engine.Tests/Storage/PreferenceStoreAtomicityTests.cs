/*
 * Runs PreferenceStore.Save against readers and a second store on the same path. Stores write
 * while ReadInts, often on another thread, parses the raw bytes with no fallback, so a torn file
 * surfaces as an exception. Reader threads keep that exception in a local which is asserted after
 * Join, because an unhandled one on a plain thread would end the test process. The done variable
 * tells a reader when writing is over, and the folder listing at the end shows that no temporary
 * file stayed behind.
 */
namespace DeliCounter.Engine.Tests.Storage;

/// <summary>
/// The save file is replaced whole: a reader, or another copy of the game, sees the old file or the
/// new one and never a torn or half-written one.
/// </summary>
public sealed class PreferenceStoreAtomicityTests : IDisposable
{
    private const int Saves = 300;

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Reads the file as another process would: raw bytes, parsed with no recovery.</summary>
    private Dictionary<string, int> ReadInts()
    {
        // Read reports unusable entries through this list, so asserting it empty turns a partly
        // readable file into a failure too.
        var bad = new List<(string Key, string Reason)>();
        var values = PreferenceFile.Read(File.ReadAllBytes(folder.PrefsFile), bad);
        Assert.Empty(bad);
        var ints = new Dictionary<string, int>();
        foreach (var (key, value) in values) ints[key] = value.IntValue;
        return ints;
    }

    [Fact]
    public void Changes_reach_the_file_only_on_save_and_leave_no_temporary_files()
    {
        var store = PreferenceStore.Open(folder.PrefsFile, new GameLog());
        store.SetInt("Level", 1);
        store.Save();
        // The raw bytes are compared later, so even a rewrite with different formatting before the
        // second Save would show.
        var before = File.ReadAllBytes(folder.PrefsFile);

        store.SetInt("Level", 2);
        Assert.Equal(before, File.ReadAllBytes(folder.PrefsFile));

        store.Save();
        Assert.Equal(2, ReadInts()["Level"]);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void A_reader_during_saves_always_sees_a_whole_file_and_never_an_older_one_after_a_newer_one()
    {
        var store = PreferenceStore.Open(folder.PrefsFile, new GameLog());
        store.SetInt("Level", 0);
        // Some 64 KiB of text makes each write longer, giving the reader more chances to land in
        // the middle of one.
        store.SetString("Padding", new string('x', 64 * 1024));
        // The file has to exist before the reader starts, or its first read would fail for want of
        // a file.
        store.Save();
        var done = 0;
        var seen = new List<int>();
        var readerFailure = (Exception?)null;

        var reader = new Thread(() =>
        {
            try
            {
                while (Volatile.Read(ref done) == 0) seen.Add(ReadInts()["Level"]);
                // One more read after done is set: the last Save has returned by then, so this
                // must yield 300, and the list cannot be empty.
                seen.Add(ReadInts()["Level"]);
            }
            catch (Exception e)
            {
                readerFailure = e;
            }
        });
        reader.Start();
        for (var level = 1; level <= Saves; level++)
        {
            store.SetInt("Level", level);
            store.Save();
        }
        Volatile.Write(ref done, 1);
        reader.Join();

        Assert.Null(readerFailure);
        // Equal neighbours are fine, since the reader may outpace the writer: 4, 4, 7 passes, 7, 4
        // fails.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i - 1] <= seen[i], $"read {seen[i]} after {seen[i - 1]}");
        Assert.Equal(Saves, seen[^1]);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void Two_copies_saving_at_once_leave_a_file_that_is_exactly_one_of_theirs()
    {
        var logs = new[] { new GameLog(), new GameLog() };
        // Both stores open before the seed is saved, so neither loads its keys. Opened later, copy
        // 1 would carry Only0 along, and the exact comparison at the end would find a fourth key
        // whenever copy 1 won.
        var stores = new[] { PreferenceStore.Open(folder.PrefsFile, logs[0]), PreferenceStore.Open(folder.PrefsFile, logs[1]) };
        var seed = PreferenceStore.Open(folder.PrefsFile, new GameLog());
        seed.SetInt("Copy", 0);
        seed.SetInt("Round", 0);
        // The seed already satisfies the reader's check: Copy 0, Round 0 and Only0 0.
        seed.SetInt("Only0", 0);
        seed.Save();
        var start = new Barrier(3);
        var done = 0;
        var readerFailure = (Exception?)null;

        var writers = new Thread[2];
        for (var w = 0; w < 2; w++)
        {
            // A for loop has one variable shared by its lambdas, so each thread needs its own copy
            // of the index.
            var copy = w;
            writers[w] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 1; i <= Saves; i++)
                {
                    stores[copy].SetInt("Copy", copy);
                    stores[copy].SetInt("Round", i);
                    stores[copy].SetInt("Only" + copy, i);
                    stores[copy].Save();
                }
            });
            writers[w].Start();
        }
        var reader = new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                while (Volatile.Read(ref done) < 2)
                {
                    var values = ReadInts();
                    // A file from copy 1 at round 17 holds Round 17 and Only1 17. A mixture of two
                    // saves would break the match or lack the key.
                    Assert.Equal(values["Round"], values["Only" + values["Copy"]]);
                }
            }
            catch (Exception e)
            {
                readerFailure = e;
            }
        });
        reader.Start();
        foreach (var writer in writers)
        {
            writer.Join();
            Interlocked.Increment(ref done);
        }
        reader.Join();

        Assert.Null(readerFailure);
        var final = ReadInts();
        var winner = final["Copy"];
        // Either copy may save last, but its last round is 300. The exact match also proves that
        // the loser's Only key was not merged in.
        Assert.Equal(new Dictionary<string, int> { ["Copy"] = winner, ["Round"] = Saves, ["Only" + winner] = Saves }, final);
        Assert.Empty(logs[0].Recent);
        Assert.Empty(logs[1].Recent);
        Assert.Equal(["prefs.json"], folder.FileNames());
    }
}
