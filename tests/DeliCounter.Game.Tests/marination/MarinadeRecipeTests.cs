namespace DeliCounter.Game.Tests.marination;

/// <summary>The customer's marinade: the necessary ingredients, one optional one drawn at random, and the card line of each.</summary>
public class MarinadeRecipeTests
{
    public static TheoryData<MarinadeIngredient[], int> Pantries() => new()
    {
        { [.. MarinadeRecipe.Pantry], 3 },
        // No optional entry at all: the draw has nothing to find and the recipe is the necessary ones.
        { [new(IngredientType.Salt, true), new(IngredientType.Pepper, true)], 2 },
        // Only optional entries: one of them.
        { [new(IngredientType.Youghurt, false), new(IngredientType.Sauce, false)], 1 },
        // Every entry necessary.
        { [new(IngredientType.Salt, true), new(IngredientType.Pepper, true), new(IngredientType.Youghurt, true), new(IngredientType.Sauce, true)], 4 },
    };

    [Theory]
    [MemberData(nameof(Pantries))]
    public void A_recipe_holds_every_necessary_ingredient_and_at_most_one_optional_one_whatever_the_draw(MarinadeIngredient[] pantry, int expected)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var recipe = new MarinadeRecipe(pantry, new GameRandom(seed));
            Assert.Equal(expected, recipe.Wanted.Count);
            Assert.Equal(recipe.Wanted.Count, recipe.Wanted.Distinct().Count());
            Assert.All(pantry.Where(e => e.IsNecessary), e => Assert.True(recipe.IsRequired(e.Type)));
            Assert.True(recipe.Wanted.Count(t => pantry.Any(e => e.Type == t && !e.IsNecessary)) <= 1);
        }
    }

    [Fact]
    public void Both_optional_ingredients_are_drawn_over_enough_games()
    {
        var drawn = Enumerable.Range(0, 40).Select(seed => new MarinadeRecipe(MarinadeRecipe.Pantry, new GameRandom(seed)).Wanted[2]).ToHashSet();
        Assert.Equal([IngredientType.Youghurt, IngredientType.Sauce], drawn.Order());
    }

    [Fact]
    public void An_ingredient_the_recipe_does_not_hold_has_no_card_line_rather_than_the_first_one()
    {
        var recipe = new MarinadeRecipe([new(IngredientType.Salt, true), new(IngredientType.Pepper, true)], new GameRandom(1));
        Assert.Equal(0, recipe.IndexOf(IngredientType.Salt));
        Assert.Equal(1, recipe.IndexOf(IngredientType.Pepper));
        Assert.Equal(-1, recipe.IndexOf(IngredientType.Sauce));
        Assert.False(recipe.IsRequired(IngredientType.Sauce));
    }
}
