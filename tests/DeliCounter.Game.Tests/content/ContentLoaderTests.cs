/*
 * Loads a temporary copy of the shipped content, whole or with one deliberate change, and checks
 * either the resulting objects or the ContentException message. The constructor fills the folder,
 * Edit alters a file in it, and Load builds a new loader each time, so every call reads what is on
 * disk at that moment. The expected messages start with the file, then the entry and the field,
 * and the tests compare that beginning word for word.
 */
namespace DeliCounter.Game.Tests.content;

/// <summary>
/// The copy lets a test damage files freely, since the folder is made for one test and deleted
/// after it.
/// </summary>
public class ContentLoaderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "delicounter-content-" + Guid.NewGuid().ToString("N"));

    public ContentLoaderTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ContentLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The loader checks the template names in the activities file against this registry, so it
    /// needs the game's own templates for the shipped content to pass.
    /// </summary>
    private static TemplateRegistry Templates()
    {
        var templates = new TemplateRegistry();
        GameTemplates.Register(templates);
        return templates;
    }

    private GameContent Load() => new ContentLoader(folder, Templates()).Load();

    private void Edit(string file, string from, string to)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        // Stops the test if the shipped file no longer holds the text. Without it the replacement
        // would do nothing and the test would go on with unchanged content.
        Assert.Contains(from, text);
        // Replaces each occurrence, so one edit may change several entries; an expected message
        // then names the first of them to be reported.
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void The_shipped_content_loads_with_three_variants_of_forty_customers_and_every_activity_kind()
    {
        var content = Load();
        Assert.Equal(3, content.Progressions.Count);
        Assert.Equal(25, content.Foods.Count);
        // Comparing distinct kinds with the size of the enum means that a new ActivityType fails
        // here until some activity in the content uses it.
        Assert.Equal(Enum.GetValues<ActivityType>().Length, content.Activities.Values.Select(a => a.activityType).Distinct().Count());
        foreach (var variant in content.Progressions)
        {
            var customers = variant.levelSequence.allCustomersInSequence;
            Assert.True(customers.Count >= 40);
            Assert.All(customers, c => Assert.NotEmpty(c.activitiesPerformOrder));
            // Each fifth customer, 5, 10, 15 and so on, has to be a VIP.
            Assert.All(customers.Where(c => c.levelOrderOfAppearanceNumber % 5 == 0), c => Assert.Equal(LevelType.VipLevel, c.levelType));
            Assert.Contains(customers, c => c.activitiesPerformOrder.Count > 1);
            Assert.Contains(customers, c => c.activitiesPerformOrder.Count == 1);
        }
        // The activity must point at the very object in the food table and not an equal copy, so
        // the food's name in the JSON is resolved to one shared instance.
        Assert.Same(content.Foods[FoodIdType.MeatRibEye], content.Activities["Meat Cutting"].foodItemsData!.foodItemsList[0].foodItemData);
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the start of the expected
    /// message. Several sit just outside a limit: 101 where 100 is the highest weight, 100001 where
    /// 100000 is the highest reward, and 0 where the multiplier starts at 1. Customer numbers count
    /// from 1, so customers[1] must be 2 and a 3 there is refused. The unlock list row adds one
    /// flag, making 7 for 6 entries.
    /// </summary>
    [Theory]
    [InlineData("foods.json", "\"foodItemId\": \"MeatRibEye\"", "\"foodItemId\": \"MeatRibbed\"", "foods.json: foods[1]: foodItemId: 'MeatRibbed' is not one of")]
    [InlineData("activities.json", "\"activityTemplate\": \"Activity/MeatCutting\"", "\"activityTemplate\": \"Activity/Nowhere\"", "activities.json: activities[0]: activityTemplate: no template is registered under the name 'Activity/Nowhere'")]
    [InlineData("activities.json", "\"activityTemplate\": \"Activity/MeatMincing\"", "\"activityTemplate\": \"Activity/FishCutting\"", "activities.json: activities[1]: activityTemplate: 'Activity/FishCutting' runs the KnifeCutting activity, which does not serve MeatMincing")]
    [InlineData("unlock-lists.json", "\"defaultUnlockingState\": [\n        true,", "\"defaultUnlockingState\": [\n        true, true,", "unlock-lists.json: foodLists[0]: defaultUnlockingState: has 7 flags for 6 entries")]
    [InlineData("progressions/classic-counter.json", "\"levelOrderOfAppearanceNumber\": 2,", "\"levelOrderOfAppearanceNumber\": 3,", "progressions/classic-counter.json: customers[1]: levelOrderOfAppearanceNumber: is 3 but this is customer 2")]
    [InlineData("economy.json", "\"levelCompleteReward\": 40", "\"levelCompleteReward\": -1", "economy.json: file: levelCompleteReward: must be from 0 to 100000, not -1")]
    [InlineData("economy.json", "\"levelCompleteReward\": 40", "\"levelCompleteReward\": 2147483647", "economy.json: file: levelCompleteReward: must be from 0 to 100000, not 2147483647")]
    [InlineData("economy.json", "\"vipLevelCompleteReward\": 120", "\"vipLevelCompleteReward\": 100001", "economy.json: file: vipLevelCompleteReward: must be from 0 to 100000, not 100001")]
    [InlineData("economy.json", "\"coinsMuliplierBonusReward\": 3", "\"coinsMuliplierBonusReward\": 100000000", "economy.json: file: coinsMuliplierBonusReward: must be from 1 to 10, not 100000000")]
    [InlineData("economy.json", "\"coinsMuliplierBonusReward\": 3", "\"coinsMuliplierBonusReward\": 0", "economy.json: file: coinsMuliplierBonusReward: must be from 1 to 10, not 0")]
    [InlineData("economy.json", "\"levelCompleteReward\": 40", "\"levelCompleteReward\": 1e12", "economy.json: file: levelCompleteReward: expected a whole number, found 1e12")]
    [InlineData("progressions/classic-counter.json", "\"targetWeight\": 66", "\"targetWeight\": -5", "progressions/classic-counter.json: customers[0] activitiesPerformOrder[0]: targetWeight: must be from 0 to 100, not -5")]
    [InlineData("progressions/classic-counter.json", "\"targetWeight\": 66", "\"targetWeight\": 2147483647", "progressions/classic-counter.json: customers[0] activitiesPerformOrder[0]: targetWeight: must be from 0 to 100, not 2147483647")]
    [InlineData("progressions/classic-counter.json", "\"targetWeight\": 66", "\"targetWeight\": 101", "progressions/classic-counter.json: customers[0] activitiesPerformOrder[0]: targetWeight: must be from 0 to 100, not 101")]
    [InlineData("activities.json", "\"isPackageSystemActivated\": false", "\"isPackageSystemActivated\": false, \"colour\": 1", "activities.json: activities[0]: colour: unknown field")]
    public void A_bad_file_stops_loading_with_one_line_naming_file_entry_and_field(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        var error = Assert.Throws<ContentException>(Load);
        // Only the beginning is compared, so a message may go on, for instance with the list of
        // allowed names after "is not one of".
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("\"targetWeight\": 66", "\"targetWeight\": 100")]
    [InlineData("\"targetWeight\": 66", "\"targetWeight\": 0")]
    public void The_bounds_themselves_are_accepted(string from, string to)
    {
        // Weights of 0 and 100 and a multiplier of 10 sit exactly on their limits. There is
        // nothing to assert: a ContentException from Load would fail the test.
        Edit("progressions/classic-counter.json", from, to);
        Edit("economy.json", "\"coinsMuliplierBonusReward\": 3", "\"coinsMuliplierBonusReward\": 10");
        Load();
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_loads()
    {
        var path = Path.Combine(folder, ContentLoader.EconomyFile);
        // EF BB BF is the UTF-8 byte order mark, put in front of the otherwise unchanged bytes.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
        Assert.Equal(40, Load().Economy.levelCompleteReward);
    }

    [Fact]
    public void A_level_without_steps_and_a_missing_variant_file_are_reported()
    {
        var path = Path.Combine(folder, "progressions/fruit-stand.json");
        var text = File.ReadAllText(path);
        // Points just past the opening bracket of the first customer's steps, so the cut leaves
        // the brackets in place and the list becomes a valid empty one.
        var start = text.IndexOf("\"activitiesPerformOrder\": [", StringComparison.Ordinal) + "\"activitiesPerformOrder\": [".Length;
        // Takes the first closing bracket after that point, which ends the list only as long as no
        // step in it contains an array of its own.
        var end = text.IndexOf(']', start);
        File.WriteAllText(path, text[..start] + text[end..]);
        Assert.StartsWith("progressions/fruit-stand.json: customers[0]: activitiesPerformOrder: a level needs at least one step", Assert.Throws<ContentException>(Load).Message);

        // Points the variant list at a file that does not exist. The emptied fruit stand file is
        // still in the folder, but the list no longer names it, so the missing file is what gets
        // reported.
        Edit("progressions.json", "progressions/fruit-stand.json", "progressions/lost.json");
        Assert.StartsWith("progressions/lost.json: the file is missing", Assert.Throws<ContentException>(Load).Message);
    }
}
