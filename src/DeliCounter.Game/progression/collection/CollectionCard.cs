using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Builds one collection card: picture, name plate, the lock, video and price marks, the tick and the shelf under its row.</summary>
public static class CollectionCard
{
    /// <summary>A card at <paramref name="spot"/>; its shelf, shown on the first card of a row, runs under <paramref name="cardsOnShelf"/> cards.</summary>
    public static PopulateUIImage Build(Scene scene, SceneObject parent, Vector2 spot, Vector2 size, int cardsOnShelf = MetaUIPanel.MostCardsPerRow)
    {
        var frame = GameUi.Panel(scene, parent, "Card", Color.White, cornerRadius: 20f);
        frame.OutlineWidth = 3f;
        frame.OutlineColor = GameUi.Cocoa;
        frame.RectTransform.Place(new Vector2(0.5f, 0f), spot, size);
        var card = frame.SceneObject.AddComponent<PopulateUIImage>();
        card.button = frame.SceneObject.AddComponent<Button>();
        card.button.TargetGraphic = frame;
        // Unlocked cards cannot be pressed and must still look their best: only the marks tell a locked card.
        card.button.DisabledTint = Color.White;
        card.button.OnClick += card.OnButtonClicked;

        var shelf = GameUi.Panel(scene, frame.SceneObject, "Shelf", Color.FromHex("#B9835A"), cornerRadius: 6f);
        shelf.RaycastTarget = false;
        // From just left of the row's first card to the right edge of its last, the cards 12 apart.
        shelf.RectTransform.Place(new Vector2(0f, 1f), new Vector2(size.X * cardsOnShelf / 2f + 6f * cardsOnShelf - 14f, 4f), new Vector2(size.X * cardsOnShelf + 12f * cardsOnShelf + 4f, 12f));
        card.shelf = shelf.SceneObject;

        card.itemIcon = OfferUi.Picture(scene, frame.SceneObject, "Picture", new Vector2(0f, -22f), size.X - 36f);
        card.itemText = GameUi.Label(scene, frame.SceneObject, "Name", "", 19f, GameUi.Cocoa);
        card.itemText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(size.X - 10f, 40f));
        card.lockedIcon = GameUi.Badge(scene, frame.SceneObject, "Badge Locked", "Locked", GameUi.Cocoa, new Vector2(1f, 0f), new Vector2(-36f, 8f), new Vector2(64f, 28f));
        card.rvIcon = GameUi.Badge(scene, frame.SceneObject, "Badge AD", "AD", GameUi.Mint, new Vector2(1f, 0f), new Vector2(-28f, 8f), new Vector2(48f, 28f));
        var price = $"{GameConstants.InGameConstant.CashValueToBuyToolSkin}";
        card.cashLockedSystem = GameUi.Badge(scene, frame.SceneObject, "Badge " + price, price, GameUi.Honey, new Vector2(1f, 0f), new Vector2(-32f, 8f), new Vector2(58f, 28f));
        card.unlockingTickImage = GameUi.Label(scene, frame.SceneObject, "Tick", "Yours!", 30f, GameUi.Mint);
        card.unlockingTickImage.OutlineWidth = 2f;
        card.unlockingTickImage.OutlineColor = Color.White;
        card.unlockingTickImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(size.X, 40f));
        card.notEnoughCash = GameUi.Label(scene, frame.SceneObject, "NotEnoughCash", "Need coins", 18f, GameUi.Tomato);
        card.notEnoughCash.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(size.X, 30f));
        card.ResetCard();
        return card;
    }
}
