/*
 * Writes a prefs.json by hand into a temporary folder, opens it with PreferenceStore and starts
 * the headless game on it, then checks the log, the live managers and the file itself. The theory
 * feeds one bad "Level" entry at a time beside good coins, tips and tutorial entries, so it shows
 * both the repair and that the neighbours survive. The store and the engine services share one
 * GameLog, which lets a test count the complaints of the whole start-up. The last test needs no
 * file: it uses an in-memory store to hold the level number at its upper bound.
 */
namespace DeliCounter.Game.Tests.core;

/// <summary>
/// A save edited by hand, damaged or left by an older build starts the real game: the one bad value
/// gives one line and is repaired or dropped, and the rest of the player's progress is kept.
/// </summary>
public sealed class BadSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own folder, and
    /// Dispose removes it even when the row fails.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "delicounter-badsave-" + Guid.NewGuid().ToString("N"));

    public BadSaveTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsFile => Path.Combine(folder, "prefs.json");

    /// <summary>Stands for an entry nested far deeper than the JSON parser's limit of 64.</summary>
    private const string DeepEntry = "deep";

    /// <summary>
    /// The entry is spliced in as raw text, so it must be a complete JSON value. DeepEntry becomes
    /// 500 opening and 500 closing brackets, built here because an attribute argument must be a
    /// constant.
    /// </summary>
    private static string Save(string levelEntry) =>
        "{\"version\":1,\"values\":{" +
        "\"Level\":" + (levelEntry == DeepEntry ? "{\"type\":\"int\",\"value\":" + new string('[', 500) + new string(']', 500) + "}" : levelEntry) + "," +
        "\"coins\":{\"type\":\"int\",\"value\":777}," +
        "\"tips\":{\"type\":\"int\",\"value\":12}," +
        "\"slice_handcutting_tutorial_meat\":{\"type\":\"int\",\"value\":1}}}";

    /// <summary>
    /// A whole number outside the range is a warning and moves to the nearest bound: -5 gives 1,
    /// 2147483647 gives 1000000000. A value that can't be read as an int (5.5, or the deep nesting)
    /// is an error naming the key, and the level starts at 1.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":0}", 1, LogLevel.Warning, "\"Level\" 0 is outside 1..1000000000; repaired to 1")]
    [InlineData("{\"type\":\"int\",\"value\":-5}", 1, LogLevel.Warning, "\"Level\" -5 is outside 1..1000000000; repaired to 1")]
    [InlineData("{\"type\":\"int\",\"value\":-2147483648}", 1, LogLevel.Warning, "repaired to 1")]
    [InlineData("{\"type\":\"int\",\"value\":2147483647}", GameManagementSystem.MaxLevel, LogLevel.Warning, "\"Level\" 2147483647 is outside 1..1000000000; repaired to 1000000000")]
    [InlineData("{\"type\":\"int\",\"value\":5.5}", 1, LogLevel.Error, "key 'Level'")]
    [InlineData(DeepEntry, 1, LogLevel.Error, "key 'Level'")]
    public void One_bad_value_gives_one_line_and_the_game_starts_with_the_rest_of_the_save(string levelEntry, int expectedLevel, LogLevel level, string expectedLine)
    {
        File.WriteAllText(PrefsFile, Save(levelEntry));
        var log = new GameLog();
        var services = EngineServices.CreateHeadless(prefs: PreferenceStore.Open(PrefsFile, log), log: log);

        var host = DeliCounterGame.StartHeadless(services);
        // Level data appears only once start-up has chosen a level, so waiting for it makes sure
        // "Level" has been read before the log is judged.
        Assert.True(host.StepUntil(() => GameManagementSystem.Instance.currentLevelData is not null, 120));

        // Single fails on no match as well as on two, so a silent repair and a repeated complaint
        // both break the test.
        var complaint = Assert.Single(log.Recent, line => line.Level != LogLevel.Info);
        Assert.Equal(level, complaint.Level);
        Assert.Contains(expectedLine, complaint.Message);
        Assert.DoesNotContain('\n', complaint.Message);
        Assert.Equal(expectedLevel, GameManagementSystem.Instance.CurrentLevel);
        Assert.Equal(777, EconomyManager.Instance.Coins);
        Assert.Equal(12, EconomyManager.Instance.Tips);

        // The repaired value is what the next launch reads; the good ones are still there.
        var reopened = PreferenceStore.Open(PrefsFile, new GameLog());
        // The fallback is 1, so the rows expecting 1 pass whether the key was rewritten or
        // dropped. The row expecting MaxLevel passes only if the repaired number was written to
        // disk.
        Assert.Equal(expectedLevel, reopened.GetInt("Level", 1));
        Assert.Equal(777, reopened.GetInt(EconomyManager.CoinsKey));
        Assert.Equal(1, reopened.GetInt("slice_handcutting_tutorial_meat"));
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_keeps_the_players_level()
    {
        // EF BB BF is the UTF-8 byte order mark, placed before otherwise good JSON. Level 7
        // differs from the default of 1, so a save thrown away as unreadable would show.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Save("{\"type\":\"int\",\"value\":7}"))]);
        var log = new GameLog();
        var services = EngineServices.CreateHeadless(prefs: PreferenceStore.Open(PrefsFile, log), log: log);

        DeliCounterGame.StartHeadless(services).Step();

        Assert.DoesNotContain(log.Recent, line => line.Level != LogLevel.Info);
        Assert.Equal(7, GameManagementSystem.Instance.CurrentLevel);
        Assert.Equal(777, EconomyManager.Instance.Coins);
    }

    [Fact]
    public void The_last_level_number_plays_on_without_overflowing()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, GameManagementSystem.MaxLevel);
        // The sequence has only 6 customers, so a level at MaxLevel is generated, which is why the
        // name checked below ends in "generated level".
        var (_, driver) = DriverWorld.Create(TestWorld.Sequence("s", 6, _ => [TestWorld.Step(DriverWorld.Activity("Grate"))]), prefs);

        // Both calls start from the upper bound. The number must stay there in the driver and in
        // the prefs instead of rising by one each time.
        driver.LoadNextLevel();
        driver.LoadNextLevel();

        Assert.Equal(GameManagementSystem.MaxLevel, driver.CurrentLevel);
        Assert.Equal(GameManagementSystem.MaxLevel, prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant));
        Assert.Equal($"{GameManagementSystem.MaxLevel} - generated level", driver.currentLevelData!.name);
    }
}
