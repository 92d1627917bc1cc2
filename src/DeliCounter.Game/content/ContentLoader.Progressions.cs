
/*
 * Builds the progression variants, each a customer sequence with its tool unlocks and sales days,
 * from an index file that names one file per variant. Customers are numbered from 1 without gaps,
 * and their steps point at activities and foods that must already be loaded. Each variant is
 * checked on its own as it is read; the lengths are compared across variants only after the last
 * one is in.
 */
namespace DeliCounter.Game;

public sealed partial class ContentLoader
{
    private void ReadProgressions()
    {
        var index = new JsonFields(ReadRoot(ProgressionsFile), ProgressionsFile, "file");
        var position = 0;
        foreach (var element in index.Array("variants"))
        {
            // The kind is tested first because GetString throws on a number or an object; this way
            // a wrong entry is reported with its position in the index.
            if (element.ValueKind != System.Text.Json.JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
                throw index.Error($"variants[{position}]", "expected the name of a variant file");
            content.Progressions.Add(ReadVariant(element.GetString()!));
            position++;
        }
        index.RejectUnknown();
        // Must come before the length check, which takes the first variant as its measure and
        // would fail on an empty list.
        if (content.Progressions.Count == 0) throw index.Error("variants", "at least one progression variant is needed");
        var length = content.Progressions[0].levelSequence.allCustomersInSequence.Count;
        // The first variant sets the length for the rest: with 40 customers in the first and 39 in
        // the second, the load stops and names the second.
        foreach (var variant in content.Progressions)
            if (variant.levelSequence.allCustomersInSequence.Count != length)
                throw index.Error("variants", $"'{variant.levelSequence.name}' has {variant.levelSequence.allCustomersInSequence.Count} customers but the first variant has {length}; past-the-end levels need equal lengths");
    }

    private CustomLevelsSequenceTypes ReadVariant(string file)
    {
        var root = new JsonFields(ReadRoot(file), file, "file");
        var variant = new CustomLevelsSequenceTypes
        {
            levelSequence = new LevelSequence { name = root.String("name") },
            toolType = ReadToolUnlocks(root),
            salesDayData = ReadSalesDays(root),
        };
        var customers = variant.levelSequence.allCustomersInSequence;
        var position = 0;
        foreach (var element in root.Array("customers"))
        {
            // Raised before use, so it is the customer's number counted from 1, while the label
            // subtracts one to give the index in the array: customer 1 is customers[0].
            position++;
            var fields = new JsonFields(element, file, $"customers[{position - 1}]");
            customers.Add(ReadCustomer(fields, position));
            fields.RejectUnknown();
        }
        root.RejectUnknown();
        // Both kinds of slot must occur. As the numbers run from 1 without gaps, the multiple-of-5
        // rule in the message means that a sequence of four customers is rejected and one of five
        // passes.
        if (!customers.Exists(c => FoodCuttingLevelGeneration.IsVipSlot(c.levelOrderOfAppearanceNumber)) ||
            !customers.Exists(c => !FoodCuttingLevelGeneration.IsVipSlot(c.levelOrderOfAppearanceNumber)))
            throw root.Error("customers", "needs at least one VIP-slot customer (a multiple of 5) and one other");
        return variant;
    }

    private FoodCuttingLevelData ReadCustomer(JsonFields fields, int expectedNumber)
    {
        var number = fields.Int("levelOrderOfAppearanceNumber");
        // The number is written in the file and also follows from the position; demanding that
        // they agree catches a customer inserted, removed or moved without renumbering. If
        // customer 7 is deleted, the next entry says 8 where 7 is expected.
        if (number != expectedNumber) throw fields.Error("levelOrderOfAppearanceNumber", $"is {number} but this is customer {expectedNumber}");
        var level = new FoodCuttingLevelData
        {
            name = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            levelOrderOfAppearanceNumber = number,
            levelType = fields.Enum<LevelType>("levelType"),
            foodItem = Food(fields, "foodItem"),
            vipCustomerType = fields.OptionalEnum("vipCustomerType", SpecificCustomerType.GenericVip),
            showGiftBoxReward = fields.OptionalBool("showGiftBoxReward", false),
        };
        var stepIndex = 0;
        foreach (var element in fields.Array("activitiesPerformOrder"))
        {
            var step = new JsonFields(element, fields.File, $"{fields.Entry} activitiesPerformOrder[{stepIndex++}]");
            // Activity and food are stored as references to the loaded records, not as names, so
            // an unknown one fails here and not during play. A step without a target weight gets
            // 0, which lies within the allowed range.
            level.activitiesPerformOrder.Add(new LevelActivity
            {
                activitiesPerform = Lookup(content.Activities, step, "activitiesPerform", "activity"),
                consumedItem = Food(step, "consumedItem"),
                // Nothing heavier than a whole item can be weighed out, and no weight is negative.
                targetWeight = Bounded(step, "targetWeight", step.OptionalInt("targetWeight", 0), 0, (int)Slice.WholeItemWeight),
            });
            step.RejectUnknown();
        }
        if (level.activitiesPerformOrder.Count == 0) throw fields.Error("activitiesPerformOrder", "a level needs at least one step");
        return level;
    }

    /// <summary>
    /// Reads the variant's tool unlocks. Flags and entries are separate arrays in the file, so the
    /// entries are read to the end before the two counts are compared.
    /// </summary>
    private static Progression.ToolType ReadToolUnlocks(JsonFields root)
    {
        var fields = root.Object("toolType");
        var tools = new Progression.ToolType { name = fields.String("name"), defaultUnlockingState = fields.BoolArray("defaultUnlockingState") };
        var index = 0;
        foreach (var element in fields.Array("unlockItemData"))
        {
            var item = new JsonFields(element, root.File, $"toolType unlockItemData[{index++}]");
            tools.unlockItemData.Add(new Progression.UnlockItemData
            {
                identifier = item.String("identifier"),
                name = item.String("name"),
                unLockAtLevel = item.Int("unLockAtLevel"),
                isUnlocked = item.Bool("isUnlocked"),
            });
            item.RejectUnknown();
        }
        fields.RejectUnknown();
        if (tools.defaultUnlockingState.Length != tools.unlockItemData.Count)
            throw fields.Error("defaultUnlockingState", $"has {tools.defaultUnlockingState.Length} flags for {tools.unlockItemData.Count} entries");
        return tools;
    }

    /// <summary>
    /// Reads the sales days as an unbroken run of customer numbers starting at 1, so that no
    /// customer falls between two days or into both.
    /// </summary>
    private static SalesDayData ReadSalesDays(JsonFields root)
    {
        var days = new SalesDayData();
        var index = 0;
        var expectedFirst = 1;
        foreach (var element in root.Array("salesDays"))
        {
            var fields = new JsonFields(element, root.File, $"salesDays[{index++}]");
            var first = fields.Int("salesDayFirstCustomerNo");
            var last = fields.Int("salesDayLastCustomerNo");
            fields.RejectUnknown();
            if (first != expectedFirst) throw fields.Error("salesDayFirstCustomerNo", $"is {first} but the previous day ended at {expectedFirst - 1}");
            // Both ends count: customers 4 to 6 make 6 - 4 + 1 = 3, and the next day must then
            // start at 7. A last customer before the first gives zero or less and is rejected by
            // the same range check.
            var length = last - first + 1;
            if (length is < 2 or > 5) throw fields.Error("salesDayLastCustomerNo", $"a sales day has 2 to 5 customers, this one {length}");
            days.salesDays.Add(new SaleDay { salesDayFirstCustomerNo = first, salesDayLastCustomerNo = last, totalLevelsInASalesDay = length });
            expectedFirst = last + 1;
        }
        // Called once the list is complete, so that it has all the days before it.
        days.UpdateIdentifiersFromAssetName();
        return days;
    }
}
