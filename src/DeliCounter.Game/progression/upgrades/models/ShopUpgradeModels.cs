namespace DeliCounter.Game;

/// <summary>A shop item's looks, one per upgrade stage, built in code under a stage object at the item's origin.</summary>
public sealed record ShopModel(string Name, int StageCount, Action<Scene, SceneObject, int> BuildStage);

/// <summary>The shop models the upgrade data can name. Every look stands on the floor at its origin and faces +Z.</summary>
public static class ShopUpgradeModels
{
    private static readonly ShopModel[] Models =
    [
        new("Rack", RackModel.Stages, RackModel.Build),
        new("Sofa", SofaModel.Stages, SofaModel.Build),
        new("Table", TableModel.Stages, TableModel.Build),
        new("Plant", PlantModel.Stages, PlantModel.Build),
    ];

    public static IEnumerable<string> Names => Models.Select(m => m.Name);

    public static bool TryGet(string name, out ShopModel model)
    {
        model = Array.Find(Models, m => m.Name == name)!;
        return model is not null;
    }

    /// <summary>The stage object of look <paramref name="stage"/>: one child per piece, so the celebration puffs over each.</summary>
    public static SceneObject BuildStageObject(Scene scene, SceneObject item, ShopModel model, int stage)
    {
        var holder = scene.CreateObject($"{model.Name} stage {stage}", item);
        model.BuildStage(scene, holder, stage);
        return holder;
    }
}
