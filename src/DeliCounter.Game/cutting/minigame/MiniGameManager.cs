using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Runs a slicing mini-game level. Until the conveyor and knife are in, it shows the level's food
/// with a "Done" button that ends the level the way the finished mini-game does.
/// </summary>
public sealed class MiniGameManager : Component
{
    private SceneObject? card;
    private Text? title;
    private Button? doneButton;

    public static MiniGameManager Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("MiniGame", canvas).Fill().SceneObject;
        var manager = root.AddComponent<MiniGameManager>();
        var card = GameUi.Panel(scene, root, "Card", GameUi.Cream.WithAlpha(0.92f));
        card.RectTransform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(420f, 190f));
        manager.title = GameUi.Label(scene, card.SceneObject, "Title", "", 30f, GameUi.Cocoa);
        manager.title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(400f, 60f));
        manager.doneButton = GameUi.Button(scene, card.SceneObject, "Done", "Done", GameUi.Mint, manager.Finish);
        manager.doneButton.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(220f, 76f));
        manager.doneButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.ActivityPriority;
        manager.card = card.SceneObject;
        manager.card.SetActive(false);
        return manager;
    }

    protected override void Start() => GameManagementSystem.Instance.OnLevelStarted += StartMiniGame;

    protected override void OnDestroy()
    {
        if (GameManagementSystem.TryGetInstance(out var driver)) driver.OnLevelStarted -= StartMiniGame;
    }

    private void StartMiniGame(FoodCuttingLevelData level)
    {
        if (level.levelType != LevelType.SlicingMiniGame) return;
        if (title is not null) title.Value = $"Slicing: {level.foodItem.foodItemName}";
        card?.SetActive(true);
    }

    private void Finish()
    {
        if (card is null || !card.ActiveSelf) return;
        card.SetActive(false);
        GameManagementSystem.Instance.GameOver();
    }
}
