/*
 * Plays marination from the moment MarinationGame.Start has brought it to the point where taps
 * pick ingredients. Some tests call the shake and pour methods directly to get exact counts, while
 * the others go through touches and let the host run, so that pick-up, falling grains and the
 * return to the table take their real time. Completions are gathered in game.Completed, which
 * starts listening once marination is open.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.marination;

/// <summary>Marination by hand: picking ingredients up, how much shaking or pouring ticks one, the ending and the camera.</summary>
public class MarinationTests
{
    [Fact]
    public void A_shaker_ticks_on_its_fifth_shake_and_a_pourer_of_twenty_drops_on_its_twelfth()
    {
        var game = MarinationGame.Start();
        var shaker = game.Ingredient(IngredientType.Salt);
        Assert.True(shaker.isRequired);
        // Ten grains leave per shake and each shake adds 13.33, so four give 53.33 and the fifth
        // 66.67. Calling the method directly keeps touch timing out of the count.
        for (var shake = 0; shake < 4; shake++) shaker.InstantiateIngredient();
        Assert.Equal(53.33f, shaker.progress, 0.01f);
        Assert.False(shaker.isFinished);
        shaker.InstantiateIngredient();
        Assert.True(shaker.isFinished);
        Assert.Equal(50, shaker.moleculesSpawned);

        var pot = game.Ingredient(IngredientType.Youghurt);
        // The recipe draws its optional ingredient at random and may have left this one out, so it
        // is marked as required by hand.
        pot.isRequired = true;
        Assert.Equal(20, pot.pool.Count);
        // With 20 drops in the pool each one is worth 100 / 20 = 5: eleven make 55, which is not
        // enough, and the twelfth makes 60.
        for (var drop = 0; drop < 11; drop++) pot.PourDrop();
        Assert.Equal(55f, pot.progress, 0.01f);
        Assert.False(pot.isFinished);
        pot.PourDrop();
        Assert.True(pot.isFinished);
    }

    [Fact]
    public void Tapping_the_ingredient_in_hand_again_does_nothing_and_tapping_another_puts_the_first_back()
    {
        var game = MarinationGame.Start();
        var salt = game.Ingredient(IngredientType.Salt);
        var pepper = game.Ingredient(IngredientType.Pepper);
        var rest = salt.Transform.LocalPosition;
        game.Host.Tap(game.ScreenPointOf(salt));
        Assert.True(salt.GetMarinationState());
        // Gives the pick-up movement time to end, so the second tap meets an ingredient that is
        // held and at rest.
        game.Host.StepSeconds(0.7f);
        Assert.False(salt.IsInTransition);

        game.Host.Tap(game.ScreenPointOf(salt));
        Assert.Same(salt, game.Activity.CurrentIngredient);

        game.Host.Tap(game.ScreenPointOf(pepper));
        // The switch itself is immediate; it is the way back to the table that takes time, which
        // is why the position is checked 0.4 s later.
        Assert.Same(pepper, game.Activity.CurrentIngredient);
        Assert.False(salt.GetMarinationState());
        game.Host.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(rest, salt.Transform.LocalPosition) < 1e-3f, "the salt is back where it stood");
    }

    [Fact]
    public void Grains_shaken_over_the_chicken_land_on_it_and_drops_splat_there()
    {
        var game = MarinationGame.Start();
        foreach (var type in game.Recipe.Select(i => i.ingredientType))
        {
            var ingredient = game.Ingredient(type);
            game.PressAndHold(ingredient, 2f);
            game.Release();
            // The last grains or drops released are still in the air when the finger lifts and
            // need this time to land.
            game.Host.StepSeconds(0.8f);
            // The pool is used from the front, so its first moleculesSpawned entries are the ones
            // that were let go.
            var released = ingredient.pool.Take(ingredient.moleculesSpawned).ToList();
            Assert.NotEmpty(released);
            Assert.True(released.Count(p => p.IsOnChicken) >= released.Count / 2, $"most of the {type} lands on the chicken");
            // Grains have no splat shape; the checks below concern drops.
            if (!released[0].IsDrop) continue;
            Assert.All(released.Where(p => p.IsOnChicken), p => Assert.Equal(SkinnedMeshRenderer.MaxWeight, p.skinnedMeshRenderer!.GetBlendShapeWeight(MarinationModels.SplatShape)));
            // The pool's drops share one round mesh: a splat bends each drop's own copy, never that mesh.
            Assert.Equal(MarinationModels.Drop(type).Positions, released[0].skinnedMeshRenderer!.Mesh!.Positions);
            Assert.Same(released[0].skinnedMeshRenderer!.Mesh, ingredient.pool[^1].skinnedMeshRenderer!.Mesh);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ticking_every_wanted_ingredient_ends_the_step_once_and_one_unwanted_pick_marks_the_order(bool pickUnwanted)
    {
        var game = MarinationGame.Start();
        if (pickUnwanted)
        {
            // The wrong pick comes before the wanted ones, which shows that it marks the order
            // without keeping the step from completing.
            game.Host.Tap(game.ScreenPointOf(game.FirstUnwanted));
            game.Host.StepSeconds(0.8f);
        }
        game.ApplyEveryWantedIngredient();
        Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 60 * 10), "the step completes");
        // Runs on for a second after the first completion so that a repeated one would be caught
        // by Single.
        game.Host.StepSeconds(1f);
        Assert.Single(game.Completed);
        Assert.Equal(pickUnwanted, ActivityManager.Instance.IsWronIngredientSelected());
    }

    [Fact]
    public void A_recipe_of_two_ingredients_ends_after_two_ticks()
    {
        // The pantry is handed to Start because the recipe is drawn as marination opens; changing
        // it afterwards would come too late. Both entries are necessary, so nothing is left to the
        // draw.
        var game = MarinationGame.Start(pantry: [new(IngredientType.Salt, true), new(IngredientType.Pepper, true)]);
        Assert.Equal(2, game.Recipe.Count);
        // The ingredient still stands on the table, otherwise the lookup would throw, but the
        // recipe does not ask for it.
        Assert.False(game.Ingredient(IngredientType.Youghurt).isRequired);
        game.ApplyEveryWantedIngredient();
        Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 60 * 10), "two ticks are the whole recipe");
    }

    [Fact]
    public void The_camera_looks_down_flat_while_marinating_and_gets_its_perspective_back_when_the_step_ends()
    {
        var game = MarinationGame.Start();
        var camera = game.Scene.MainCamera!;
        Assert.True(camera.Orthographic);
        Assert.Equal(MarinatingActivity.OrthographicSize, camera.OrthographicSize);
        game.ApplyEveryWantedIngredient();
        Assert.True(game.Host.StepUntil(() => game.Completed.Count > 0, maxFrames: 60 * 10));
        // Read without a further step, so the perspective has to be back by the time the
        // completion is seen.
        Assert.False(camera.Orthographic);
    }

    [Fact]
    public void The_piece_hops_onto_the_tray_and_lands_exactly_on_it()
    {
        // No stepping is needed: by the time Start returns, marination is open and the hop already
        // lies behind.
        var game = MarinationGame.Start();
        var piece = game.Activity.chickenPiece!;
        var hop = piece.GetComponent<ChickenPieceHop>()!;
        Assert.True(hop.HasLanded);
        Assert.True(Vector3.Distance(hop.onTrayPosition, piece.Transform.Position) < 1e-4f);
    }
}
