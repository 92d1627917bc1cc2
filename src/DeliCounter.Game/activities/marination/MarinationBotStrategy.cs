using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays marination as a person reading the card does: presses on the next wanted ingredient that has no tick yet
/// and keeps the finger down, moving it a little over the chicken, while the ingredient flies over and shakes or
/// pours, then lets go. Unwanted ingredients are never touched.
/// </summary>
public sealed class MarinationBotStrategy : IBotStrategy
{
    /// <summary>The flight over the chicken, then enough shaking or pouring for the tick, with a little to spare.</summary>
    private static int HoldFrames(IngredientType type) => type switch
    {
        IngredientType.Youghurt => 36 + 80,
        IngredientType.Sauce => 36 + 40,
        _ => 36 + 110,
    };

    private const int SettleFrames = 10;
    private const float WigglePixels = 18f;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<MarinatingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        var rest = scene.Services.Screen.Size * new Vector2(0.5f, 0.5f);
        if (!activity.IsMarinating || scene.MainCamera is not { } camera || NextWanted(activity) is not { } ingredient)
        {
            gestures.Wait(SettleFrames, rest);
            return true;
        }
        var on = camera.WorldToScreenPoint(ingredient.Transform.Position + new Vector3(0f, 0.02f, 0f));
        var press = new Vector2(on.X, on.Y);
        var wiggle = new Vector2(WigglePixels, 0f);
        gestures.Drag([press, press, press + wiggle, press - wiggle, press + wiggle, press - wiggle, press], HoldFrames(ingredient.ingredientType));
        return true;
    }

    private static MarinationIngredient? NextWanted(MarinatingActivity activity)
    {
        foreach (var ingredient in activity.Ingredients)
            if (ingredient.isRequired && !ingredient.isFinished && !ingredient.GetMarinationState() && ingredient.moleculesSpawned < ingredient.pool.Count) return ingredient;
        return null;
    }
}
