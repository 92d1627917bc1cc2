/*
 * Checks how FoodCuttingLevelGeneration picks the data for a level number. Numbers within the
 * authored sequence return the authored customer itself; numbers past its end get a new level
 * copied from a random customer, with multiples of five kept for VIPs. The A/B progression value
 * chooses among several variants, and the chosen one also sets the lists of ToolUnlockingManager
 * and SalesDayManagement. Each test creates its world first, because the helper adds the managers
 * to the current scene.
 */
namespace DeliCounter.Game.Tests.core;

public class LevelSourceTests
{
    private static readonly GameItemsData Meat = TestWorld.Activity("Meat Cutting", ActivityType.MeatCutting);

    /// <summary>
    /// Each variant gets its own sequence, tool list and sales-day object, so a reference
    /// comparison shows which variant was used.
    /// </summary>
    private static CustomLevelsSequenceTypes Variant(string name, int customers = 12) => new()
    {
        levelSequence = TestWorld.Sequence(name, customers, _ => [TestWorld.Step(Meat)]),
        toolType = new Progression.ToolType { name = name + " tools" },
        salesDayData = new SalesDayData(),
    };

    private static FoodCuttingLevelGeneration Source(params CustomLevelsSequenceTypes[] variants)
    {
        var source = TestWorld.AddManagers(GameWorld.Current.Scene, typeof(SalesDayManagement), typeof(ToolUnlockingManager), typeof(FoodCuttingLevelGeneration)).GetComponent<FoodCuttingLevelGeneration>()!;
        source.differentLevelSequences = [.. variants];
        // The source begins on the first variant's sequence, so a test that selects another
        // variant proves that the source switched.
        source.customersSequence = variants[0].levelSequence;
        return source;
    }

    [Fact]
    public void Past_the_end_levels_copy_a_random_authored_customer_and_keep_vip_slots()
    {
        TestWorld.Create();
        var source = Source(Variant("a"));
        var authored = source.customersSequence!.allCustomersInSequence;

        // The variant has 12 customers, so 13 is the first number that has to be generated.
        var next = source.GetLevelData(13)!;
        Assert.Equal("13 - generated level", next.name);
        Assert.Equal(13, next.levelOrderOfAppearanceNumber);
        Assert.False(next.showGiftBoxReward);
        // The copy shares its step list with the authored customer, and each customer has its own
        // list, so reference equality finds the one that was copied. Customer numbers divisible by
        // five are VIPs and must not fill an ordinary slot.
        var copied = authored.Single(c => ReferenceEquals(c.activitiesPerformOrder, next.activitiesPerformOrder));
        Assert.NotEqual(0, copied.levelOrderOfAppearanceNumber % 5);

        var vip = source.GetLevelData(15)!;
        var vipSource = authored.Single(c => ReferenceEquals(c.activitiesPerformOrder, vip.activitiesPerformOrder));
        Assert.Equal(0, vipSource.levelOrderOfAppearanceNumber % 5);
        Assert.Equal(LevelType.VipLevel, vip.levelType);
        // Asking for 13 again builds a new object, so callers can't rely on getting the same
        // instance for a generated level.
        Assert.NotSame(source.GetLevelData(13), next);
    }

    [Fact]
    public void The_chosen_variant_supplies_the_level_and_its_unlock_and_sales_day_lists()
    {
        TestWorld.Create();
        var variants = new[] { Variant("a"), Variant("b"), Variant("c") };
        var source = Source(variants);
        // The value is a zero-based index, so 2 selects the third variant, "c".
        AbTestingManager.AbConfig.ab_progression = 2;

        var level = source.GetLevelData(1)!;
        Assert.Same(variants[2].levelSequence.allCustomersInSequence[0], level);
        Assert.Same(variants[2].toolType, ToolUnlockingManager.Instance.lockItems);
        Assert.Same(variants[2].salesDayData, SalesDayManagement.Instance.salesDayData);
    }

    /// <summary>
    /// With three variants, both 7 and -2 become 1, not the nearest end. With a single variant only
    /// index 0 exists, so 1 becomes 0. The last row is already in range and must cause no warning.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 1)]
    [InlineData(3, -2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    public void An_out_of_range_progression_is_clamped_into_the_variants_saved_and_warned_about_once(int variantCount, int progression, int expected)
    {
        var log = new GameLog();
        TestWorld.Create(log: log);
        var source = Source(Enumerable.Range(0, variantCount).Select(i => Variant($"v{i}")).ToArray());
        AbTestingManager.AbConfig.ab_progression = progression;

        Assert.NotNull(source.GetLevelData(2));
        // The second request finds the corrected value in the record, so the warning must not
        // appear again.
        Assert.NotNull(source.GetLevelData(3));
        Assert.Equal(expected, AbTestingManager.AbConfig.ab_progression);
        var warnings = log.Recent.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToList();
        if (progression == expected)
        {
            Assert.Empty(warnings);
            return;
        }
        Assert.Equal(expected, GameWorld.Current.Prefs.GetInt(AbTestingManager.ProgressionKey));
        Assert.Equal([$"ab_progression {progression} is not one of the {variantCount} progression variants (0..{variantCount - 1}); using {expected}"], warnings);
    }

    [Fact]
    public void A_sequence_without_vip_slots_still_gives_a_vip_slot_level_past_the_end()
    {
        TestWorld.Create();
        var source = Source(Variant("short", customers: 4));
        // Level 10 is a VIP slot, but customers 1 to 4 include no multiple of five. The source
        // then settles for another customer and logs it instead of returning null.
        var level = source.GetLevelData(10);
        Assert.NotNull(level);
        Assert.True(GameWorld.Current.Log.Contains("no authored customer fits a VIP slot"));
    }

    [Fact]
    public void Without_a_sequence_the_source_reports_it_and_answers_nothing()
    {
        var host = TestWorld.Create();
        var source = TestWorld.AddManagers(host.Scene, typeof(SalesDayManagement), typeof(ToolUnlockingManager), typeof(FoodCuttingLevelGeneration)).GetComponent<FoodCuttingLevelGeneration>()!;
        source.customersSequence = null;
        Assert.Null(source.GetLevelData(1));
        Assert.Contains(GameWorld.Current.Log.Recent, l => l is { Level: LogLevel.Error, Message: "Create Scriptable Object of Level Sequence" });
    }
}
