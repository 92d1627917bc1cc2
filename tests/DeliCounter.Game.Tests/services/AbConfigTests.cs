/*
 * Checks A/B settings at two depths: `ConfigOverrides.Apply` on a bare `Config`, and
 * `AbTestingManager` running in a test world where a saved progression and a remote one compete.
 * `Values` turns JSON text into the map of names to elements that both routes take. The manager
 * leaves its result in static members after one step, so preferences have to be saved before that
 * step.
 */
using System.Text.Json;

namespace DeliCounter.Game.Tests.services;

public class AbConfigTests
{
    private static Dictionary<string, JsonElement> Values(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!;

    [Fact]
    public void Known_fields_of_the_right_type_override_and_the_rest_are_ignored_with_a_line_each()
    {
        var config = new Config();
        var log = new GameLog();
        var applied = ConfigOverrides.Apply(config, Values("""
            { "interstitialTimer": 30.5, "ab_progression": 2, "ab_experiment_group": "B",
              "ab_3x_placement": "eight", "mystery": 1, "ab_order_packaging": 1.5, "rvInterstitialTimer": -3 }
            """), log);

        // Seven entries split into three applied and four refused with a warning each: text for a
        // number, an unknown name, a fraction for a whole number and a negative time. Cutting 1.5
        // down to 1 would also leave `ab_order_packaging` at 1, so this count is what shows it was
        // refused.
        Assert.Equal(3, applied);
        Assert.Equal(30.5f, config.interstitialTimer);
        Assert.Equal(2, config.ab_progression);
        Assert.Equal("B", config.ab_experiment_group);
        Assert.Equal(6, config.ab_3x_placement);
        Assert.Equal(1, config.ab_order_packaging);
        Assert.Equal(15f, config.rvInterstitialTimer);
        Assert.Equal(4, log.Recent.Count(l => l.Level == LogLevel.Warning));
        Assert.True(log.Contains("'mystery'"));
    }

    [Fact]
    public void The_manager_logs_the_values_applies_the_saved_progression_and_saves_the_first_remote_one()
    {
        var host = TestWorld.Create();
        var world = GameWorld.Current;
        world.Prefs.SetInt(AbTestingManager.ProgressionKey, 2);
        // Marks the static record so that the 0 expected below proves the manager began with a new
        // one.
        AbTestingManager.AbConfig.ab_default_haptics = 1;
        host.Scene.CreateObject("ab").AddComponent<AbTestingManager>();
        host.Step();

        Assert.Equal(0, AbTestingManager.AbConfig.ab_default_haptics);
        Assert.Equal(2, AbTestingManager.AbConfig.ab_progression);
        // The log shows 0 although the record ends at 2, which fixes the order: log first, then
        // apply the saved value.
        Assert.True(world.Log.Contains("AB TESTING: ab_progression= 0"), "the values are logged before the saved variant is applied");
        Assert.False(AbTestingManager.IsValueFetchedFromServer);
    }

    [Fact]
    public void A_remote_progression_replaces_the_record_but_not_an_existing_saved_value()
    {
        var host = TestWorld.Create(remoteConfig: new FixedRemoteConfig(Values("""{ "ab_progression": 1, "ab_custom_dimensions": 3 }""")));
        var world = GameWorld.Current;
        world.Prefs.SetInt(AbTestingManager.ProgressionKey, 2);
        host.Scene.CreateObject("ab").AddComponent<AbTestingManager>();
        host.Step();

        Assert.True(AbTestingManager.IsValueFetchedFromServer);
        Assert.Equal(1, AbTestingManager.AbConfig.ab_progression);
        // The running record follows the remote 1 while the preference keeps its 2, so the two
        // differ from here on.
        Assert.Equal(2, world.Prefs.GetInt(AbTestingManager.ProgressionKey));
        Assert.True(world.Log.Contains("AB TESTING Updated: ab_progression= 1"));
        var dimension = Assert.Single(((MemoryAnalyticsSink)world.Platform.Analytics).Events);
        Assert.Equal("experimentgroup03", dimension.Parameters["value"]);
    }

    /// <summary>
    /// Groups 1 and 4 get a two-digit label; 0, 5 and -1 fall outside the labelled range and share
    /// the default.
    /// </summary>
    [Theory]
    [InlineData(0, "defaultexperimentgroup")]
    [InlineData(1, "experimentgroup01")]
    [InlineData(4, "experimentgroup04")]
    [InlineData(5, "defaultexperimentgroup")]
    [InlineData(-1, "defaultexperimentgroup")]
    public void Experiment_groups_map_to_their_labels(int group, string label) =>
        Assert.Equal(label, AbTestingManager.ExperimentGroupLabel(group));
}
