using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Stands in for an activity that is not built yet: a board with the step's name and a "Done"
/// button that completes the step, so every level can be played through.
/// </summary>
public sealed class PlaceholderActivity : Activity
{
    public const string TemplateName = "Activity/Placeholder";

    private TaskCard? card;

    public Button? DoneButton => card?.Done;

    public static void Register(TemplateRegistry templates) => templates.Register(TemplateName, Build);

    private static SceneObject Build(Scene scene, SceneObject? parent)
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
        GameManagementSystem.Instance.RaiseActivityCompleted(GameManagementSystem.Instance.currentActivityPerformed!);
    }
}
