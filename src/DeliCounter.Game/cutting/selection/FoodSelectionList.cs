using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the food list of a knife activity: a strip along the bottom of the screen, above the
/// banner, that scrolls sideways, and the cards in it. The list starts off screen to the right and
/// transparent; <see cref="PopulateScrollView"/> brings it in.
/// </summary>
public static class FoodSelectionList
{
    public const int CanvasSortOrder = 8;

    public static readonly Vector2 CardSize = new(132f, 162f);
    public const float CardGap = 14f;

    /// <summary>Height of the strip; it sits just above the 46-pixel ad banner.</summary>
    private const float StripHeight = 190f;

    private const float StripBottomGap = 56f;

    public static PopulateScrollView Build(Scene scene, SceneObject activityRoot)
    {
        var canvas = scene.CreateCanvas("Food List Canvas", CanvasSortOrder);
        canvas.Transform.SetParent(activityRoot.Transform, keepWorld: false);
        var strip = GameUi.Panel(scene, canvas.SceneObject, "Food List", GameUi.Cocoa.WithAlpha(0.55f), cornerRadius: 0f);
        strip.RectTransform.AnchorMin = new Vector2(0f, 1f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 1f);
        strip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        strip.RectTransform.SizeDelta = new Vector2(0f, StripHeight);
        strip.RectTransform.AnchoredPosition = new Vector2(PopulateScrollView.HiddenOffset, -StripBottomGap);
        var group = strip.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        var content = scene.CreateUiElement("Content", strip.SceneObject);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.UnitY;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(CardGap, 0f);
        var list = strip.SceneObject.AddComponent<ScrollView>();
        list.Content = content;
        list.Axis = UiAxis.Horizontal;

        var populate = strip.SceneObject.AddComponent<PopulateScrollView>();
        populate.contentParent = content.Transform;
        populate.ScrollViewCanvas = strip.SceneObject;
        populate.imageGroupTemplate = BuildCard(scene, canvas.SceneObject, 0);
        populate.imageGroupTemplate.Name = "Card Template";
        populate.imageGroupTemplate.SetActive(false);
        return populate;
    }

    /// <summary>
    /// A card at position <paramref name="index"/> of the list: the ordered-food tab, icon and caption,
    /// and for a locked food a veil with the video badge over the card. The caption sits above the
    /// veil, so a player looking for the ordered food can read every card, locked or not.
    /// </summary>
    public static SceneObject BuildCard(Scene scene, SceneObject parent, int index)
    {
        var card = GameUi.Panel(scene, parent, $"Card {index}", GameUi.Cream, cornerRadius: 20f);
        card.OutlineWidth = 3f;
        card.OutlineColor = GameUi.Cocoa;
        var rect = card.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = CardSize;
        rect.AnchoredPosition = new Vector2(CardGap + index * PopulateScrollView.CardPitch, 0f);

        var populate = card.SceneObject.AddComponent<PopulateImage>();
        populate.cardFrame = card;
        var icon = scene.CreateUiElement("Icon", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(76f, 76f));
        populate.foodItemIcon = icon.SceneObject.AddComponent<Image>();
        populate.foodItemIcon.RaycastTarget = false;

        var select = card.SceneObject.AddComponent<Button>();
        select.TargetGraphic = card;
        var selection = card.SceneObject.AddComponent<ItemSelectionFromScrollView>();
        selection.parentCard = card.SceneObject;
        select.OnClick += selection.OnCardTapped;

        populate.lockedButton = LockCover(scene, card.SceneObject, populate);
        populate.orderedMark = OrderedTab(scene, card.SceneObject);
        populate.foodItemText = GameUi.Label(scene, card.SceneObject, "Caption", "", 20f, GameUi.Cocoa);
        populate.foodItemText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(CardSize.X - 10f, 40f));
        MeantToOverlap.Between(populate.foodItemText.SceneObject, populate.lockedButton.SceneObject);
        MeantToOverlap.Between(populate.orderedMark, populate.lockedButton.SceneObject);
        return card.SceneObject;
    }

    /// <summary>A dark veil over the whole card that the caption and the icon still show through, with the video badge under the icon.</summary>
    private static Button LockCover(Scene scene, SceneObject card, PopulateImage populate)
    {
        var veil = GameUi.Panel(scene, card, "Lock", GameUi.Cocoa.WithAlpha(0.38f), cornerRadius: 20f);
        veil.RectTransform.Fill();
        var badge = GameUi.Panel(scene, veil.SceneObject, "Video Badge", GameUi.Honey, cornerRadius: 13f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 2f;
        badge.OutlineColor = GameUi.Cocoa;
        badge.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(108f, 24f));
        GameUi.Label(scene, badge.SceneObject, "Text", "AD · UNLOCK", 14f, GameUi.Cocoa).RectTransform.Fill();
        var unlock = veil.SceneObject.AddComponent<Button>();
        unlock.TargetGraphic = veil;
        unlock.OnClick += populate.OnLockedButtonPressed;
        return unlock;
    }

    /// <summary>A tomato tab on the top edge of the card of the food the customer asked for.</summary>
    private static SceneObject OrderedTab(Scene scene, SceneObject card)
    {
        var tab = GameUi.Panel(scene, card, "Ordered", GameUi.Tomato, cornerRadius: 11f);
        tab.RaycastTarget = false;
        tab.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 15f), new Vector2(86f, 22f));
        GameUi.Label(scene, tab.SceneObject, "Text", "ORDER", 16f, Color.White).RectTransform.Fill();
        tab.SceneObject.SetActive(false);
        return tab.SceneObject;
    }
}
