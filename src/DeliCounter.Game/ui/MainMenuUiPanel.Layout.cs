using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>The bot takes a VIP offer over refusing it whenever the VIP button can be pressed.</summary>
    private const int VipPlayBotPriority = BotTarget.MenuPriority + 1;

    /// <summary>High enough that the play button's lower corners stay above the upgrade and collection buttons.</summary>
    private static readonly Vector2 PlaySpot = new(0.5f, 0.79f);

    // At a larger UI the buttons stack up from the bottom edge, over the ad banner's strip (its height at 125 %):
    // the two side buttons in one row, the no-thanks button over them and the play button on top.
    private static readonly Vector2 LargerRowAnchor = new(0.5f, 1f);
    private const float LargerBottomClearance = 40f;
    private const float LargerRowGap = 6f;
    private const float LargerRowMargin = 8f;
    private const float LargerLowRowHeight = 54f;
    private const float LargerNoThanksHeight = 48f;
    private const float LargerPlayHeight = 80f;
    private const float LargerLowRowY = -LargerBottomClearance - LargerLowRowHeight / 2f;
    private const float LargerNoThanksY = LargerLowRowY - LargerLowRowHeight / 2f - LargerRowGap - LargerNoThanksHeight / 2f;
    private static readonly Vector2 LargerPlayOffset = new(0f, LargerNoThanksY - LargerNoThanksHeight / 2f - LargerRowGap - LargerPlayHeight / 2f);
    private static readonly Vector2 LargerHalfRowSize = new(-1.5f * LargerRowMargin, LargerLowRowHeight);

    public static MainMenuUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("MainMenu", canvas).Fill().SceneObject;
        var panel = root.AddComponent<MainMenuUiPanel>();
        panel.isChildBasedHierarchy = true;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();

        // The pills, the day strip and the settings button fill the top row round the customer's hat: they grow only
        // as far as the row has room. The buttons below grow in full, stacked over the counter at a larger UI.
        var topBar = GameUi.TopBar(scene, content, "Top Bar");
        // Exactly over the HUD's coin pill, so the player sees one counter whichever screen is up.
        panel.coinText = GameUi.CoinPill(scene, topBar, "CoinBar");
        panel.coinBar = panel.coinText.Transform.Parent?.SceneObject;
        panel.BuildSalesDayStrip(scene, topBar);
        panel.BuildVipBanner(scene, content);

        panel.playBtn = GameUi.Button(scene, content, "Play", "Play", GameUi.Tomato, panel.PlayButtonPress, fontSize: 40f);
        panel.playBtn.RectTransform.Place(PlaySpot, Vector2.Zero, new Vector2(280f, 96f))
            .PlaceWhenLarger(LargerRowAnchor, LargerPlayOffset, new Vector2(280f, LargerPlayHeight));
        panel.playBtn.SceneObject.AddComponent<BotTarget>().priority = BotTarget.MenuPriority;

        panel.playVipBtn = GameUi.Button(scene, content, "VipPlay", "VIP Play", GameUi.Honey, panel.OnPlayVipButtonPress, fontSize: 40f);
        panel.playVipBtn.RectTransform.Place(PlaySpot, Vector2.Zero, new Vector2(300f, 96f))
            .PlaceWhenLarger(LargerRowAnchor, LargerPlayOffset, new Vector2(300f, LargerPlayHeight));
        panel.playVipBtn.SceneObject.AddComponent<BotTarget>().priority = VipPlayBotPriority;
        // The little "watch an ad" badge on the VIP play button's corner.
        panel.rvIcon = GameUi.Badge(scene, panel.playVipBtn.SceneObject, "RvIcon", "AD", GameUi.Mint, Vector2.Zero, new Vector2(18f, 10f), new Vector2(56f, 34f), rim: GameUi.Cocoa);

        panel.noThanksVipBtn = GameUi.Button(scene, content, "NoThanks", "No thanks", GameUi.Cocoa.WithAlpha(0.75f), panel.OnSkipVipLevelButtonPress, fontSize: 26f);
        panel.noThanksVipBtn.RectTransform.Place(PlaySpot, new Vector2(0f, 78f), new Vector2(190f, 52f))
            .PlaceWhenLarger(LargerRowAnchor, new Vector2(0f, LargerNoThanksY), new Vector2(190f, LargerNoThanksHeight));
        panel.noThanksVipBtn.SceneObject.AddComponent<BotTarget>().priority = BotTarget.MenuPriority;

        // Each takes half the width at a larger UI, so the grown labels keep their room.
        panel.upgradeButton = GameUi.Button(scene, content, "Upgrade", "Upgrade", GameUi.Mint, panel.OnUpgradeButtonPress, fontSize: 26f);
        panel.upgradeButton.RectTransform.Place(new Vector2(0f, 1f), new Vector2(88f, -110f), new Vector2(150f, 62f))
            .StretchWhenLarger(new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(LargerRowMargin / 4f, LargerLowRowY), LargerHalfRowSize);
        panel.metaUIButton = GameUi.Button(scene, content, "Collection", "Collection", GameUi.Honey, panel.OnMetaUIButtonPress, fontSize: 26f);
        panel.metaUIButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-88f, -110f), new Vector2(150f, 62f))
            .StretchWhenLarger(new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(-LargerRowMargin / 4f, LargerLowRowY), LargerHalfRowSize);
        panel.settingButton = GameUi.Button(scene, topBar, "Settings", "Settings", GameUi.Cocoa.WithAlpha(0.85f), panel.OnSettingButtonPress, fontSize: 24f);
        // Under the level pill; at a larger UI, under the day strip too, which then reaches across the pill's edge.
        panel.settingButton.RectTransform.Place(new Vector2(0f, 0f), new Vector2(80f, 122f), new Vector2(130f, 54f))
            .PlaceWhenLarger(new Vector2(0f, 0f), new Vector2(73f, 133f), new Vector2(130f, 54f));

        panel.BuildCrossPromo(scene, content);

        return panel;
    }

    private void BuildSalesDayStrip(Scene scene, SceneObject content)
    {
        var strip = GameUi.Panel(scene, content, "SalesDay", GameUi.Cream.WithAlpha(0.92f), cornerRadius: 22f);
        strip.RaycastTarget = false;
        strip.OutlineWidth = 3f;
        strip.OutlineColor = GameUi.Cocoa;
        // Between the two corner pills and clear of the upgrade button, above the customer's hat.
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(206f, 100f))
            .PlaceWhenLarger(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(206f, 92f));
        salesDayRow = SalesDayUiManagementSystem.Build(scene, strip.SceneObject);
        salesDayText = salesDayRow.salesDayNoText;
        salesDayObject = strip.SceneObject;
    }

    private void BuildVipBanner(Scene scene, SceneObject content)
    {
        var card = GameUi.Panel(scene, content, "VipBanner", GameUi.Cream, cornerRadius: 28f);
        card.RaycastTarget = false;
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Honey;
        // Over the counter, below the VIP customer's face; at a larger UI higher, over the customer's chest, clear of the
        // buttons stacked below.
        card.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(400f, 190f))
            .PlaceWhenLarger(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(400f, 190f));
        vipHeading = GameUi.Label(scene, card.SceneObject, "Heading", "VIP customer!", 44f, GameUi.Honey);
        vipHeading.OutlineWidth = 2f;
        vipHeading.OutlineColor = GameUi.Cocoa;
        vipHeading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(380f, 60f));
        GameUi.Label(scene, card.SceneObject, "RewardLabel", "Reward", 26f, GameUi.Cocoa).RectTransform
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 36f));
        var coin = GameUi.Panel(scene, card.SceneObject, "Coin", GameUi.Honey, cornerRadius: 18f);
        coin.RaycastTarget = false;
        coin.OutlineWidth = 2f;
        coin.OutlineColor = Color.FromHex("#B9791B");
        coin.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-60f, -45f), new Vector2(36f, 36f));
        vipLevelReward = GameUi.Label(scene, card.SceneObject, "Reward", "", 40f, GameUi.Cocoa, TextAlignment.Left);
        vipLevelReward.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(40f, -45f), new Vector2(140f, 50f));
        vipBanner = card.SceneObject;
    }
}
