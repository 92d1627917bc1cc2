using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The menu at the counter: a play button when a level is loaded, the VIP play button on VIP
/// levels. It hides while the level is played.
/// </summary>
public sealed class MainMenuUiPanel : Component
{
    private Button? playButton;
    private Text? playLabel;
    private bool isVipLevel;

    public Button? PlayButton => playButton;

    public static MainMenuUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("MainMenu", canvas).Fill().SceneObject;
        var panel = root.AddComponent<MainMenuUiPanel>();
        panel.playButton = GameUi.Button(scene, root, "Play", "Play", GameUi.Tomato, panel.Play, fontSize: 40f);
        panel.playButton.RectTransform.Place(new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(280f, 96f));
        panel.playButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.MenuPriority;
        panel.playLabel = panel.playButton.GetComponentInChildren<Text>();
        panel.playButton.SceneObject.SetActive(false);
        return panel;
    }

    protected override void Start()
    {
        var driver = GameManagementSystem.Instance;
        driver.OnActivityLevelLoaded += ShowForLevel;
        driver.OnLevelStarted += HideForPlay;
    }

    protected override void OnDestroy()
    {
        if (!GameManagementSystem.TryGetInstance(out var driver)) return;
        driver.OnActivityLevelLoaded -= ShowForLevel;
        driver.OnLevelStarted -= HideForPlay;
    }

    private void ShowForLevel(LevelActivity firstStep)
    {
        isVipLevel = GameManagementSystem.Instance.currentLevelData?.levelType == LevelType.VipLevel;
        if (playLabel is not null) playLabel.Value = isVipLevel ? "VIP Play" : "Play";
        playButton?.SceneObject.SetActive(true);
    }

    private void HideForPlay(FoodCuttingLevelData _) => playButton?.SceneObject.SetActive(false);

    private void Play()
    {
        playButton?.SceneObject.SetActive(false);
        if (isVipLevel) UiManager.Instance.RaisePlayVipLevelButtonPress();
        else UiManager.Instance.RaisePlayLevelButtonPress();
    }
}
