/*
 * Builds the end-of-day tip jar screen and returns its panel, with the fields the panel's logic
 * later fills. Build makes a root that carries the panel component and a content child for all
 * that is visible, wires the claim and skip buttons to the panel's handlers, and leaves the
 * content inactive until a day ends. The card and the pieces laid out around it get two
 * placements, a normal one and one for a larger UI taken from the Larger constants. The day and
 * tips texts start empty because the panel writes them each time the jar opens.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class TipsCollectionUiPanel
{
    /// <summary>The bot claims the jar whenever the video button can be pressed.</summary>
    private const int ClaimBotPriority = BotTarget.LevelEndPriority + 1;

    /// <summary>
    /// Anchor for both placements, so offsets count from the middle; a smaller y lies higher, from
    /// the ribbon at -233 down to the skip button at 233.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // At a larger UI the card is as wide as the screen allows and its jar smaller, so the whole panel grows in full
    // between the top bar and the ad banner. Spots are from the screen's middle, in UI units.
    private const float LargerWidth = 344f;
    private static readonly Vector2 LargerRibbonSpot = new(0f, -233f);
    /// <summary>
    /// The card spans y -73 ± 160, so -233 to 87, which puts the ribbon's centre on its top edge,
    /// as in the normal layout, where -60 - 200 gives -260. If the card moves or changes height,
    /// the ribbon spot has to follow.
    /// </summary>
    private static readonly Vector2 LargerCardSpot = new(0f, -73f);
    private static readonly Vector2 LargerCardSize = new(LargerWidth, 320f);
    private static readonly Vector2 LargerHeadingSpot = new(0f, -167f);
    private static readonly Vector2 LargerJarSpot = new(0f, -76.5f);
    /// <summary>
    /// Keeps the jar's shape: 110 / 129 and the normal 130 / 152 are both about 0.85.
    /// </summary>
    private static readonly Vector2 LargerJarSize = new(110f, 129f);
    private static readonly Vector2 LargerTipsSpot = new(0f, 31f);
    private static readonly Vector2 LargerClaimSpot = new(0f, 147f);
    private static readonly Vector2 LargerSkipSpot = new(0f, 233f);

    /// <summary>Over the level-complete screen's spot, so the end of the day reads as the next card of the same story.</summary>
    public static TipsCollectionUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("TipsCollection", canvas).Fill().SceneObject;
        var panel = root.AddComponent<TipsCollectionUiPanel>();
        panel.isChildBasedHierarchy = true;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();
        // The jar's texture comes from the currency system, so that system must exist before this
        // screen is built.
        var sprites = CurrencySpawnSystem.Instance.Sprites;

        GameUi.Panel(scene, content, "Dim", GameUi.Cocoa.WithAlpha(0.55f), cornerRadius: 0f).RectTransform.Fill();
        var card = GameUi.Panel(scene, content, "Card", GameUi.Cream, cornerRadius: 34f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Cocoa;
        card.RectTransform.Place(Centre, new Vector2(0f, -60f), new Vector2(440f, 400f)).PlaceWhenLarger(Centre, LargerCardSpot, LargerCardSize);

        var ribbon = GameUi.Panel(scene, content, "Ribbon", GameUi.Tomato, cornerRadius: 22f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineWidth = 4f;
        ribbon.OutlineColor = GameUi.Cocoa;
        ribbon.RectTransform.Place(Centre, new Vector2(0f, -260f), new Vector2(400f, 72f)).PlaceWhenLarger(Centre, LargerRibbonSpot, new Vector2(LargerWidth, 72f));
        panel.dayCompletedText = GameUi.Label(scene, ribbon.SceneObject, "DayCompleted", "", 34f, Color.White);
        panel.dayCompletedText.OutlineWidth = 2f;
        panel.dayCompletedText.OutlineColor = GameUi.Cocoa;
        panel.dayCompletedText.RectTransform.Fill();

        GameUi.Label(scene, content, "Heading", "Tips of the day", 30f, GameUi.Cocoa).RectTransform.Place(Centre, new Vector2(0f, -190f), new Vector2(360f, 44f))
            .PlaceWhenLarger(Centre, LargerHeadingSpot, new Vector2(LargerWidth - 14f, 44f));
        var jar = scene.CreateUiElement("Jar", content).Place(Centre, new Vector2(0f, -85f), new Vector2(130f, 152f))
            .PlaceWhenLarger(Centre, LargerJarSpot, LargerJarSize).SceneObject.AddComponent<Image>();
        jar.Texture = sprites.TipJar;
        jar.RaycastTarget = false;
        panel.tipsValue = GameUi.Label(scene, content, "Tips", "", 64f, GameUi.Honey);
        panel.tipsValue.OutlineWidth = 4f;
        panel.tipsValue.OutlineColor = GameUi.Cocoa;
        panel.tipsValue.RectTransform.Place(Centre, new Vector2(0f, 50f), new Vector2(300f, 80f)).PlaceWhenLarger(Centre, LargerTipsSpot, new Vector2(300f, 80f));

        panel.claimTips = GameUi.Button(scene, content, "Claim", "Claim", GameUi.Mint, panel.OnClaimButtonPress, fontSize: 42f);
        panel.claimTips.RectTransform.Place(Centre, new Vector2(0f, 230f), new Vector2(300f, 100f)).PlaceWhenLarger(Centre, LargerClaimSpot, new Vector2(300f, 100f));
        panel.claimTips.SceneObject.AddComponent<BotTarget>().priority = ClaimBotPriority;
        panel.rvIcon = GameUi.Badge(scene, panel.claimTips.SceneObject, "RvIcon", "AD", GameUi.Cocoa, Vector2.Zero, new Vector2(20f, 12f), new Vector2(58f, 34f));

        panel.skipTips = GameUi.Button(scene, content, "Skip", "No thanks", GameUi.Cocoa.WithAlpha(0.8f), panel.OnSkipButtonPress, fontSize: 24f);
        panel.skipTips.RectTransform.Place(Centre, new Vector2(0f, 330f), new Vector2(230f, 56f)).PlaceWhenLarger(Centre, LargerSkipSpot, new Vector2(230f, 56f));
        // One below the claim's priority, which leaves skip for the times when the panel's Update
        // has disabled the claim for want of a loaded video.
        panel.skipTips.SceneObject.AddComponent<BotTarget>().priority = BotTarget.LevelEndPriority;
        panel.skipTips.SceneObject.SetActive(false);

        panel.coinText = GameUi.CoinPill(scene, content, "CoinBar");
        // Only the child is switched off; the panel component sits on the root, which is left
        // active.
        content.SetActive(false);
        return panel;
    }
}
