using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The bar at the top of the screen: the customer number and the coin balance.</summary>
public sealed class GamePlayUiPanel : UiScreen
{
    private Text? levelText;
    private Text? coinText;

    public string LevelShown => levelText?.Value ?? "";
    public string CoinsShown => coinText?.Value ?? "";

    public static GamePlayUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("Hud", canvas).Fill().SceneObject;
        var hud = root.AddComponent<GamePlayUiPanel>();
        var levelPill = GameUi.Panel(scene, root, "LevelPill", GameUi.Cocoa.WithAlpha(0.85f), cornerRadius: 26f);
        levelPill.RaycastTarget = false;
        levelPill.RectTransform.Place(new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(190f, 56f));
        hud.levelText = GameUi.Label(scene, levelPill.SceneObject, "Level", "", 28f, Color.White);
        hud.levelText.RectTransform.Fill();
        var coinPill = GameUi.Panel(scene, root, "CoinPill", GameUi.Cocoa.WithAlpha(0.85f), cornerRadius: 26f);
        coinPill.RaycastTarget = false;
        coinPill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-110f, 50f), new Vector2(190f, 56f));
        var coinIcon = GameUi.Panel(scene, coinPill.SceneObject, "Coin", GameUi.Honey, cornerRadius: 16f);
        coinIcon.RaycastTarget = false;
        coinIcon.OutlineWidth = 2f;
        coinIcon.OutlineColor = Color.FromHex("#B9791B");
        coinIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(32f, 32f));
        hud.coinText = GameUi.Label(scene, coinPill.SceneObject, "Coins", "", 28f, Color.White);
        hud.coinText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(16f, 0f), new Vector2(140f, 50f));
        return hud;
    }

    protected override void Start()
    {
        GameManagementSystem.Instance.OnActivityLevelLoaded += ShowLevel;
        EconomyManager.Instance.CoinValueChanged += ShowCoins;
        ShowCoins(EconomyManager.Instance.Coins);
        ShowLevel(null);
    }

    protected override void OnDestroy()
    {
        if (GameManagementSystem.TryGetInstance(out var driver)) driver.OnActivityLevelLoaded -= ShowLevel;
        if (EconomyManager.TryGetInstance(out var economy)) economy.CoinValueChanged -= ShowCoins;
    }

    private void ShowLevel(LevelActivity? _)
    {
        if (levelText is not null) levelText.Value = $"Level {GameManagementSystem.Instance.CurrentLevel}";
    }

    private void ShowCoins(int coins)
    {
        if (coinText is not null) coinText.Value = CoinFormat.Display(coins);
    }
}
