/*
 * Runs a headless game in dev mode on a private copy of the content, rewrites the economy file
 * while it runs and loads the next level to see what was picked up. The constructor copies the
 * files, collects error lines and waits for the first level, so each test begins with the unedited
 * reward of 40. EconomyManager shows the value in use, and the identity of world.Content shows
 * whether the content was replaced.
 */
namespace DeliCounter.Game.Tests.content;

/// <summary>With --dev, an edit to the content applies when the next level loads; a bad one is one error line and changes nothing.</summary>
public sealed class ContentHotReloadTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps tests from editing each other's copy; xUnit creates one
    /// instance per test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "delicounter-hot-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> errors = [];
    private readonly GameHost host;
    private readonly GameWorld world;

    public ContentHotReloadTests()
    {
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the content folder is kept, so files in subfolders such as
            // progressions are found where the loader expects them.
            var target = Path.Combine(folder, Path.GetRelativePath(ContentLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var services = EngineServices.CreateHeadless(seed: 3);
        // Subscribed before the game is installed, so errors during the first load are collected
        // too.
        services.Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error) errors.Add(line.Message);
        };
        host = new GameHost(services);
        world = DeliCounterGame.Install(host.Scenes, services, folder, devMode: true);
        host.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Assert.True(host.StepUntil(() => GameManagementSystem.Instance.currentLevelData is not null));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The value is pasted in as raw text, which lets a test write a number or break the JSON
    /// altogether.
    /// </summary>
    private void SetReward(string value) =>
        File.WriteAllText(Path.Combine(folder, ContentLoader.EconomyFile),
            $"{{\"levelCompleteReward\": {value}, \"vipLevelCompleteReward\": 120, \"coinsMuliplierBonusReward\": 3}}");

    [Fact]
    public void An_edit_applies_when_the_next_level_loads_and_not_before()
    {
        var loaded = world.Content;
        SetReward("55");
        // Ten frames pass with the new file on disk, and the old reward must still be in use.
        host.Step(10);
        Assert.Equal(40, EconomyManager.Instance.levelCompleteReward);

        GameManagementSystem.Instance.LoadNextLevel();

        Assert.Equal(55, EconomyManager.Instance.levelCompleteReward);
        Assert.NotSame(loaded, world.Content);
        var level = GameManagementSystem.Instance.currentLevelData;
        // The level now being played must come from the new content, not be left over from the
        // replaced one.
        Assert.Contains(world.Content.Progressions, variant => variant.levelSequence.allCustomersInSequence.Contains(level!));
        Assert.Empty(errors);
    }

    /// <summary>
    /// The first row breaks the syntax; the second is valid JSON but one above the highest reward
    /// allowed, 100000.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "economy.json: not valid JSON")]
    [InlineData("100001", "economy.json")]
    public void A_bad_edit_is_one_error_line_and_the_loaded_content_stays(string reward, string problem)
    {
        var loaded = world.Content;
        SetReward(reward);

        GameManagementSystem.Instance.LoadNextLevel();
        // The second load meets the same bad file, and Assert.Single below requires that it is not
        // reported again.
        GameManagementSystem.Instance.LoadNextLevel();

        var error = Assert.Single(errors);
        Assert.StartsWith($"content edit not applied, the loaded content stays: {problem}", error);
        Assert.Same(loaded, world.Content);
        Assert.Equal(40, EconomyManager.Instance.levelCompleteReward);
        Assert.NotNull(GameManagementSystem.Instance.currentLevelData);

        // Mending the file applies it at the next level.
        SetReward("60");
        GameManagementSystem.Instance.LoadNextLevel();
        Assert.Equal(60, EconomyManager.Instance.levelCompleteReward);
    }
}
