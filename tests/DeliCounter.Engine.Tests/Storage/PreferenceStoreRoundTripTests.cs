/*
 * Writes values through one PreferenceStore and reads them through another opened on the same
 * path, so the checks go through the file and not through memory. Together the tests pin down
 * exact values, strict types, deletions, when a save writes at all, and the JSON layout. Where a
 * test asserts an empty log, loading and saving must also have gone without complaint.
 */
namespace DeliCounter.Engine.Tests.Storage;

public sealed class PreferenceStoreRoundTripTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly GameLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a new store each time. Before the first save there is no file, so the store starts
    /// empty; later calls see only what was saved.
    /// </summary>
    private PreferenceStore Reopen() => PreferenceStore.Open(folder.PrefsFile, log);

    [Fact]
    public void Values_of_every_type_come_back_after_save_and_reopen()
    {
        var store = Reopen();
        store.SetInt("Level", 5);
        store.SetInt("Coins", int.MinValue);
        store.SetFloat("Volume", 0.7f);
        store.SetString("Name", "Ünïcode \"quoted\"\nline two");
        store.SetString("Empty", "");
        store.Save();

        var reopened = Reopen();
        Assert.Equal(5, reopened.GetInt("Level"));
        Assert.Equal(int.MinValue, reopened.GetInt("Coins"));
        Assert.Equal(0.7f, reopened.GetFloat("Volume"));
        Assert.Equal("Ünïcode \"quoted\"\nline two", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so they need a form of their own in the file.
    /// 16777217 is one past 2 to the 24th, and the literal itself already rounds to 16777216.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        var store = Reopen();
        store.SetFloat("F", value);
        store.Save();

        // The default is none of the cases, so a lost entry cannot pass for a match.
        var read = Reopen().GetFloat("F", 12345f);
        // Comparing bits tells -0 from 0, which ordinary equality does not.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Thousands_of_arbitrary_floats_come_back_bit_for_bit()
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new System.Random(7);
        var store = Reopen();
        var written = new Dictionary<string, float>();
        while (written.Count < 5000)
        {
            var value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            // NaN and the infinities are skipped, as the cases above cover them. The key uses the
            // count of kept values, so keys run from f0 to f4999 without gaps.
            if (!float.IsFinite(value)) continue;
            var key = "f" + written.Count;
            written[key] = value;
            store.SetFloat(key, value);
        }
        store.Save();

        var reopened = Reopen();
        foreach (var (key, value) in written)
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
    }

    /// <summary>
    /// A whole float such as 5 could look like an int in JSON, so its type must be stored. Getters
    /// do not convert: the float 5 read as int gives -1, the int 3 read as float gives -2, and the
    /// text 7 read as int gives -3.
    /// </summary>
    [Fact]
    public void A_whole_float_stays_a_float_and_reading_another_type_gives_the_default()
    {
        var store = Reopen();
        store.SetFloat("Whole", 5f);
        store.SetInt("Count", 3);
        store.SetString("Word", "7");
        store.Save();

        var reopened = Reopen();
        Assert.Equal(5f, reopened.GetFloat("Whole"));
        Assert.Equal(-1, reopened.GetInt("Whole", -1));
        Assert.Equal("none", reopened.GetString("Count", "none"));
        Assert.Equal(-2f, reopened.GetFloat("Count", -2f));
        Assert.Equal(-3, reopened.GetInt("Word", -3));
        Assert.Equal(-4, reopened.GetInt("Missing", -4));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_its_type()
    {
        var store = Reopen();
        store.SetInt("Key", 1);
        store.SetString("Key", "now a string");
        store.Save();

        var reopened = Reopen();
        Assert.Equal("now a string", reopened.GetString("Key"));
        // With no default passed, GetInt falls back to 0, so the earlier 1 is gone.
        Assert.Equal(0, reopened.GetInt("Key"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_on_disk()
    {
        var store = Reopen();
        store.SetInt("Keep", 1);
        store.SetInt("Drop", 2);
        // Saved once with Drop in it, so the next save has to remove a key that is really on disk.
        store.Save();
        store.DeleteKey("Drop");
        store.Save();

        var afterDelete = Reopen();
        Assert.True(afterDelete.HasKey("Keep"));
        Assert.False(afterDelete.HasKey("Drop"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        var afterDeleteAll = Reopen();
        Assert.False(afterDeleteAll.HasKey("Keep"));
        // Deleting all keys still leaves a save file, just one without entries.
        Assert.True(File.Exists(folder.PrefsFile));
    }

    [Fact]
    public void A_missing_folder_is_created_on_save()
    {
        // Two folder levels are missing, so creating only the last one would not be enough.
        var path = Path.Combine(folder.Path, "deeper", "still", "prefs.json");
        var store = PreferenceStore.Open(path, log);
        Assert.False(store.HasKey("Level"));
        store.SetInt("Level", 9);
        store.Save();

        Assert.Equal(9, PreferenceStore.Open(path, log).GetInt("Level"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Save_without_changes_does_not_write()
    {
        var store = Reopen();
        store.SetInt("Level", 1);
        store.Save();
        // With the file gone, any write shows up as the file coming back.
        File.Delete(folder.PrefsFile);

        // Setting the value already held and deleting an absent key do not count as changes, so
        // Save has nothing to do.
        store.SetInt("Level", 1);
        store.DeleteKey("NeverThere");
        store.Save();
        Assert.False(File.Exists(folder.PrefsFile));

        store.SetInt("Level", 2);
        store.Save();
        Assert.Equal(2, Reopen().GetInt("Level"));
    }

    [Fact]
    public void The_file_is_tagged_by_type_and_versioned()
    {
        var store = Reopen();
        store.SetInt("Level", 5);
        store.SetFloat("Speed", 1.5f);
        store.SetString("Name", "Ann");
        store.Save();

        // Parsed independently of the store, because a store reading its own output would agree
        // with any layout.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var values = root.GetProperty("values");
        Assert.Equal("int", values.GetProperty("Level").GetProperty("type").GetString());
        Assert.Equal(5, values.GetProperty("Level").GetProperty("value").GetInt32());
        Assert.Equal("float", values.GetProperty("Speed").GetProperty("type").GetString());
        // 1.5 is exact in binary, so comparing it as a double needs no tolerance.
        Assert.Equal(1.5, values.GetProperty("Speed").GetProperty("value").GetDouble());
        Assert.Equal("string", values.GetProperty("Name").GetProperty("type").GetString());
        Assert.Equal("Ann", values.GetProperty("Name").GetProperty("value").GetString());
    }
}
