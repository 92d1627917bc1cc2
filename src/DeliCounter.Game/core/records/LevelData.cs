namespace DeliCounter.Game;

/// <summary>One customer's order.</summary>
public class LevelData
{
    /// <summary>Record name: the customer number, or "N - generated level" past the authored sequence.</summary>
    public string name = "";

    /// <summary>The customer's number, 1-based; multiples of 5 are VIP slots.</summary>
    public int levelOrderOfAppearanceNumber;

    /// <summary>The steps of the order, first to last; more than one makes a multi-activity level.</summary>
    public List<LevelActivity> activitiesPerformOrder = [];

    public LevelType levelType;
    public FoodItemData foodItem = null!;
    public SpecificCustomerType vipCustomerType;

    /// <summary>The level offers a gift box at its end and counts for item unlock screens.</summary>
    public bool showGiftBoxReward;

    public override string ToString() => $"level {name} ({levelType}, {activitiesPerformOrder.Count} steps)";
}

/// <summary>The level record the game's sequences hold.</summary>
public sealed class FoodCuttingLevelData : LevelData
{
    /// <summary>Fills a level with random items; authored levels need none, so it does nothing.</summary>
    public void RequestRandomItems(ref FoodCuttingLevelData level, int customerNumber)
    {
    }

    /// <summary>A random integer in [min, max) from the game's one random source.</summary>
    public static int GetRandomIntNumber(GameRandom random, int min, int max) => random.Range(min, max);

    public void CalculateChancesOfGettingVipCustomer(ref FoodCuttingLevelData level, int customerNumber)
    {
    }

    public FoodCuttingLevelData PopulateLevelData(int levelNumber, FoodCuttingLevelData level)
    {
        CalculateChancesOfGettingVipCustomer(ref level, levelNumber);
        RequestRandomItems(ref level, levelNumber);
        level.levelType = LevelType.Custom;
        return level;
    }

    /// <summary>Authored level records are named by their customer number.</summary>
    public FoodCuttingLevelData GenerateLevelByItSelf() =>
        int.TryParse(name, out var number)
            ? PopulateLevelData(number, this)
            : throw new FormatException($"level record '{name}' is not named by its customer number");
}
