/*
 * Adds the activities' templates to the registry, then two per food that build the same model
 * under different keys and object names.
 */
namespace DeliCounter.Game;

/// <summary>Registers every template the authored content names: the activities' own, food models and mini-game models.</summary>
public static class GameTemplates
{
    public const string FoodPrefix = "Food/";
    public const string MiniGamePrefix = "MiniGame/";

    public static void Register(TemplateRegistry templates)
    {
        ActivityCatalog.RegisterTemplates(templates);
        foreach (var food in Enum.GetValues<FoodIdType>())
        {
            // NA gets no entry under either prefix; CheeseFeta, for example, becomes
            // Food/CheeseFeta and MiniGame/CheeseFeta.
            if (food == FoodIdType.NA) continue;
            var id = food;
            templates.Register(FoodPrefix + food, (scene, parent) => FoodModels.Build(scene, parent, id, id.ToString()));
            templates.Register(MiniGamePrefix + food, (scene, parent) => FoodModels.Build(scene, parent, id, id + " (mini-game)"));
        }
    }
}
