namespace DeliCounter.Game;

/// <summary>
/// Runs a slicing mini-game level. Until the conveyor and knife are in, it shows the level's food
/// with a "Done" button that ends the level the way the finished mini-game does.
/// </summary>
public sealed class MiniGameManager : Component
{
    /// <summary>How the autoplay report names this stand-in.</summary>
    public const string StandInName = "MiniGameStandIn";

    private TaskCard? card;

    public static MiniGameManager Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("MiniGame", canvas).Fill().SceneObject;
        var manager = root.AddComponent<MiniGameManager>();
        manager.card = TaskCard.Build(scene, root, manager.Finish);
        manager.card.Root.SetActive(false);
        return manager;
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        SubscribeForLife(() => driver.OnLevelStarted += StartMiniGame, () => driver.OnLevelStarted -= StartMiniGame);
    }

    private void StartMiniGame(FoodCuttingLevelData level)
    {
        if (level.levelType != LevelType.SlicingMiniGame) return;
        if (card is null) return;
        card.Title.Value = $"Slicing: {level.foodItem.foodItemName}";
        card.Root.SetActive(true);
    }

    private void Finish()
    {
        if (card is null || !card.Root.ActiveSelf) return;
        card.Root.SetActive(false);
        GameManagementSystem.Instance.GameOver();
    }
}
