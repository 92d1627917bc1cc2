namespace DeliCounter.Game;

/// <summary>One ingredient the marinade may take, and whether every marinade takes it.</summary>
public sealed record Ingredient(IngredientType ingredientType, bool isNecessary);

/// <summary>
/// The chicken line's memory: which piece the customer ordered (stored as each step starts, read by the cutting
/// and every chicken step after it) and which marinade ingredients this order wants (drawn as a marination step
/// starts, read by that step's card, ingredients and ticks). Built once with the counter by
/// <see cref="ChickenCuttingDescription"/>.
/// </summary>
public sealed class RecipeManager : Singleton<RecipeManager>
{
    /// <summary>Salt and pepper go into every marinade; yoghurt or the sauce is the customer's pick.</summary>
    public Ingredient[] ingredientsData =
    [
        new(IngredientType.Salt, true),
        new(IngredientType.Pepper, true),
        new(IngredientType.Youghurt, false),
        new(IngredientType.Sauce, false),
    ];

    public readonly List<Ingredient> requiredIngredients = [];
    public FoodIdType pieceType = FoodIdType.NA;

    /// <summary>Subscribed as the counter is built, so it runs before the starting step's own handler reads it.</summary>
    protected override void OnEnable()
    {
        var driver = GameManagementSystem.Instance;
        Subscribe(() => driver.OnActivityStarted += OnActivityStart, () => driver.OnActivityStarted -= OnActivityStart);
    }

    public FoodIdType GetPieceType() => pieceType;

    public void OnActivityStart(LevelActivity step)
    {
        pieceType = ActivityManager.TryGetInstance(out var activities) && activities.currentLevel is { } level
            ? OrderedPiece(level, step)
            : step.consumedItem.foodItemId;
    }

    /// <summary>
    /// The piece a step of the chicken line works on: its own consumed item when that is a piece; for a step that
    /// takes the whole bird (the cutting), the piece the level's later steps carry on with, as that is what the
    /// customer ordered; a leg when no later step names one.
    /// </summary>
    public static FoodIdType OrderedPiece(FoodCuttingLevelData level, LevelActivity step)
    {
        if (step.consumedItem.foodItemId != FoodIdType.Chicken) return step.consumedItem.foodItemId;
        var steps = level.activitiesPerformOrder;
        // A step not found in the level (a stand-in for a forced video) looks through the whole line.
        for (var i = steps.IndexOf(step) + 1; i < steps.Count; i++)
        {
            if (IsPiece(steps[i].consumedItem.foodItemId)) return steps[i].consumedItem.foodItemId;
        }
        return FoodIdType.LegPiece;
    }

    public static bool IsPiece(FoodIdType food) => food is FoodIdType.LegPiece or FoodIdType.WingPiece or FoodIdType.ChestPiece;

    /// <summary>
    /// Draws this order's marinade: every necessary ingredient in order, then one optional ingredient drawn evenly
    /// from those not yet in it. Drawing only among the optional ones keeps the draw bounded: with every entry
    /// necessary there is nothing to add and the marinade is the necessary ones alone.
    /// </summary>
    public void RebuildRequiredIngredients(GameRandom random)
    {
        requiredIngredients.Clear();
        foreach (var ingredient in ingredientsData)
        {
            if (ingredient.isNecessary && !IsIngredientRequired(ingredient.ingredientType)) requiredIngredients.Add(ingredient);
        }
        var optional = ingredientsData.Where(i => !i.isNecessary && !IsIngredientRequired(i.ingredientType)).DistinctBy(i => i.ingredientType).ToArray();
        if (optional.Length == 0)
        {
            GameWorld.Current.Log.Info("The marinade has no optional ingredient to add");
            return;
        }
        requiredIngredients.Add(optional[random.Range(0, optional.Length)]);
    }

    /// <summary>The wanted ingredients, in card order.</summary>
    public IReadOnlyList<Ingredient> GetRequiredIngredients() => requiredIngredients;

    public bool IsIngredientRequired(IngredientType type) => GetIngredientIndex(type) >= 0;

    /// <summary>The card line of <paramref name="type"/>, or −1 when the marinade does not take it (never the first line).</summary>
    public int GetIngredientIndex(IngredientType type) => requiredIngredients.FindIndex(i => i.ingredientType == type);
}
