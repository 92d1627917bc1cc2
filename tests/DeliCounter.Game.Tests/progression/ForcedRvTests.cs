/*
 * Checks which food a level orders: the authored one, a random unlocked one, or a forced locked
 * one. World sets up the rules and an unstarted driver over small food lists, and Order sets the
 * level, passes an authored step through AlterOrderToEnforceRv and returns the food of the played
 * copy. The rules keep state between calls, in the preferences and from one forced order to the
 * next, so the order of the levels within a test matters.
 */
namespace DeliCounter.Game.Tests.progression;

public class ForcedRvTests
{
    private static readonly GameItemsData Meat = TestWorld.Activity("Meat Cutting", ActivityType.MeatCutting);
    private static readonly GameItemsData Cheese = TestWorld.Activity("Cheese Cutting", ActivityType.CheeseCutting);

    /// <summary>A driver that never starts (no frame is stepped) and the forced-order rules over a cheese list of two unlocked and two locked cheeses.</summary>
    private static (ForcedRvManagementSystem Rules, GameManagementSystem Driver) World(int seed = 7)
    {
        var host = TestWorld.Create(seed: seed);
        TestWorld.AddManagers(host.Scene, typeof(UiManager), typeof(ForcedRvManagementSystem), typeof(GameManagementSystem));
        var rules = ForcedRvManagementSystem.Instance;
        // The first two foods are unlocked, so Parmesan is the first locked cheese and T-bone the
        // first locked meat. Those are the foods a forced order asks for.
        rules.UseFoodList(ActivityType.CheeseCutting, List("cheese", FoodIdType.CheeseCheddar, FoodIdType.CheeseSwiss, FoodIdType.CheeseParmesan, FoodIdType.CheeseFeta));
        rules.UseFoodList(ActivityType.MeatCutting, List("meat", FoodIdType.MeatRibEye, FoodIdType.MeatTomahawk, FoodIdType.MeatTBone));
        var driver = GameManagementSystem.Instance;
        // The driver never loads a level here, so the level data that the tests rely on is put in
        // by hand.
        driver.currentLevelData = new FoodCuttingLevelData { levelType = LevelType.Custom };
        return (rules, driver);
    }

    /// <summary>The first two entries start unlocked, the rest locked.</summary>
    private static FoodItemListData List(string name, params FoodIdType[] foods)
    {
        var list = new FoodItemListData { name = name };
        for (var i = 0; i < foods.Length; i++)
            list.foodItemsList.Add(new FoodListUnlockData { identifier = $"{name}_{i}", foodItemData = TestWorld.Food(foods[i]), isUnlocked = i < 2 });
        list.RefreshData();
        return list;
    }

    /// <summary>
    /// The authored food is cottage cheese, which is in neither list. Getting it back means the
    /// order was left alone, and any other food means the rules replaced it. Each call also checks
    /// that the authored step itself is unchanged.
    /// </summary>
    private static FoodIdType Order(ForcedRvManagementSystem rules, GameManagementSystem driver, int level, GameItemsData activity, out LevelActivity authored)
    {
        driver.CurrentLevel = level;
        authored = TestWorld.Step(activity, food: FoodIdType.CheeseCottage);
        var played = rules.AlterOrderToEnforceRv(authored);
        Assert.NotSame(authored, played);
        Assert.Equal(FoodIdType.CheeseCottage, authored.consumedItem.foodItemId);
        return played.consumedItem.foodItemId;
    }

    [Fact]
    public void Cheese_levels_keep_their_first_level_vary_until_the_system_starts_then_alternate_forced_and_unlocked_orders()
    {
        var (rules, driver) = World();
        var unlocked = new[] { FoodIdType.CheeseCheddar, FoodIdType.CheeseSwiss };

        Assert.Equal(FoodIdType.CheeseCottage, Order(rules, driver, 1, Cheese, out _));
        // The read falls back to 1, so a key that was not written would fail here. The value 0
        // marks the first cheese order as spent.
        Assert.Equal(0, GameWorld.Current.Prefs.GetInt(KnifeCuttingDescription.FirstCheeseOrderKey, 1));
        // Levels 2 to 5 draw from the unlocked cheeses, 6 is forced, 7 is free and 8 is forced
        // again. Parmesan comes back at 8 because nothing unlocked it in between.
        for (var level = 2; level <= 5; level++) Assert.Contains(Order(rules, driver, level, Cheese, out _), unlocked);
        Assert.Equal(FoodIdType.CheeseParmesan, Order(rules, driver, 6, Cheese, out _));
        Assert.Contains(Order(rules, driver, 7, Cheese, out _), unlocked);
        Assert.Equal(FoodIdType.CheeseParmesan, Order(rules, driver, 8, Cheese, out _));
    }

    [Fact]
    public void Without_consecutive_forced_orders_the_level_after_a_forced_one_is_never_forced_whatever_its_kind()
    {
        var (rules, driver) = World();
        AbTestingManager.AbConfig.ab_consecutive_rv_orders = 0;
        // The first order of each kind is used up here; otherwise the first meat order at level 6
        // would keep its authored food instead of being forced.
        Order(rules, driver, 1, Meat, out _);
        Order(rules, driver, 2, Cheese, out _);

        Assert.Equal(FoodIdType.MeatTBone, Order(rules, driver, 6, Meat, out _));
        // Level 6 forced a meat, and that still blocks a forced cheese at 7: the pause counts
        // levels across kinds, not per kind.
        Assert.NotEqual(FoodIdType.CheeseParmesan, Order(rules, driver, 7, Cheese, out _));
        Assert.Equal(FoodIdType.CheeseParmesan, Order(rules, driver, 8, Cheese, out _));
    }

    [Fact]
    public void A_vip_meat_level_keeps_its_authored_meat_and_leaves_the_first_meat_key_unspent()
    {
        var (rules, driver) = World();
        driver.currentLevelData!.levelType = LevelType.VipLevel;

        Assert.Equal(FoodIdType.CheeseCottage, Order(rules, driver, 9, Meat, out _));
        // Falling back to 1 makes an unwritten key read as unspent, so the next ordinary meat
        // level still has its first order.
        Assert.Equal(1, GameWorld.Current.Prefs.GetInt(KnifeCuttingDescription.FirstMeatOrderKey, 1));
    }

    /// <summary>The unforced orders come from the game's seeded random: the same seed orders the same foods, run after run.</summary>
    [Fact]
    public void The_same_seed_orders_the_same_unlocked_foods()
    {
        // Each call builds a new world, so two runs with one seed share no preferences or earlier
        // draws.
        List<FoodIdType> Orders(int seed)
        {
            var (rules, driver) = World(seed);
            // Levels 2 to 25 are ordered below, so a start after level 100 keeps forced orders out
            // and leaves the random draws alone.
            rules.systemActiveAfterLevel = 100;
            Order(rules, driver, 1, Cheese, out _);
            return [.. Enumerable.Range(2, 24).Select(level => Order(rules, driver, level, Cheese, out _))];
        }

        var first = Orders(31);
        Assert.Equal(first, Orders(31));
        // Without this, a rule that ordered one fixed food would also pass the comparison; both
        // unlocked cheeses have to appear in the 24 draws.
        Assert.Equal(2, first.Distinct().Count());
    }
}
