namespace DeliCounter.Game;

/// <summary>
/// Answers which level record a customer number is. Within the authored sequence it is the authored
/// level of the player's progression variant; past its end levels are copied from random authored
/// ones, keeping every fifth customer a VIP-slot level.
/// </summary>
public sealed class FoodCuttingLevelGeneration : Singleton<FoodCuttingLevelGeneration>
{
    /// <summary>Every fifth customer is a VIP slot.</summary>
    public const int VipSlotInterval = 5;

    /// <summary>Random draws before searching the sequence for a customer of the wanted slot kind.</summary>
    private const int MaxSlotDraws = 64;

    /// <summary>The sequence in use: the authored default until a variant is applied.</summary>
    public LevelSequence? customersSequence;

    /// <summary>The progression variants, indexed by the A/B value ab_progression.</summary>
    public List<CustomLevelsSequenceTypes> differentLevelSequences = [];

    public FoodCuttingLevelData? generatedLevel;

    public static bool IsVipSlot(int customerNumber) => customerNumber % VipSlotInterval == 0;

    /// <summary>The level record for a 1-based customer number, or null when no sequence is set.</summary>
    public FoodCuttingLevelData? GetLevelData(int customerNumber)
    {
        var world = GameWorld.Current;
        if (customersSequence is null)
        {
            world.Log.Error("Create Scriptable Object of Level Sequence");
            return null;
        }
        var customers = customersSequence.allCustomersInSequence.Count;
        generatedLevel = customers < customerNumber ? Generate(customerNumber) : Authored(customerNumber);
        return generatedLevel;
    }

    public int GetRandomVipLevels() => DrawIndex(wantVipSlot: true);

    public int GetRandomLevelsWithoutVipLevels() => DrawIndex(wantVipSlot: false);

    private FoodCuttingLevelData Generate(int customerNumber)
    {
        var index = IsVipSlot(customerNumber) ? GetRandomVipLevels() : GetRandomLevelsWithoutVipLevels();
        var source = customersSequence!.allCustomersInSequence[index];
        return new FoodCuttingLevelData
        {
            name = $"{customerNumber} - generated level",
            foodItem = source.foodItem,
            levelType = source.levelType,
            activitiesPerformOrder = source.activitiesPerformOrder,
            vipCustomerType = source.vipCustomerType,
            levelOrderOfAppearanceNumber = customerNumber,
        };
    }

    private FoodCuttingLevelData Authored(int customerNumber)
    {
        var index = customerNumber - 1;
        if (differentLevelSequences.Count == 0) return customersSequence!.allCustomersInSequence[index];

        var variant = differentLevelSequences[ApplyProgressionVariantIndex()];
        customersSequence = variant.levelSequence;
        var toolUnlocking = ToolUnlockingManager.Instance;
        toolUnlocking.lockItems = variant.toolType;
        toolUnlocking.IniializeDatabase();
        SalesDayManagement.Instance.salesDayData = variant.salesDayData;
        return customersSequence.allCustomersInSequence[index];
    }

    /// <summary>
    /// The variant index to use. An out-of-range value becomes 1, or 0 when there is a single
    /// variant, and is saved, with one warning.
    /// </summary>
    private int ApplyProgressionVariantIndex()
    {
        var config = AbTestingManager.AbConfig;
        var count = differentLevelSequences.Count;
        if (config.ab_progression >= 0 && config.ab_progression < count) return config.ab_progression;
        var outOfRange = config.ab_progression;
        config.ab_progression = count > 1 ? 1 : 0;
        GameWorld.Current.Log.Warning($"{AbTestingManager.ProgressionKey} {outOfRange} is not one of the {count} progression variants (0..{count - 1}); using {config.ab_progression}");
        var prefs = GameWorld.Current.Prefs;
        prefs.SetInt(AbTestingManager.ProgressionKey, config.ab_progression);
        prefs.Save();
        return config.ab_progression;
    }

    private int DrawIndex(bool wantVipSlot)
    {
        var customers = customersSequence!.allCustomersInSequence;
        var random = GameWorld.Current.Random;
        for (var draw = 0; draw < MaxSlotDraws; draw++)
        {
            var index = random.Range(0, customers.Count);
            if (IsVipSlot(customers[index].levelOrderOfAppearanceNumber) == wantVipSlot) return index;
        }
        // Unlucky or impossible: take the first fitting customer from a random start, else any customer.
        var start = random.Range(0, customers.Count);
        for (var offset = 0; offset < customers.Count; offset++)
        {
            var index = (start + offset) % customers.Count;
            if (IsVipSlot(customers[index].levelOrderOfAppearanceNumber) == wantVipSlot) return index;
        }
        GameWorld.Current.Log.Warning($"no authored customer fits a {(wantVipSlot ? "VIP" : "regular")} slot; copying any customer");
        return start;
    }
}
