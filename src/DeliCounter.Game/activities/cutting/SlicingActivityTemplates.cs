using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The knife cutting activities' templates, one per food family: the activity with its cut-face
/// colour, the food list, and the pick-a-food hand starter. The model holder the list spawns foods
/// into is registered here too.
/// </summary>
public static class SlicingActivityTemplates
{
    public const string MeatCutting = "Activity/MeatCutting";
    public const string CheeseCutting = "Activity/CheeseCutting";
    public const string FishCutting = "Activity/FishCutting";

    /// <summary>The counter seen from a little above: the customer, the board and, over the list, the food as it arrives.</summary>
    public static CameraSetupData StartFraming => new()
    {
        position = new Vector3(0f, 1.95f, 2.35f),
        eulerAngles = new Vector3(-27f, 0f, 0f),
        FOV = 50f,
    };

    public static void Register(ActivityTemplates templates)
    {
        templates.Activity(MeatCutting, (scene, parent) => Build(scene, parent, "Meat", Color.FromHex("#D9646A")));
        templates.Activity(CheeseCutting, (scene, parent) => Build(scene, parent, "Cheese", Color.FromHex("#FBE3A0")));
        templates.Activity(FishCutting, (scene, parent) => Build(scene, parent, "Fish", Color.FromHex("#F39C7A")));
        templates.Helper(ItemSelectionFromScrollView.ModelHolderTemplate, Spawn3DModel.BuildTemplate);
    }

    private static SceneObject Build(Scene scene, SceneObject? parent, string family, Color cutFace)
    {
        var root = scene.CreateObject($"SlicingActivity ({family})", parent);
        var activity = root.AddComponent<SlicingActivity>();
        activity.cuttedSliceMaterial = new Material($"{family} cut face", cutFace);
        activity.startCameraSetupData = StartFraming;
        root.AddComponent<AssignCorrectHandTutorialObjects>();
        FoodSelectionList.Build(scene, root);
        return root;
    }
}
