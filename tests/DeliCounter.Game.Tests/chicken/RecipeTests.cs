/*
 * Checks RecipeManager without playing a level: a bare test world holds the managers, and the
 * tests fill in the ingredients or level steps themselves. The marinade tests must call
 * RebuildRequiredIngredients before reading the list, since that call draws the recipe from
 * ingredientsData. The ordered piece is worked out by a static method, so its test needs no world
 * at all.
 */
namespace DeliCounter.Game.Tests.chicken;

/// <summary>The chicken line's memory: the ordered piece and the marinade's ingredients.</summary>
public class RecipeTests
{
    /// <summary>
    /// One flag per ingredient, true for necessary. The first row has two necessary out of four, so
    /// three are required; the second has none, so a single optional one makes up the recipe; four
    /// out of four leaves no optional to add.
    /// </summary>
    public static TheoryData<bool[]> Necessities() => new()
    {
        new[] { true, true, false, false },
        new[] { false, false, false },
        new[] { true, false, false, false },
        new[] { true, true, true, true },
        new[] { true, false },
    };

    [Theory]
    [MemberData(nameof(Necessities))]
    public void The_marinade_takes_every_necessary_ingredient_in_order_and_one_optional_one_when_there_is_one(bool[] necessary)
    {
        var host = TestWorld.Create();
        var recipe = TestWorld.AddManagers(host.Scene, typeof(GameManagementSystem), typeof(RecipeManager)).GetComponent<RecipeManager>()!;
        IngredientType[] types = [IngredientType.Salt, IngredientType.Pepper, IngredientType.Youghurt, IngredientType.Sauce];
        // The flag's position picks the type, so a row can hold at most four flags.
        recipe.ingredientsData = [.. necessary.Select((isNecessary, i) => new Ingredient(types[i], isNecessary))];
        var wanted = recipe.ingredientsData.Where(i => i.isNecessary).ToList();
        var optionalSeen = new HashSet<IngredientType>();
        // One fixed-seed generator serves all the draws, so they can differ from each other while
        // the run stays repeatable.
        var random = new GameRandom(3);
        for (var draw = 0; draw < 40; draw++)
        {
            recipe.RebuildRequiredIngredients(random);
            var required = recipe.GetRequiredIngredients();
            Assert.Equal(wanted, required.Take(wanted.Count));
            Assert.Equal(wanted.Count + (wanted.Count < necessary.Length ? 1 : 0), required.Count);
            Assert.Equal(required.Count, required.Distinct().Count());
            // The necessary ones fill the front of the list, so an extra entry can only be the
            // last.
            if (required.Count > wanted.Count) optionalSeen.Add(required[^1].ingredientType);
        }
        // Over the 40 draws each optional ingredient must turn up at least once; a draw that
        // favoured the first would leave this count short.
        Assert.Equal(necessary.Count(n => !n), optionalSeen.Count);
    }

    [Fact]
    public void An_ingredient_the_marinade_does_not_take_has_no_card_line_rather_than_the_first_one()
    {
        var host = TestWorld.Create();
        var recipe = TestWorld.AddManagers(host.Scene, typeof(GameManagementSystem), typeof(RecipeManager)).GetComponent<RecipeManager>()!;
        recipe.ingredientsData = [new(IngredientType.Salt, true), new(IngredientType.Pepper, true)];
        recipe.RebuildRequiredIngredients(new GameRandom(1));
        Assert.Equal(0, recipe.GetIngredientIndex(IngredientType.Salt));
        Assert.Equal(1, recipe.GetIngredientIndex(IngredientType.Pepper));
        // Index 0 is Salt's real place, so a missing ingredient needs -1 to be told apart from it.
        Assert.Equal(-1, recipe.GetIngredientIndex(IngredientType.Sauce));
        Assert.False(recipe.IsIngredientRequired(IngredientType.Sauce));
    }

    /// <summary>
    /// A whole chicken takes its answer from the next step: a wing there orders a wing, another
    /// whole chicken orders a leg. A chest piece is ordered as itself although a wing follows.
    /// </summary>
    [Theory]
    [InlineData(FoodIdType.Chicken, FoodIdType.WingPiece, FoodIdType.WingPiece)]
    [InlineData(FoodIdType.Chicken, FoodIdType.Chicken, FoodIdType.LegPiece)]
    [InlineData(FoodIdType.ChestPiece, FoodIdType.WingPiece, FoodIdType.ChestPiece)]
    public void The_ordered_piece_is_the_steps_own_piece_or_the_one_the_line_carries_on_with(FoodIdType cut, FoodIdType next, FoodIdType ordered)
    {
        var first = Step(cut);
        var level = new FoodCuttingLevelData { activitiesPerformOrder = [first, Step(next)] };
        Assert.Equal(ordered, RecipeManager.OrderedPiece(level, first));
    }

    private static LevelActivity Step(FoodIdType food) => new() { activitiesPerform = new GameItemsData(), consumedItem = new FoodItemData { foodItemId = food } };
}
