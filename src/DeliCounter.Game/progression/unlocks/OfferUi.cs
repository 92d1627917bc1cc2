using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The building blocks the between-level offer screens share: a dimmed card under a ribbon, pictures and marked buttons.</summary>
public static class OfferUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// How far the offers grow with the player's UI: as far as the level-complete panel they follow, which is as far as
    /// the card with its ribbon and buttons fits between the top bar and the ad banner.
    /// </summary>
    public const float Growth = LevelCompleteUiPanel.Growth;

    /// <summary>A card's width at a larger UI: the screen's at <see cref="Growth"/>, less a margin each side.</summary>
    public const float LargerCardWidth = 416f;

    /// <summary>Longer than any coin shower and tip drop takes.</summary>
    private const float LandingWaitLimitSeconds = 3f;

    /// <summary>
    /// The screen's content (hidden at first, fading in as one), dimming the game, with a card and its title ribbon.
    /// At a larger UI the card narrows to <see cref="LargerCardWidth"/> and may end higher (<paramref name="largerCardHeight"/>),
    /// its top and ribbon staying put.
    /// </summary>
    public static (SceneObject Content, Text Title) Card(Scene scene, SceneObject root, Vector2 cardSize, float cardY, float? largerCardHeight = null)
    {
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        content.AddComponent<CanvasGroup>();
        // Laid out from the screen's middle; the card with its ribbon above and its buttons below grows only part way.
        content.AddComponent<DesignedSizeLayer>().LargestUiScale = Growth;
        GameUi.Panel(scene, content, "Dim", GameUi.Cocoa.WithAlpha(0.6f), cornerRadius: 0f).RectTransform.Fill();
        var card = GameUi.Panel(scene, content, "Card", GameUi.Cream, cornerRadius: 34f);
        card.OutlineWidth = 4f;
        card.OutlineColor = GameUi.Cocoa;
        var top = cardY - cardSize.Y * 0.5f;
        var largerSize = new Vector2(MathF.Min(cardSize.X, LargerCardWidth), largerCardHeight ?? cardSize.Y);
        card.RectTransform.Place(Centre, new Vector2(0f, cardY), cardSize).PlaceWhenLarger(Centre, new Vector2(0f, top + largerSize.Y * 0.5f), largerSize);
        var ribbon = GameUi.Panel(scene, content, "Ribbon", GameUi.Tomato, cornerRadius: 22f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineWidth = 4f;
        ribbon.OutlineColor = GameUi.Cocoa;
        ribbon.RectTransform.Place(Centre, new Vector2(0f, top), new Vector2(cardSize.X - 50f, 72f)).PlaceWhenLarger(Centre, new Vector2(0f, top), new Vector2(largerSize.X - 50f, 72f));
        var title = GameUi.Label(scene, ribbon.SceneObject, "Title", "", 34f, Color.White);
        title.OutlineWidth = 2f;
        title.OutlineColor = GameUi.Cocoa;
        title.RectTransform.Fill();
        return (content, title);
    }

    /// <summary>
    /// Shows <paramref name="screen"/> once the level's coins have landed on the counter and the tips have dropped
    /// into the jar, so nothing flies across the offer, then runs <paramref name="shown"/> (its timers start from the
    /// moment the player can see it). A packed order's coins start a frame after next, hence the frame's wait. The
    /// wait is bounded: a jar that never puts itself away must not keep the offer, and the level's end, from coming.
    /// </summary>
    public static IEnumerator<Wait> ShowOnceCoinsLanded(UiScreen screen, Action shown)
    {
        yield return Wait.Frames(1);
        var jar = screen.Scene.FindObjectOfType<TipJarView>();
        var time = screen.Scene.Time;
        var giveUpAt = time.TimeSinceStart + LandingWaitLimitSeconds;
        yield return Wait.Until(() => time.TimeSinceStart >= giveUpAt
            || ((!CurrencySpawnSystem.TryGetInstance(out var coins) || !coins.HasCoinsInFlight) && jar?.IsShowing != true));
        screen.Show();
        shown();
    }

    /// <summary>The coin counter in the top right corner, where the HUD keeps it, with its coin.</summary>
    public static Text CoinCounter(Scene scene, SceneObject content)
    {
        var pill = GameUi.CornerPill(scene, content, "CoinBar", right: true);
        var coin = scene.CreateUiElement("Coin", pill.SceneObject).SceneObject.AddComponent<Image>();
        coin.RaycastTarget = false;
        if (CurrencySpawnSystem.TryGetInstance(out var coins)) coin.Sprite = coins.Sprites.Face;
        GameUi.PlaceCoinInPill(coin.RectTransform, 34f);
        return GameUi.CoinAmount(scene, pill.SceneObject);
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, Vector2 spot, float size)
    {
        var rect = scene.CreateUiElement(name, parent).Place(Centre, spot, new Vector2(size, size));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A button the bot may press, at <paramref name="priority"/>.</summary>
    public static Button BotButton(Scene scene, SceneObject parent, string name, string label, Color colour, Action onClick, Vector2 spot, Vector2 size, int priority, float fontSize = 34f)
    {
        var button = GameUi.Button(scene, parent, name, label, colour, onClick, fontSize);
        button.RectTransform.Place(Centre, spot, size);
        button.SceneObject.AddComponent<BotTarget>().priority = priority;
        return button;
    }
}
