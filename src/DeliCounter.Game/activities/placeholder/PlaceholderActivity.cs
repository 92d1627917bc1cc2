using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Stands in for an activity that is not built yet: a board with the step's name and a "Done"
/// button that completes the step, so every level can be played through.
/// </summary>
public sealed class PlaceholderActivity : Activity
{
    public const string TemplateName = "Activity/Placeholder";

    private Button? doneButton;
    private Text? title;

    public Button? DoneButton => doneButton;

    public static void Register(TemplateRegistry templates) => templates.Register(TemplateName, Build);

    private static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject("PlaceholderActivity", parent);
        var board = scene.CreateObject("Board", root);
        board.Transform.LocalPosition = new Vector3(0f, 0.93f, 0.55f);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.Mesh = Primitives.Box(new Vector3(1.3f, 0.06f, 0.8f));
        boardRenderer.SharedMaterial = new Material("Placeholder board", Color.FromHex("#C98E55"));
        root.AddComponent<PlaceholderActivity>();
        return root;
    }

    protected override void Awake()
    {
        var canvas = Scene.CreateCanvas("PlaceholderCanvas", sortOrder: 5);
        canvas.Transform.SetParent(Transform, keepWorld: false);
        var card = GameUi.Panel(Scene, canvas.SceneObject, "Card", GameUi.Cream.WithAlpha(0.92f));
        card.RectTransform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(420f, 190f));
        title = GameUi.Label(Scene, card.SceneObject, "Title", "", 30f, GameUi.Cocoa);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(400f, 60f));
        doneButton = GameUi.Button(Scene, card.SceneObject, "Done", "Done", GameUi.Mint, Complete);
        doneButton.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(220f, 76f));
        doneButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.ActivityPriority;
        doneButton.SceneObject.SetActive(false);
    }

    public override void StartActivity()
    {
        var step = GameManagementSystem.Instance.currentActivityPerformed;
        if (title is not null && step is not null) title.Value = $"{step.activitiesPerform.activityName}: {step.consumedItem.foodItemName}";
        isActivityInitialized = true;
        doneButton?.SceneObject.SetActive(true);
    }

    public override void StopActivity() => isAcitivityEndingInitialize = true;

    private void Complete()
    {
        if (!AcceptsInput) return;
        isAcitivityEndingInitialize = true;
        doneButton?.SceneObject.SetActive(false);
        GameManagementSystem.Instance.RaiseActivityCompleted(GameManagementSystem.Instance.currentActivityPerformed!);
    }
}
