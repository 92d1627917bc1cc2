using System.Numerics;

namespace DeliCounter.Game.Tests.marination;

/// <summary>
/// The whole game headless at the first classic-counter level with marination, played by hand: the bot plays up
/// to the moment taps pick ingredients, then the test moves the finger.
/// </summary>
internal sealed class MarinationGame
{
    private MarinationGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public MarinatingActivity Activity => Scene.FindObjectOfType<MarinatingActivity>()!;
    public IReadOnlyList<Ingredient> Recipe => Activity.requiredIngredients;
    public List<LevelActivity> Completed { get; } = [];

    public MarinationIngredient Ingredient(IngredientType type) => Activity.Ingredients.First(i => i.ingredientType == type);

    public MarinationIngredient FirstUnwanted => Activity.Ingredients.First(i => !i.isRequired);

    /// <param name="pantry">The ingredients the recipe is drawn from, in place of the game's own; set before marination opens.</param>
    public static MarinationGame Start(int seed = 5, Ingredient[]? pantry = null)
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        var host = DeliCounterGame.StartHeadless(EngineServices.CreateHeadless(seed: seed, prefs: prefs));
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == ActivityType.Marination));
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        // The level's last step goes out in a box; without the box the step completes as its ending ends.
        AbTestingManager.AbConfig.ab_order_packaging = 0;
        if (pantry is not null) RecipeManager.Instance.ingredientsData = pantry;
        var game = new MarinationGame(host);
        game.PlayUntil(() => host.Scene.FindObjectOfType<MarinatingActivity>() is { IsMarinating: true });
        GameManagementSystem.Instance.OnActivityCompleted += game.Completed.Add;
        return game;
    }

    public Vector2 ScreenPointOf(MarinationIngredient ingredient) => Host.ScreenPointOf(ingredient.Transform.Position + new Vector3(0f, 0.02f, 0f));

    /// <summary>Presses on the ingredient and keeps the finger down, moving it a little, for <paramref name="seconds"/>.</summary>
    public void PressAndHold(MarinationIngredient ingredient, float seconds)
    {
        var at = ScreenPointOf(ingredient);
        Host.TouchDown(at);
        for (var frame = 0; frame < MathF.Ceiling(seconds / Host.FrameSeconds); frame++) Host.TouchMove(at + new Vector2(frame % 2 == 0 ? 3f : -3f, 0f));
    }

    public void Release() => Host.TouchUp(Host.Input.Position);

    /// <summary>Holds each wanted ingredient in turn until it is ticked.</summary>
    public void ApplyEveryWantedIngredient()
    {
        foreach (var wanted in Recipe)
        {
            var type = wanted.ingredientType;
            var ingredient = Ingredient(type);
            PressAndHold(ingredient, 0.7f);
            Assert.True(Host.StepUntil(() => ingredient.isFinished, maxFrames: 600), $"{type} ticks while held");
            Release();
            Host.StepUntil(() => !ingredient.GetMarinationState() && !Scene.Tweens.IsTweening(ingredient.Transform), maxFrames: 60);
        }
    }

    private void PlayUntil(Func<bool> condition)
    {
        var bot = new AutoplayBot();
        for (var frame = 0; frame < 3000 && !condition(); frame++)
        {
            bot.Drive(Scene);
            Host.Step();
        }
        Assert.True(condition(), "marination never opened for taps");
    }
}
