/*
 * Runs the readers for the content files in a fixed order, each adding its records to one shared
 * content object that is handed out only when all have succeeded. Later readers resolve names
 * against the tables filled by earlier ones, so the order is part of the design. The small helpers
 * for ranges, templates and references return the checked value or throw an error for the field,
 * which lets the readers check while they build a record.
 */
using System.Text.Json;

namespace DeliCounter.Game;

/// <summary>
/// Loads the authored records from the content folder and checks them: references resolve,
/// templates exist, unlock lists match their defaults, every level has a step, sequences are
/// numbered and hold VIP and regular slots. Any fault stops start-up with a <see cref="ContentException"/>
/// naming the file, the entry and the field.
/// </summary>
public sealed partial class ContentLoader(string contentFolder, TemplateRegistry templates)
{
    public const string FoodsFile = "foods.json";
    public const string ActivitiesFile = "activities.json";
    public const string UnlockListsFile = "unlock-lists.json";
    public const string EconomyFile = "economy.json";
    public const string ProgressionsFile = "progressions.json";

    /// <summary>
    /// Filled in place by the readers and returned by Load, so a loader serves for one load:
    /// running it again would meet the first food already in the table and report it as listed
    /// twice.
    /// </summary>
    private readonly GameContent content = new();

    /// <summary>The content folder shipped next to the running program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Foods come first because unlock lists and customer steps refer to them; unlock lists precede
    /// activities, which look up their food list; activities precede progressions, whose steps name
    /// them. Economy and upgrades refer to none of these tables. A fault throws before the return,
    /// so the caller never gets half-filled content.
    /// </summary>
    public GameContent Load()
    {
        ReadFoods();
        ReadUnlockLists();
        ReadActivities();
        ReadEconomy();
        ReadProgressions();
        ReadUpgrades();
        return content;
    }

