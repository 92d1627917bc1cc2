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

    /// <summary>A card at position <paramref name="index"/> of the list: icon, caption and a lock over it.</summary>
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
        var icon = scene.CreateUiElement("Icon", card.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(104f, 104f));
        populate.foodItemIcon = icon.SceneObject.AddComponent<Image>();
        populate.foodItemIcon.RaycastTarget = false;
        populate.foodItemText = GameUi.Label(scene, card.SceneObject, "Caption", "", 22f, GameUi.Cocoa);
        populate.foodItemText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(CardSize.X - 8f, 30f));

        var select = card.SceneObject.AddComponent<Button>();
        select.TargetGraphic = card;
        var selection = card.SceneObject.AddComponent<ItemSelectionFromScrollView>();
        selection.parentCard = card.SceneObject;
        select.OnClick += selection.OnCardTapped;

        var lockCover = GameUi.Panel(scene, card.SceneObject, "Lock", GameUi.Cocoa.WithAlpha(0.9f), cornerRadius: 20f);
        lockCover.RectTransform.Fill();
        var badge = GameUi.Panel(scene, lockCover.SceneObject, "Video Badge", GameUi.Honey, cornerRadius: 14f);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(76f, 34f));
        GameUi.Label(scene, badge.SceneObject, "Text", "AD", 24f, GameUi.Cocoa).RectTransform.Fill();
        GameUi.Label(scene, lockCover.SceneObject, "Unlock", "UNLOCK", 22f, Color.White).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(CardSize.X, 28f));
        var unlock = lockCover.SceneObject.AddComponent<Button>();
        unlock.TargetGraphic = lockCover;
        unlock.OnClick += populate.OnLockedButtonPressed;
        populate.lockedButton = unlock;
        return card.SceneObject;
    }
}
