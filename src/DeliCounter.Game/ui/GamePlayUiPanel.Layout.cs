using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class GamePlayUiPanel
{
    /// <summary>
    /// The bubble floats beside the waiting customer's head, on the player's right (the emojis rise on
    /// the left), and high enough that seen from the board it stays above the dial.
    /// </summary>
    private static readonly Vector2 BubbleAnchor = new(0.83f, 0.195f);
    private static readonly Vector2 BubbleSize = new(156f, 178f);

    /// <summary>
    /// How far the bubble's text grows with the player's UI. The bubble is wedged between the customer's head, which can
    /// reach within a few pixels of its left side, and the screen's edge, so at a larger UI it keeps its designed width
    /// on screen: the picture shrinks, the name takes two lines where it must, and the bubble grows downwards instead.
    /// </summary>
    private const float BubbleGrowth = 1.3f;
    private static readonly Vector2 LargerBubbleSize = new(BubbleSize.X / BubbleGrowth, 164f);
    private static readonly Vector2 LargerBubbleOffset = new(-71f, 63f + 164f / 2f);
    private const float LargerBubbleTextWidth = 112f;

    private static readonly Vector2 StripAnchor = new(0.5f, 0.15f);

    public static GamePlayUiPanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("Hud", canvas).Fill().SceneObject;
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        var hud = root.AddComponent<GamePlayUiPanel>();
        hud.isChildBasedHierarchy = true;
        BuildOrderBubble(scene, hud, GameUi.GrowingUpTo(scene, content, "Beside The Customer", BubbleGrowth));
        hud.progressBar = BuildProgressStrip(scene, hud, content);
        BuildTopBar(scene, hud, root);
        return hud;
    }

    private static void BuildTopBar(Scene scene, GamePlayUiPanel hud, SceneObject root)
    {
        var levelPill = GameUi.CornerPill(scene, root, "LevelPill", right: false);
        hud.levelPill = levelPill.SceneObject;
        hud.levelText = GameUi.Label(scene, levelPill.SceneObject, "Level", "", 26f, Color.White);
        hud.levelText.RectTransform.Fill();
        hud.coinText = GameUi.CoinPill(scene, root, "CoinPill");
    }

    /// <summary>A thought bubble: the food's icon over its name and the weight, with two dots trailing towards the customer.</summary>
    private static void BuildOrderBubble(Scene scene, GamePlayUiPanel hud, SceneObject content)
    {
        var bubble = scene.CreateUiElement("OrderBubble", content).Place(BubbleAnchor, Vector2.Zero, BubbleSize)
            .PlaceWhenLarger(new Vector2(1f, 0f), LargerBubbleOffset, LargerBubbleSize);
        hud.orderBubble = bubble.SceneObject;
        hud.orderBubbleCanvasGroup = bubble.SceneObject.AddComponent<CanvasGroup>();
        hud.orderBubbleCanvasGroup.Alpha = 0f;
        hud.orderBubbleCanvasGroup.BlocksRaycasts = false;
        bubble.Transform.LocalScale = Vector3.Zero;
        Dot(scene, bubble.SceneObject, "TrailFar", new Vector2(-20f, 16f), 12f, largerOffset: new Vector2(-16f, 14f), largerSize: 10f);
        Dot(scene, bubble.SceneObject, "TrailNear", new Vector2(-6f, 2f), 20f, largerOffset: new Vector2(-5f, 2f), largerSize: 16f);
        var card = GameUi.Panel(scene, bubble.SceneObject, "Card", GameUi.Cream, cornerRadius: 40f);
        card.RaycastTarget = false;
        card.OutlineWidth = 3f;
        card.OutlineColor = GameUi.Cocoa;
        card.RectTransform.Fill();
        var icon = scene.CreateUiElement("Icon", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(80f, 80f))
            .PlaceWhenLarger(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(48f, 48f));
        hud.meatTypeIcon = icon.SceneObject.AddComponent<Image>();
        hud.meatTypeIcon.RaycastTarget = false;
        hud.meatTypeIcon.PreserveAspect = true;
        hud.meatTypeText = GameUi.Label(scene, card.SceneObject, "FoodName", "", 22f, GameUi.Cocoa);
        hud.meatTypeText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(BubbleSize.X - 8f, 30f))
            .PlaceWhenLarger(new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(LargerBubbleTextWidth, 58f));
        hud.weight = GameUi.Label(scene, card.SceneObject, "Weight", "", 28f, GameUi.Tomato);
        hud.weight.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(BubbleSize.X - 8f, 34f))
            .PlaceWhenLarger(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(LargerBubbleTextWidth, 34f));
        hud.weight.SceneObject.SetActive(false);
    }

    /// <summary>The trail leaves the bubble low on its left side, towards the customer's head.</summary>
    private static readonly Vector2 TrailAnchor = new(0.04f, 0.8f);

    /// <summary>At a larger UI the dots shrink and close up, so the grown trail reaches no nearer the head.</summary>
    private static void Dot(Scene scene, SceneObject bubble, string name, Vector2 offset, float size, Vector2 largerOffset, float largerSize)
    {
        var dot = GameUi.Panel(scene, bubble, name, GameUi.Cream, cornerRadius: size / 2f);
        dot.RaycastTarget = false;
        dot.OutlineWidth = 3f;
        dot.OutlineColor = GameUi.Cocoa;
        dot.RectTransform.Place(TrailAnchor, offset, new Vector2(size, size)).PlaceWhenLarger(TrailAnchor, largerOffset, new Vector2(largerSize, largerSize));
    }

    /// <summary>A pill with the food's icon and the task line, over a row of bars the strip makes for each mini-game.</summary>
    private static ProgressBar BuildProgressStrip(Scene scene, GamePlayUiPanel hud, SceneObject content)
    {
        var strip = GameUi.Panel(scene, content, "ProgressStrip", GameUi.Cream.WithAlpha(0.94f), cornerRadius: 30f);
        strip.RaycastTarget = false;
        strip.OutlineWidth = 3f;
        strip.OutlineColor = GameUi.Cocoa;
        strip.RectTransform.Place(StripAnchor, Vector2.Zero, new Vector2(400f, 110f));
        var bar = strip.SceneObject.AddComponent<ProgressBar>();
        var icon = scene.CreateUiElement("FoodIcon", strip.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(76f, 76f));
        bar.fillIconImage = icon.SceneObject.AddComponent<Image>();
        bar.fillIconImage.RaycastTarget = false;
        bar.cheeseImage = hud.IconFor(FoodIdType.CheeseCheddar);
        bar.steakmage = hud.IconFor(FoodIdType.MeatRibEye);
        bar.cutText = GameUi.Label(scene, strip.SceneObject, "Task", "", 26f, GameUi.Cocoa);
        bar.cutText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(40f, 30f), new Vector2(290f, 36f));
        strip.SceneObject.SetActive(false);
        return bar;
    }
}