    private JsonElement ReadRoot(string file)
    {
        var path = Path.Combine(contentFolder, file);
        if (!File.Exists(path)) throw new ContentException($"{file}: the file is missing from {contentFolder}");
        try
        {
            // Comments and trailing commas are accepted, as the files are edited by hand. The
            // document is disposed on return, so the root must be cloned; the elements would be
            // unusable otherwise.
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    private void ReadFoods()
    {
        var root = new JsonFields(ReadRoot(FoodsFile), FoodsFile, "file");
        var index = 0;
        foreach (var element in root.Array("foods"))
        {
            var fields = new JsonFields(element, FoodsFile, $"foods[{index++}]");
            var food = new FoodItemData
            {
                foodItemId = fields.Enum<FoodIdType>("foodItemId"),
                foodItemName = fields.String("foodItemName"),
                nameInScrollView = fields.String("nameInScrollView"),
                cuttingType = fields.OptionalEnum("cuttingType", CuttingType.Na),
                thumbnailIcon = fields.OptionalString("thumbnailIcon", ""),
                iconForScrollView = fields.OptionalString("iconForScrollView", ""),
                itemTemplate = Template(fields, "itemTemplate"),
                miniGameTemplate = Template(fields, "miniGameTemplate"),
            };
            fields.RejectUnknown();
            // The table is keyed by id, so a repeated food is an error and does not silently
            // replace the first.
            if (!content.Foods.TryAdd(food.foodItemId, food)) throw fields.Error("foodItemId", $"{food.foodItemId} is listed twice");
        }
    }

    private void ReadActivities()
    {
        var root = new JsonFields(ReadRoot(ActivitiesFile), ActivitiesFile, "file");
        var index = 0;
        foreach (var element in root.Array("activities"))
        {
            var fields = new JsonFields(element, ActivitiesFile, $"activities[{index++}]");
            var activity = new GameItemsData
            {
                activityName = fields.String("activityName"),
                activityType = fields.Enum<ActivityType>("activityType"),
                activityTemplate = Template(fields, "activityTemplate"),
                thumbnailIcon = fields.OptionalString("thumbnailIcon", ""),
                foodItemsData = Lookup(content.FoodLists, fields, "foodItemsData", "food list"),
                isPackageSystemActivated = fields.OptionalBool("isPackageSystemActivated", false),
            };
            fields.RejectUnknown();
            // Needs the finished record, as it compares the activity's template with its type.
            CheckTemplateServes(fields, activity);
            if (!content.Activities.TryAdd(activity.activityName, activity)) throw fields.Error("activityName", $"'{activity.activityName}' is listed twice");
        }
        // Goes through the enum and not the file, so adding an ActivityType value without an
        // activity for it in the file stops the load.
        foreach (var type in Enum.GetValues<ActivityType>())
            if (!content.Activities.Values.Any(a => a.activityType == type))
                throw root.Error("activities", $"no activity of type {type}");
    }

    /// <summary>An activity template built for other kinds would run this kind's steps as something else.</summary>
    private static void CheckTemplateServes(JsonFields fields, GameItemsData activity)
    {
        if (ActivityCatalog.OwnerOfTemplate(activity.activityTemplate) is not { IsStandIn: false } owner || owner.Kinds.Contains(activity.activityType)) return;
        throw fields.Error("activityTemplate", $"'{activity.activityTemplate}' runs the {owner.Name} activity, which does not serve {activity.activityType}");
    }

    /// <summary>A level pays tens of coins; a reward past this is a typo, not a design.</summary>
    public const int MaxLevelReward = 100_000;

    /// <summary>The rewarded video multiplies the level's coins: "3x" is the design, ten times the most.</summary>
    public const int MaxCoinMultiplier = 10;

    private void ReadEconomy()
    {
        var fields = new JsonFields(ReadRoot(EconomyFile), EconomyFile, "file");
        // The rewards may be 0, but the multiplier starts at 1, so that the video cannot reduce
        // the coins: 0 and 11 are refused, 1 and 10 pass.
        content.Economy = new EconomySettings
        {
            levelCompleteReward = Bounded(fields, "levelCompleteReward", 0, MaxLevelReward),
            vipLevelCompleteReward = Bounded(fields, "vipLevelCompleteReward", 0, MaxLevelReward),
            coinsMuliplierBonusReward = Bounded(fields, "coinsMuliplierBonusReward", 1, MaxCoinMultiplier),
            isDevModeBuild = fields.OptionalBool("isDevModeBuild", false),
        };
        fields.RejectUnknown();
    }

    /// <summary>
    /// For a required field: reads the number, then passes it to the overload below.
    /// </summary>
    private static int Bounded(JsonFields fields, string field, int min, int max) => Bounded(fields, field, fields.Int(field), min, max);

    /// <summary>
    /// Takes a value already read, so that an optional field can supply its default first. Both
    /// limits are allowed, and a value outside them is refused, not clamped.
    /// </summary>
    private static int Bounded(JsonFields fields, string field, int value, int min, int max) =>
        value >= min && value <= max ? value : throw fields.Error(field, $"must be from {min} to {max}, not {value}");

    /// <summary>
    /// Checks only that the name is registered, and returns the name itself; the template is not
    /// built here.
    /// </summary>
    private string Template(JsonFields fields, string field)
    {
        var name = fields.String(field);
        return templates.Contains(name) ? name : throw fields.Error(field, $"no template is registered under the name '{name}'");
    }

    /// <summary>
    /// Finds a record by the name given in the field. The table must be filled already; the last
    /// argument only words the error, as in "no activity is named".
    /// </summary>
    private static T Lookup<T>(Dictionary<string, T> table, JsonFields fields, string field, string what)
    {
        var key = fields.String(field);
        return table.TryGetValue(key, out var found) ? found : throw fields.Error(field, $"no {what} is named '{key}'");
    }

    /// <summary>
    /// Swaps a food id for its loaded record. An id can be a valid enum value and still fail here,
    /// when the foods file has no entry for it.
    /// </summary>
    private FoodItemData Food(JsonFields fields, string field)
    {
        var id = fields.Enum<FoodIdType>(field);
        return content.Foods.TryGetValue(id, out var food) ? food : throw fields.Error(field, $"{id} is not in {FoodsFile}");
    }
}
