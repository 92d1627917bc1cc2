/*
 * Runs the A/B manager on a real JSON file in the temporary folder and checks the static record
 * and the log. `StartWith` writes the file before the manager starts, since that is when it is
 * read. xUnit creates the class anew for each test, so each has its own file name and `Dispose`
 * removes it.
 */
namespace DeliCounter.Game.Tests.services;

public class RemoteConfigFileTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"remote-config-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    private GameHost StartWith(string json)
    {
        File.WriteAllText(file, json);
        var log = new GameLog();
        // The file reader and the world share one log, so the lines of both can be counted
        // together.
        var host = TestWorld.Create(remoteConfig: new JsonFileRemoteConfig(file, log), log: log);
        host.Scene.CreateObject("ab").AddComponent<AbTestingManager>();
        host.Step();
        return host;
    }

    [Fact]
    public void A_field_in_the_file_overrides_its_default_and_bad_values_are_ignored_one_line_each()
    {
        StartWith("""{ "interstitialTimer": 40, "ab_3x_placement": "soon", "nonsense": true, "interstitialStartLevel": -4 }""");
        var config = AbTestingManager.AbConfig;
        Assert.Equal(40f, config.interstitialTimer);
        Assert.Equal(6, config.ab_3x_placement);
        Assert.Equal(1f, config.interstitialStartLevel);
        // Refused are text for a number, an unknown name and a negative level; the valid 40 adds
        // no such line.
        Assert.Equal(3, GameWorld.Current.Log.Recent.Count(l => l.Message.StartsWith("remote config", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_malformed_file_leaves_the_defaults_and_says_so_once()
    {
        StartWith("""{ "interstitialTimer": 40, """);
        // The text breaks off after a readable 40, yet nothing from it is kept.
        Assert.Equal(15f, AbTestingManager.AbConfig.interstitialTimer);
        Assert.False(AbTestingManager.IsValueFetchedFromServer);
        Assert.Single(GameWorld.Current.Log.Recent, l => l.Message.StartsWith("remote config", StringComparison.Ordinal));
    }
}
