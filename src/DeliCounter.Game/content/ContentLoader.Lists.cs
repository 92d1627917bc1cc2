/*
 * Fills three tables of the content being built, for food, box and tool lists, each keyed by list
 * name. One generic reader walks the lists and makes the checks they share, while a callback for
 * each kind builds the entry and adds it. Food entries are resolved against the foods already
 * read, so those must load first; activities later look up the food lists stored here.
 */
namespace DeliCounter.Game;

public sealed partial class ContentLoader
{
    private void ReadUnlockLists()
    {
        var root = new JsonFields(ReadRoot(UnlockListsFile), UnlockListsFile, "file");
        ReadLists<FoodItemListData, FoodListUnlockData>(root, "foodLists", content.FoodLists, (fields, list) =>
        {
            var entry = new FoodListUnlockData
            {
                identifier = fields.String("identifier"),
                foodItemData = Food(fields, "foodItemData"),
                isUnlocked = fields.Bool("isUnlocked"),
            };
            list.foodItemsList.Add(entry);
        });
        ReadLists<BoxItemListData, BoxListUnlockData>(root, "boxLists", content.BoxLists, (fields, list) =>
        {
            list.boxItemsList.Add(new BoxListUnlockData
            {
                identifier = fields.String("identifier"),
                name = fields.OptionalString("name", "Packing Box"),
                boxType = fields.Enum<BoxType>("boxType"),
                isUnlocked = fields.Bool("isUnlocked"),
            });
        });
        ReadLists<ToolItemListData, ToolListUnlockData>(root, "toolLists", content.ToolLists, (fields, list) =>
        {
            list.toolItemsList.Add(new ToolListUnlockData
            {
                identifier = fields.String("identifier"),
                name = fields.String("name"),
                skinType = fields.Enum<SkinType>("skinType"),
                isUnlocked = fields.Bool("isUnlocked"),
            });
        });
        root.RejectUnknown();
    }

    /// <summary>
    /// The callback must add its entry to the list itself, because the checks after the loop see
    /// the entries only through list.Entries.
    /// </summary>
    private static void ReadLists<TList, TEntry>(JsonFields root, string field, Dictionary<string, TList> into, Action<JsonFields, TList> readEntry)
        where TList : UnlockList<TEntry>, new()
        where TEntry : UnlockEntry
    {
        var listIndex = 0;
        foreach (var element in root.Array(field))
        {
            // The index counts from zero and advances as the label is built, so an error in the
            // second food list names foodLists[1].
            var fields = new JsonFields(element, root.File, $"{field}[{listIndex++}]");
            var list = new TList { name = fields.String("name"), defaultUnlockingState = fields.BoolArray("defaultUnlockingState") };
            var entryIndex = 0;
            foreach (var entryElement in fields.Array("entries"))
            {
                var entryFields = new JsonFields(entryElement, root.File, $"{fields.Entry} '{list.name}' entries[{entryIndex++}]");
                readEntry(entryFields, list);
                entryFields.RejectUnknown();
            }
            fields.RejectUnknown();
            // Has to wait until the entries are in, as it compares the flags with them: three
            // flags for two entries stop the load.
            if (!list.MustBeSameSize())
                throw fields.Error("defaultUnlockingState", $"has {list.defaultUnlockingState.Length} flags for {list.Entries.Count} entries");
            // The set is new for each list and compares exactly, so two lists may share an
            // identifier, and "a" and "A" count as different.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in list.Entries)
                if (!seen.Add(entry.identifier)) throw fields.Error("entries", $"identifier '{entry.identifier}' is used twice");
            if (!into.TryAdd(list.name, list)) throw fields.Error("name", $"a list named '{list.name}' already exists");
        }
    }
}
