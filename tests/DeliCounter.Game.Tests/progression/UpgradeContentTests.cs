/*
 * Loads the shipped content from a private copy, then breaks the upgrade data in one place at a
 * time to check the error that loading reports. The constructor copies the content files to a
 * temporary folder, each test loads or edits that copy, and Dispose removes it. Bad data must
 * surface as a ContentException that names the file, the entry and the field.
 */
namespace DeliCounter.Game.Tests.progression;

public class UpgradeContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a fresh Guid keeps cases from seeing one
    /// another's edits.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "delicounter-upgrades-" + Guid.NewGuid().ToString("N"));

    public UpgradeContentTests()
    {
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the content root is kept, so files in subfolders land where the
            // loader looks for them.
            var target = Path.Combine(folder, Path.GetRelativePath(ContentLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The templates are registered before loading because the loader is handed the registry to
    /// work with.
    /// </summary>
    private GameContent Load()
    {
        var templates = new TemplateRegistry();
        GameTemplates.Register(templates);
        return new ContentLoader(folder, templates).Load();
    }

    [Fact]
    public void The_shipped_upgrade_data_loads_with_a_rack_and_a_sofa_and_every_stage_has_a_model_look()
    {
        var upgrades = Load().Upgrades;
        Assert.Contains(upgrades, u => u.name == "Rack");
        Assert.Contains(upgrades, u => u.name == "Sofa");
        Assert.True(upgrades.Count >= UpgradeOffers.Slots);
        foreach (var item in upgrades)
        {
            Assert.True(ShopUpgradeModels.TryGet(item.model, out var model));
            // Two stages are the least that make an upgrade possible, the starting look and one to
            // buy; the upper bound keeps a stage from lacking a model look.
            Assert.InRange(item.stages.Count, 2, model.StageCount);
        }
    }

    /// <summary>
    /// Each row replaces one piece of the shipped text. The Sofa is the second entry, which is why
    /// the messages say items[1].
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Sofa\"", "\"name\": \"Rack\"", "upgrades.json: items[1]: name: 'Rack' is listed twice")]
    [InlineData("\"name\": \"Sofa\"", "\"name\": \"coins\"", "upgrades.json: items[1]: name: 'coins' is a saved key")]
    [InlineData("\"model\": \"Sofa\"", "\"model\": \"Throne\"", "upgrades.json: items[1]: model: no shop model is named 'Throne'")]
    [InlineData("{ \"price\": 80 }", "{ \"price\": -80 }", "upgrades.json: items[1] stages[1]: price: must be from 0 to 1000000, not -80")]
    [InlineData("{ \"price\": 80 }", "{ \"prize\": 80 }", "upgrades.json: items[1] stages[1]: price: is missing")]
    [InlineData("\"titleColor\": \"#276B67\"", "\"titleColor\": \"teal\"", "upgrades.json: items[1]: titleColor: expected a colour")]
    [InlineData("\"position\": [-2.6, 0, -2.45]", "\"position\": [-2.6, 0]", "upgrades.json: items[1]: position: expected three numbers")]
    [InlineData("\"tagHeight\": 1.3", "\"tagHeight\": 9", "upgrades.json: items[1]: tagHeight: must be from 0.3 to 3 metres")]
    public void A_bad_upgrade_entry_stops_start_up_with_one_line_naming_the_file_the_entry_and_the_field(string from, string to, string message)
    {
        var path = Path.Combine(folder, ContentLoader.UpgradesFile);
        var text = File.ReadAllText(path);
        // Without this check, a change to the shipped data could turn a row's replacement into a
        // no-op and hide why nothing was thrown.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        var error = Assert.Throws<ContentException>(Load);
        // Only the start is compared, so the message may go on with further detail, though the
        // next check holds it to one line.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void An_item_with_more_stages_than_its_model_has_looks_is_refused()
    {
        var path = Path.Combine(folder, ContentLoader.UpgradesFile);
        // The Sofa's list ends with the 450 stage; adding one of 900 makes five stages for a model
        // with four looks.
        var text = File.ReadAllText(path).Replace("{ \"price\": 450 } ]", "{ \"price\": 450 }, { \"price\": 900 } ]");
        File.WriteAllText(path, text);
        var error = Assert.Throws<ContentException>(Load);
        Assert.StartsWith("upgrades.json: items[1]: stages: 5 stages, but the 'Sofa' model has 4 looks", error.Message);
    }
}
