using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Stands in for an activity that is not built yet: a board with the step's name and a "Done"
/// button that completes the step, so every level can be played through. A step whose order goes
/// out in a box leaves a finished food on the board and hands it to the packing scene instead.
/// </summary>
public sealed class PlaceholderActivity : Activity
{
    public const string TemplateName = "Activity/Placeholder";

    /// <summary>Where the finished food is left: the left half of the board, clear of the packing pedestal.</summary>
    private static readonly Vector3 FinishedFoodPosition = new(-0.24f, 0.99f, 0.55f);

    private const float FinishedFoodScale = 0.45f;

    private TaskCard? card;

    public Button? DoneButton => card?.Done;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("PlaceholderActivity", parent);
        var board = scene.CreateObject("Board", root);
        board.Transform.LocalPosition = new Vector3(0f, 0.93f, 0.55f);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.Mesh = Primitives.Box(new Vector3(0.9f, 0.05f, 0.55f));
        boardRenderer.SharedMaterial = new Material("Placeholder board", Color.FromHex("#C98E55"));
        root.AddComponent<PlaceholderActivity>();
        return root;
    }

    protected override void Awake()
    {
        var canvas = Scene.CreateCanvas("PlaceholderCanvas", sortOrder: 5);
        canvas.Transform.SetParent(Transform, keepWorld: false);
        card = TaskCard.Build(Scene, canvas.SceneObject, Complete);
        card.Root.SetActive(false);
    }

    public override void StartActivity()
    {
        var step = GameManagementSystem.Instance.currentActivityPerformed;
        if (card is null) return;
        if (step is not null) card.Title.Value = $"{step.activitiesPerform.activityName}: {step.consumedItem.foodItemName}";
        isActivityInitialized = true;
        card.Root.SetActive(true);
    }

    public override void StopActivity() => isAcitivityEndingInitialize = true;

    private void Complete()
    {
        if (!AcceptsInput) return;
        isAcitivityEndingInitialize = true;
        card?.Root.SetActive(false);
        var step = GameManagementSystem.Instance.currentActivityPerformed!;
        StepEnding.PackOrComplete(() => FinishedFood(step));
    }

    private SceneObject FinishedFood(LevelActivity step)
    {
        var food = FoodModels.Build(Scene, SceneObject, step.consumedItem.foodItemId, "FinishedFood");
        food.Transform.Position = FinishedFoodPosition;
        food.Transform.LocalScale = new Vector3(FinishedFoodScale);
        return food;
    }
}
