using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The game's palette and the few shapes every screen is built from: rounded panels, labels and buttons.</summary>
public static class GameUi
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Cocoa = Color.FromHex("#4A2C2A");
    public static readonly Color Tomato = Color.FromHex("#C2402D");
    public static readonly Color Mint = Color.FromHex("#2C7D57");
    public static readonly Color Honey = Color.FromHex("#F5B83D");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>The top bar's pills (level, coins) sit tight in the corners, clear of the waiting customer's head between them.</summary>
    private static readonly Vector2 PillSize = new(140f, 50f);
    private const float PillInset = 12f;

    /// <summary>
    /// At a larger UI the pills lose their empty ends, so the grown pills and the day strip between them still fill one row.
    /// "Level 99" and a five-figure amount still fit.
    /// </summary>
    private static readonly Vector2 LargerPillSize = new(104f, 50f);
    private const float LargerPillInset = 8f;

    /// <summary>
    /// The top bar grows with the player's UI only this far: the pills and the day strip already fill the screen's width
    /// at 100 %, and the waiting customer's hat is just under them.
    /// </summary>
    public const float TopBarGrowth = 1.2f;

    /// <summary>Places an element by an anchor point of its parent (0..1, top left origin), an offset and a size in pixels.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Where the element goes at a larger UI, by an anchor point, an offset and a size as <see cref="Place"/> takes them.</summary>
    public static RectTransform PlaceWhenLarger(this RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        LargerUiPlacement.Add(rect, anchor, anchor, offset, size);
        return rect;
    }

    /// <summary>Where the element goes at a larger UI: stretched between two anchors, less the margins of <paramref name="sizeDelta"/>.</summary>
    public static RectTransform StretchWhenLarger(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 sizeDelta)
    {
        LargerUiPlacement.Add(rect, anchorMin, anchorMax, offset, sizeDelta);
        return rect;
    }

    /// <summary>Stretches an element over its whole parent.</summary>
    public static RectTransform Fill(this RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Panel(Scene scene, SceneObject parent, string name, Color color, float cornerRadius = 18f)
    {
        var rect = scene.CreateUiElement(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(Scene scene, SceneObject parent, string name, string value, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = scene.CreateUiElement(name, parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// An element over the whole screen whose children keep their designed size and place whatever the player's UI
    /// size: for what is laid out round the 3D view (the room's price tags), which does not grow with the UI.
    /// </summary>
    public static SceneObject RoundTheScene(Scene scene, SceneObject parent, string name) => GrowingUpTo(scene, parent, name, 1f);

    /// <summary>
    /// The layer of a screen's top bar: over the whole screen, growing with the player's UI up to <see cref="TopBarGrowth"/>,
    /// whatever the screen under it does, so every screen's coin counter sits exactly over the HUD's, where the coins land.
    /// </summary>
    public static SceneObject TopBar(Scene scene, SceneObject parent, string name) => GrowingUpTo(scene, parent, name, TopBarGrowth);

    /// <summary>
    /// An element over the whole screen whose children grow with the player's UI, but no further than
    /// <paramref name="largestUiScale"/>: for what is wedged between things of the 3D view (a head, the dial), which do not grow.
    /// </summary>
    public static SceneObject GrowingUpTo(Scene scene, SceneObject parent, string name, float largestUiScale)
    {
        var layer = scene.CreateUiElement(name, parent).Fill().SceneObject;
        layer.AddComponent<DesignedSizeLayer>().LargestUiScale = largestUiScale;
        return layer;
    }

    /// <summary>A dark pill in a top corner of the screen, for the level and the coins, on its own top-bar layer.</summary>
    public static Image CornerPill(Scene scene, SceneObject parent, string name, bool right)
    {
        var pill = Panel(scene, TopBar(scene, parent, name + " Corner"), name, Cocoa.WithAlpha(0.85f), cornerRadius: PillSize.Y / 2f);
        pill.RaycastTarget = false;
        var corner = new Vector2(right ? 1f : 0f, 0f);
        var side = right ? -1f : 1f;
        pill.RectTransform.Place(corner, new Vector2(side * (PillInset + PillSize.X / 2f), PillInset + PillSize.Y / 2f), PillSize)
            .PlaceWhenLarger(corner, new Vector2(side * (LargerPillInset + LargerPillSize.X / 2f), LargerPillInset + LargerPillSize.Y / 2f), LargerPillSize);
        return pill;
    }

    /// <summary>
    /// Where a point of the coin layer (pixels from the screen's centre) beside the counter's coin is now: it moves with
    /// the coin at the pill's left end as a larger UI grows the top bar and trims the pill. At 100 % it stays put.
    /// </summary>
    public static Vector2 BesideCounterCoin(Vector2 designed, ScreenInfo screen)
    {
        if (screen.UiScale <= 1f) return designed;
        var topRight = new Vector2(screen.Width / 2f, -screen.Height / 2f);
        var fromCorner = designed - topRight + new Vector2(PillInset + PillSize.X - LargerPillInset - LargerPillSize.X, LargerPillInset - PillInset);
        return topRight + fromCorner * MathF.Min(screen.UiScale, TopBarGrowth);
    }

    /// <summary>The coin counter: a coin and the amount in the top-right pill; the same on every screen, so the player sees one counter.</summary>
    public static Text CoinPill(Scene scene, SceneObject parent, string name)
    {
        var pill = CornerPill(scene, parent, name, right: true);
        var coin = Panel(scene, pill.SceneObject, "Coin", Honey, cornerRadius: 14f);
        coin.RaycastTarget = false;
        coin.OutlineWidth = 2f;
        coin.OutlineColor = Color.FromHex("#B9791B");
        PlaceCoinInPill(coin.RectTransform, 28f);
        return CoinAmount(scene, pill.SceneObject);
    }

    /// <summary>The coin picture at the left end of the coin pill.</summary>
    public static void PlaceCoinInPill(RectTransform coin, float size) => coin.Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(size, size));

    /// <summary>The amount in the coin pill, right of the coin.</summary>
    public static Text CoinAmount(Scene scene, SceneObject pill)
    {
        var text = Label(scene, pill, "Coins", "", 26f, Color.White);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(PillSize.X - 36f, PillSize.Y - 6f))
            .PlaceWhenLarger(new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(LargerPillSize.X - 36f, LargerPillSize.Y - 6f));
        return text;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string label, Color color, Action onClick, float fontSize = 34f)
    {
        var background = Panel(scene, parent, name, color, cornerRadius: 28f);
        background.OutlineWidth = 3f;
        background.OutlineColor = Cocoa;
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick += onClick;
        Label(scene, background.SceneObject, "Label", label, fontSize, InkOn(color)).RectTransform.Fill();
        return button;
    }

    /// <summary>Gives a button built by <see cref="Button"/> a new fill, its label taking the ink that reads on it.</summary>
    public static void Paint(this Button button, Color fill)
    {
        if (button.TargetGraphic is { } background) background.Color = fill;
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Color = InkOn(fill);
    }

    /// <summary>
    /// A small round-ended mark on a corner or edge of <paramref name="parent"/>, such as the "AD" of a video button;
    /// it takes no touches, so the button under it still does. Its rim is cream unless <paramref name="rim"/> says otherwise.
    /// </summary>
    public static Image Badge(Scene scene, SceneObject parent, string name, string label, Color colour, Vector2 anchor, Vector2 offset, Vector2 size, Color? rim = null)
    {
        var badge = Panel(scene, parent, name, colour, cornerRadius: size.Y * 0.5f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 2f;
        badge.OutlineColor = rim ?? Cream;
        badge.RectTransform.Place(anchor, offset, size);
        Label(scene, badge.SceneObject, "Label", label, size.Y * 0.62f, InkOn(colour)).RectTransform.Fill();
        return badge;
    }

    /// <summary>White or cocoa, whichever reads better on <paramref name="fill"/>: white on the deep colours, cocoa on honey.</summary>
    public static Color InkOn(Color fill) => ColorContrast.Ratio(Color.White, fill) >= ColorContrast.Ratio(Cocoa, fill) ? Color.White : Cocoa;
}
