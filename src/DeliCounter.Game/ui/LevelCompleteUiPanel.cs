using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Shows the reward when a level ends; its next button pays the coins and asks for the next
/// customer. A step completes this flow once, however often the button is pressed.
/// </summary>
public sealed class LevelCompleteUiPanel : UiScreen
{
    /// <summary>Seconds before the next customer after a packed order, a mini-game and anything else.</summary>
    private const float NextAfterPackedOrderSeconds = 2f;
    private const float NextAfterMiniGameSeconds = 0f;
    private const float NextAfterLevelSeconds = 1f;

    private SceneObject? card;
    private Text? rewardText;
    private Button? nextButton;
    private int reward;

    public Button? NextButton => nextButton;

    public static LevelCompleteUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("LevelComplete", canvas).Fill().SceneObject;
        var panel = root.AddComponent<LevelCompleteUiPanel>();
        var card = GameUi.Panel(scene, root, "Card", GameUi.Cream, cornerRadius: 28f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Cocoa;
        card.RectTransform.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(440f, 360f));
        GameUi.Label(scene, card.SceneObject, "Title", "Order done!", 46f, GameUi.Cocoa).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 70f));
        panel.rewardText = GameUi.Label(scene, card.SceneObject, "Reward", "", 38f, GameUi.Honey);
        panel.rewardText.OutlineWidth = 2f;
        panel.rewardText.OutlineColor = GameUi.Cocoa;
        panel.rewardText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(420f, 60f));
        panel.nextButton = GameUi.Button(scene, card.SceneObject, "Next", "Next", GameUi.Mint, panel.Next);
        panel.nextButton.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(240f, 84f));
        panel.nextButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.LevelEndPriority;
        panel.card = card.SceneObject;
        panel.card.SetActive(false);
        return panel;
    }

    protected override void Start() => GameManagementSystem.Instance.OnLevelFinished += Show;

    protected override void OnDestroy()
    {
        if (GameManagementSystem.TryGetInstance(out var driver)) driver.OnLevelFinished -= Show;
    }

    private void Show(FoodCuttingLevelData level)
    {
        reward = EconomyManager.Instance.GetLevelCompleteRewardAmount();
        if (rewardText is not null) rewardText.Value = $"+{reward} coins";
        card?.SetActive(true);
    }

    private void Next()
    {
        if (card is null || !card.ActiveSelf) return;
        card.SetActive(false);
        EconomyManager.Instance.AddCoins(reward);
        var hub = UiManager.Instance;
        hub.RaiseLevelCompleteUiClosed();
        var driver = GameManagementSystem.Instance;
        driver.CheckIfSalesDayCompleteAndFireEvent();
        driver.RaiseCustomerGetsUpAndGo();
        hub.RaiseNextLevelRequested(NextLevelDelay(driver.currentLevelData));
    }

    private static float NextLevelDelay(FoodCuttingLevelData? level)
    {
        if (level?.levelType == LevelType.SlicingMiniGame) return NextAfterMiniGameSeconds;
        return level?.activitiesPerformOrder[^1].activitiesPerform.isPackageSystemActivated == true ? NextAfterPackedOrderSeconds : NextAfterLevelSeconds;
    }
}
