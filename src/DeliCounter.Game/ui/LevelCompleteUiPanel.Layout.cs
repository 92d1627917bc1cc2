/*
 * Builds the level-complete screen from code and stores the elements that the rest of the class
 * animates or fills in. Build makes a full-screen root holding the panel component and, under it,
 * a content layer whose scale stops at Growth; the card, buttons and coin counter are then added
 * to that layer. Elements are placed at a designed spot, and those that must move or shrink at a
 * UI scale above 1 also get a second spot. Titles, amounts and the skip label start empty. Content
 * ends up inactive, so nothing shows until it is switched on.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class LevelCompleteUiPanel
{
    /// <summary>The bot takes the multiplied reward whenever the video button can be pressed.</summary>
    private const int ClaimBotPriority = BotTarget.LevelEndPriority + 1;

    // Spots are seen from the screen's centre, y down, as the coin layer counts them.
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSpot = new(0f, -45f);
    /// <summary>
    /// Shared by the coin and the glow behind it, so the rays turn about the coin's middle.
    /// </summary>
    private static readonly Vector2 CoinSpot = new(0f, -128f);
    private static readonly Vector2 RewardTextSpot = new(0f, -22f);
    /// <summary>
    /// Used by both the claim and the next button, which therefore overlap. HideButton stops the
    /// hidden one from blocking raycasts, so it does not catch presses meant for the other.
    /// </summary>
    private static readonly Vector2 ButtonSpot = new(0f, 240f);
    private static readonly Vector2 SkipSpot = new(0f, 338f);

    /// <summary>
    /// How far the panel grows with the player's UI: between the top bar and the ad banner its unlock strip, card and
    /// buttons take the whole height even with the card's padding and its coin trimmed, as they are at a larger UI.
    /// </summary>
    public const float Growth = 1.25f;

    // At a larger UI the reward and the jar keep their spots on screen, where the coin layer bursts the reward's coins
    // and pops the tip jar up; the rest closes up round them.
    private static readonly Vector2 LargerRewardTextSpot = RewardTextSpot / Growth;
    /// <summary>
    /// Dividing by Growth cancels the layer's scale once that reaches its cap: the reward's y of
    /// -22 becomes -17.6, and -17.6 × 1.25 is -22 on screen again.
    /// </summary>
    private static readonly Vector2 LargerJarSpot = TipJarView.RestPoint / Growth;
    private static readonly Vector2 LargerCoinSpot = new(0f, -96f);
    /// <summary>
    /// Tied to the card size and ribbon spot: -31.5 - 273 / 2 = -168, so the ribbon stays centred
    /// on the card's top edge. Change the three together.
    /// </summary>
    private static readonly Vector2 LargerCardSpot = new(0f, -31.5f);
    private static readonly Vector2 LargerCardSize = new(416f, 273f);
    private static readonly Vector2 LargerRibbonSpot = new(0f, -168f);
    /// <summary>
    /// The card ends at y 105 and the 104-high claim button spans 117 to 221, leaving 12 between
    /// them. The skip button below starts at 257 - 28 = 229, another 8 down.
    /// </summary>
    private static readonly Vector2 LargerButtonSpot = new(0f, 169f);
    private static readonly Vector2 LargerSkipSpot = new(0f, 257f);
    private const float LargerCoinSize = 76f;
    private const float LargerGlowSize = 250f;
    private const float LargerStripGap = 6f;

    /// <summary>
    /// Needs CurrencySpawnSystem and EconomyManager to be available already, since the coin
    /// pictures and the reward multiplier are read while building.
    /// </summary>
    public static LevelCompleteUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("LevelComplete", canvas).Fill().SceneObject;
        var panel = root.AddComponent<LevelCompleteUiPanel>();
        panel.isChildBasedHierarchy = true;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();
        // Laid out from the screen's middle, as the coin layer counts its spots; it grows only part way with the UI.
        content.AddComponent<DesignedSizeLayer>().LargestUiScale = Growth;
        var sprites = CurrencySpawnSystem.Instance.Sprites;

        GameUi.Panel(scene, content, "Dim", GameUi.Cocoa.WithAlpha(0.55f), cornerRadius: 0f).RectTransform.Fill();
        panel.BuildCard(scene, content, sprites);
        panel.unlockHandler = ActivityUnlockUiHandler.Build(scene, root, content);
        // The y passed is 6 above the ribbon's top edge: -168 less half its height of 72 gives
        // -204, less the gap gives -210. The 36 must follow the ribbon's height.
        panel.unlockHandler.PlaceUpcomingWhenLarger(LargerRibbonSpot.Y - 36f - LargerStripGap);
        panel.BuildClaimButton(scene, content, sprites);

        panel.skipButton = GameUi.Button(scene, content, "Skip", "", GameUi.Cocoa.WithAlpha(0.8f), panel.OnNoThanksButtonPress, fontSize: 24f);
        // Place has to come before PlaceWhenLarger, which records the element's current placement
        // as the one to return to at 100 %.
        panel.skipButton.RectTransform.Place(Centre, SkipSpot, new Vector2(250f, 56f)).PlaceWhenLarger(Centre, LargerSkipSpot, new Vector2(250f, 56f));
        // GameUi.Button outlines in cocoa, which would be lost against this cocoa fill, so the rim
        // is recoloured.
        panel.skipButton.GetComponent<Image>()!.OutlineColor = GameUi.Cream.WithAlpha(0.6f);
        panel.skipButtonText = panel.skipButton.GetComponentInChildren<Text>();
        panel.skipButtonCanvasGroup = panel.skipButton.SceneObject.AddComponent<CanvasGroup>();
        panel.skipButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.LevelEndPriority;

        panel.nextButton = GameUi.Button(scene, content, "Next", "Next", GameUi.Mint, panel.StartNextLevelButtonPress, fontSize: 42f);
        panel.nextButton.RectTransform.Place(Centre, ButtonSpot, new Vector2(270f, 96f)).PlaceWhenLarger(Centre, LargerButtonSpot, new Vector2(270f, 96f));
        panel.nextButtonCanvasGroup = panel.nextButton.SceneObject.AddComponent<CanvasGroup>();
        panel.nextButton.SceneObject.AddComponent<BotTarget>().priority = BotTarget.LevelEndPriority;

        panel.BuildCoinCounter(scene, content, sprites);
        // Only content is switched off; root, which carries the panel component, is left active.
        // When content is enabled again, each larger-UI placement checks the scale in OnEnable.
        content.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The glow, ribbon, coin, reward and tips are siblings of the card, not its children, so
    /// moving the card does not carry them along; their spots must be changed too.
    /// </summary>
    private void BuildCard(Scene scene, SceneObject content, CoinSprites sprites)
    {
        var card = GameUi.Panel(scene, content, "Card", GameUi.Cream, cornerRadius: 34f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Cocoa;
        card.RectTransform.Place(Centre, CardSpot, new Vector2(440f, 390f)).PlaceWhenLarger(Centre, LargerCardSpot, LargerCardSize);

        var rays = Picture(scene, content, "Glow", sprites.GlowRays, GameUi.Honey.WithAlpha(0.85f), CoinSpot, 330f);
        rays.RectTransform.PlaceWhenLarger(Centre, LargerCoinSpot, new Vector2(LargerGlowSize));
        glow = rays.Transform;

        var ribbon = GameUi.Panel(scene, content, "Ribbon", GameUi.Tomato, cornerRadius: 22f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineWidth = 4f;
        ribbon.OutlineColor = GameUi.Cocoa;
        // 195 is half the designed card's height of 390, which centres the ribbon on the card's
        // top edge at y -240.
        ribbon.RectTransform.Place(Centre, CardSpot + new Vector2(0f, -195f), new Vector2(390f, 72f)).PlaceWhenLarger(Centre, LargerRibbonSpot, new Vector2(390f, 72f));
        titleText = GameUi.Label(scene, ribbon.SceneObject, "Title", "", 34f, Color.White);
        titleText.OutlineWidth = 2f;
        titleText.OutlineColor = GameUi.Cocoa;
        titleText.RectTransform.Fill();

        var coin = Picture(scene, content, "Coin", null, Color.White, CoinSpot, 116f);
        coin.RectTransform.PlaceWhenLarger(Centre, LargerCoinSpot, new Vector2(LargerCoinSize));
        var spin = coin.SceneObject.AddComponent<CoinSpin>();
        spin.halfTurnsPerSecond = 0.7f;
        spin.Use(coin, sprites.Spin);

        rewardAmountText = GameUi.Label(scene, content, "Reward", "", 72f, GameUi.Honey);
        rewardAmountText.OutlineWidth = 4f;
        rewardAmountText.OutlineColor = GameUi.Cocoa;
        rewardAmountText.RectTransform.Place(Centre, RewardTextSpot, new Vector2(320f, 86f)).PlaceWhenLarger(Centre, LargerRewardTextSpot, new Vector2(320f, 86f));
        rewardAmountTextCanvasGroup = rewardAmountText.SceneObject.AddComponent<CanvasGroup>();

        Picture(scene, content, "TipJar", sprites.TipJar, Color.White, TipJarView.RestPoint, 40f, height: 47f)
            .RectTransform.PlaceWhenLarger(Centre, LargerJarSpot, new Vector2(40f, 47f));
        tipsText = GameUi.Label(scene, content, "Tips", "", 28f, GameUi.Cocoa, TextAlignment.Left);
        // The text is 160 wide and centred 102 right of the jar, so its left edge is at 22, just 2
        // past the jar's edge at 20. Both layouts use the same offset, keeping the pair together.
        tipsText.RectTransform.Place(Centre, TipJarView.RestPoint + new Vector2(102f, 2f), new Vector2(160f, 44f))
            .PlaceWhenLarger(Centre, LargerJarSpot + new Vector2(102f, 2f), new Vector2(160f, 44f));
    }

    private void BuildClaimButton(Scene scene, SceneObject content, CoinSprites sprites)
    {
        claimRewardButton = GameUi.Button(scene, content, "Claim", "", GameUi.Mint, OnMultiplierRewardedVideoButtonPress);
        claimRewardButton.RectTransform.Place(Centre, ButtonSpot, new Vector2(320f, 104f)).PlaceWhenLarger(Centre, LargerButtonSpot, new Vector2(320f, 104f));
        claimRewardButtonCanvasGroup = claimRewardButton.SceneObject.AddComponent<CanvasGroup>();
        claimRewardButton.SceneObject.AddComponent<BotTarget>().priority = ClaimBotPriority;
        var button = claimRewardButton.SceneObject;

        // Coin and amount are children of the button, whose size is the same in both layouts, so
        // they need no larger placement. The coin ends at x -15 and the amount's box starts at
        // -13.
        var coin = Picture(scene, button, "Coin", null, Color.White, new Vector2(-40f, 2f), 50f);
        coin.Sprite = sprites.Face;
        claimRewardAmountText = GameUi.Label(scene, button, "Amount", "", 46f, Color.White, TextAlignment.Left);
        claimRewardAmountText.OutlineWidth = 3f;
        claimRewardAmountText.OutlineColor = GameUi.Cocoa;
        claimRewardAmountText.RectTransform.Place(Centre, new Vector2(62f, 2f), new Vector2(150f, 60f));

        // Anchored to the button's top-left corner and overhanging it: 58 wide and centred 20 in,
        // it sticks out 9 to the left and 5 above.
        rvIcon = GameUi.Badge(scene, button, "RvIcon", "AD", GameUi.Cocoa, new Vector2(0f, 0f), new Vector2(20f, 12f), new Vector2(58f, 34f));
        // Read once, at build time; the badge keeps this value, so a multiplier of 3 shows as
        // "x3".
        var multiplier = EconomyManager.Instance.GetCoinsMultiplierBonusReward();
        GameUi.Badge(scene, button, "Times", $"x{multiplier}", GameUi.Tomato, new Vector2(1f, 0f), new Vector2(-18f, 8f), new Vector2(64f, 40f));
    }

    /// <summary>Sits exactly over the HUD's coin pill, so the coins land on the counter the player already knows.</summary>
    private void BuildCoinCounter(Scene scene, SceneObject content, CoinSprites sprites)
    {
        var pill = GameUi.CornerPill(scene, content, "CoinBar", right: true);
        var coin = Picture(scene, pill.SceneObject, "Coin", null, Color.White, Vector2.Zero, 34f);
        coin.Sprite = sprites.Face;
        // Replaces the centred placement Picture gave the coin, moving it to the pill's left end.
        GameUi.PlaceCoinInPill(coin.RectTransform, 34f);
        counterCoin = coin.Transform;
        coinText = GameUi.CoinAmount(scene, pill.SceneObject);
    }

    /// <summary>
    /// Centres the picture on a spot measured from its parent's middle; without a height it is
    /// square. It ignores raycasts, so a picture on a button leaves presses to the button.
    /// </summary>
    private static Image Picture(Scene scene, SceneObject parent, string name, Texture2D? texture, Color tint, Vector2 spot, float width, float? height = null)
    {
        var rect = scene.CreateUiElement(name, parent).Place(Centre, spot, new Vector2(width, height ?? width));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Texture = texture;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }
}
