/*
 * Builds the upgrade screen's widgets in code and stores them in the panel's fields, which the
 * other half of the class shows, hides and moves. Build makes the whole tree once and returns with
 * the content switched off, until ToggleButtons switches it on. BuildPriceTag adds one floating
 * tag for an item and needs the tag layer that Build creates, so Build has to run first. Tags and
 * offer cards share PriceOrVideo for their price and video pills, while the swipe and coin hints
 * share Hint.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class UpgradePanel
{
    /// <summary>Starting the day waits until the player has bought what they can afford.</summary>
    private const int StartDayBotPriority = BotTarget.MenuPriority + 1;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downward, so (0.5, 1) is the middle of
    /// the bottom edge and a negative y offset moves up from it.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 ModeButtonSpot = new(0f, -90f);
    private static readonly Vector2 OfferCardSize = new(158f, 210f);

    /// <summary>Where the pointer waits, from the top left: mid-screen, over the three-button offers.</summary>
    private static readonly Vector2 PointerRestSpot = new(270f, 600f);

    public static UpgradePanel Build(Scene scene, SceneObject canvas)
    {
        var root = scene.CreateUiElement("UpgradePanel", canvas).Fill().SceneObject;
        // The component sits on the root and not on the content, so hiding the content does not
        // switch off the panel itself, which must still hear the upgrade mode event to show the
        // content again.
        var panel = root.AddComponent<UpgradePanel>();
        var content = scene.CreateUiElement("Content", root).Fill().SceneObject;
        panel.content = content;
        // Tags ride on the room's items, which do not grow with the UI: they keep their designed size, so
        // neighbouring items' tags stay apart at any UI size.
        panel.tagLayer = RectTransform.Of(GameUi.RoundTheScene(scene, content, "Tags"));
        panel.environemnt_Group = scene.CreateUiElement("OneItem", content).Fill().SceneObject;
        panel.threeButton_Group = scene.CreateUiElement("ThreeButton", content).Fill().SceneObject;
        panel.BuildOfferButtons(scene, panel.threeButton_Group);

        panel.upgradeBanner = Banner(scene, content, "Upgrade your shop!");
        panel.upgradeBanner.SetActive(false);
        panel.SwipeTutorial = Hint(scene, content, "SwipeTutorial", "< Swipe to look around >", new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        panel.SwipeTutorial.SetActive(false);
        // The pointer shares the tags' layer because KeepPointerOnForcedTag copies a tag's
        // anchored position straight into it; under another parent the same numbers could mean
        // another spot.
        panel.ClickImage = Pointer(scene, panel.tagLayer.SceneObject);
        panel.ClickImage.SetActive(false);

        panel.UpgradeDoneBtn = GameUi.Button(scene, content, "Done", "Done", GameUi.Mint, panel.OnDoneButtonPress, fontSize: 36f);
        // Done and Start Day stand in the same spot, so at most one should be visible;
        // ShowModeButtons picks it by where upgrade mode was entered from.
        panel.UpgradeDoneBtn.RectTransform.Place(BottomCentre, ModeButtonSpot, new Vector2(240f, 84f));
        panel.UpgradeDoneBtn.SceneObject.AddComponent<BotTarget>().priority = StartDayBotPriority;
        panel.StartSalesdayBtn = GameUi.Button(scene, content, "StartDay", "Start Day", GameUi.Tomato, panel.OnStartSalesDayButtonPress, fontSize: 36f);
        panel.StartSalesdayBtn.RectTransform.Place(BottomCentre, ModeButtonSpot, new Vector2(260f, 84f));
        panel.StartSalesdayBtn.SceneObject.AddComponent<BotTarget>().priority = StartDayBotPriority;
        // Has to follow the creation of both buttons: SetShown skips a null field, so an earlier
        // call would silently leave them visible.
        panel.HideModeButtons();

        var hint = Hint(scene, content, "NotEnoughCoins", "Not enough coins!", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        // The group lets PlayNotEnoughCoins fade the pill and its text together through one alpha
        // value.
        panel.NotEnoughCoins = hint.AddComponent<CanvasGroup>();
        hint.SetActive(false);
        panel.coinText = GameUi.CoinPill(scene, content, "CoinBar");
        content.SetActive(false);
        return panel;
    }

    /// <summary>A price tag for an item, on the tag layer; its item switches it on and off.</summary>
    public PriceTag BuildPriceTag(Scene scene, UpgradableItem item)
    {
        // The holder is what gets positioned and the card inside it is what gets pressed. Its
        // anchor is the layer's top left corner, the same as the pointer's, so positions can be
        // passed between them.
        var holder = scene.CreateUiElement($"Tag {item.Name}", tagLayer!.SceneObject).Place(Vector2.Zero, Vector2.Zero, PriceTag.Size).SceneObject;
        var tag = holder.AddComponent<PriceTag>();
        tag.rectTransform = RectTransform.Of(holder);
        var card = GameUi.Button(scene, holder, "Card", "", GameUi.Cream, tag.OnClicked, fontSize: 20f);
        card.RectTransform.Fill();
        card.GetComponent<Image>()!.OutlineColor = item.titleColor;
        tag.card = card.SceneObject;
        tag.PriceTagButton = card;
        tag.botTarget = card.SceneObject.AddComponent<BotTarget>();
        tag.botTarget.priority = PriceTag.BotPriority;
        tag.ItemNameText = GameUi.Label(scene, card.SceneObject, "Name", "", 22f, item.titleColor);
        tag.ItemNameText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(140f, 28f));
        tag.ItemLevel = GameUi.Label(scene, card.SceneObject, "Level", "", 16f, GameUi.Cocoa);
        tag.ItemLevel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(140f, 20f));
        (tag.PricePanel, tag.ItemPrice, tag.RewardedPanel) = PriceOrVideo(scene, card.SceneObject, ("PricePanel", "RewardedPanel"), -22f, new Vector2(120f, 34f));
        // Hidden until its item asks for it, since the labels are still empty and both pills are
        // still on.
        holder.SetActive(false);
        return tag;
    }

    private void BuildOfferButtons(Scene scene, SceneObject group)
    {
        // The width holds three cards and the two gaps of 10 between them: 3 * 158 + 20 = 494.
        var row = scene.CreateUiElement("Offers", group).Place(BottomCentre, new Vector2(0f, -275f), new Vector2(3f * OfferCardSize.X + 20f, OfferCardSize.Y)).SceneObject;
        upgradeButtonsPanel = row;
        for (var k = 0; k < UpgradeOffers.Slots; k++)
        {
            // Centres the row on the middle card: k = 0, 1, 2 gives x = -168, 0, 168, which is one
            // card width plus the gap per step. The k - 1 holds for three slots only.
            var x = (k - 1) * (OfferCardSize.X + 10f);
            var card = GameUi.Panel(scene, row, $"Offer{k}", GameUi.Cream, cornerRadius: 22f);
            card.OutlineWidth = 3f;
            card.OutlineColor = GameUi.Cocoa;
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), OfferCardSize);
            var slot = card.SceneObject.AddComponent<UpgradeButton>();
            var button = card.SceneObject.AddComponent<Button>();
            button.TargetGraphic = card;
            // Subscribed once for the card's life. OnClicked looks up the stored action at each
            // tap, so Initialize can give the card another item without touching this
            // subscription.
            button.OnClick += slot.OnClicked;
            slot.botTarget = card.SceneObject.AddComponent<BotTarget>();
            slot.botTarget.priority = PriceTag.BotPriority;
            // The card's own panel doubles as the background, so Initialize repaints the whole
            // card in the item's colour.
            slot.itemBg = card;
            slot.itemName = GameUi.Label(scene, card.SceneObject, "Name", "", 24f, GameUi.Cocoa);
            slot.itemName.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(150f, 30f));
            var icon = GameUi.Panel(scene, card.SceneObject, "Icon", Color.White, cornerRadius: 30f);
            // The icon lies over the card, so it must let taps through to the card's button.
            icon.RaycastTarget = false;
            icon.OutlineWidth = 2f;
            icon.OutlineColor = GameUi.Cocoa.WithAlpha(0.5f);
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-28f, -8f), new Vector2(64f, 64f));
            slot.itemIcon = icon;
            slot.itemLevel = GameUi.Label(scene, card.SceneObject, "Level", "", 18f, GameUi.Cocoa);
            slot.itemLevel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, -8f), new Vector2(60f, 50f));
            (slot.priceGroup, slot.itemPrice, slot.rvGroup) = PriceOrVideo(scene, card.SceneObject, ("PriceGroup", "RvGroup"), -30f, new Vector2(126f, 36f));
            // List order is screen order, left to right: ShowUpgradeButtons puts offer k on button
            // k and hides the buttons beyond the last offer.
            upgradeButtons.Add(slot);
        }
        row.SetActive(false);
    }

    /// <summary>
    /// The two pills at the foot of a tag or offer card, in one spot: the coin price, or "AD  Watch" when the stage is
    /// bought with a video; the card shows one of them.
    /// </summary>
    private static (SceneObject Price, Text PriceText, SceneObject Video) PriceOrVideo(Scene scene, SceneObject card, (string Price, string Video) names, float y, Vector2 size)
    {
        // Both pills are built active at the same place and size, so whoever fills the card must
        // switch one of them off, as UpgradeButton.Initialize does. Only the price text is
        // returned, because the video label never changes.
        var price = GameUi.Panel(scene, card, names.Price, GameUi.Honey, cornerRadius: 16f);
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), size);
        var priceText = GameUi.Label(scene, price.SceneObject, "Price", "", 22f, GameUi.Cocoa);
        priceText.RectTransform.Fill();
        var video = GameUi.Panel(scene, card, names.Video, GameUi.Mint, cornerRadius: 16f);
        video.RaycastTarget = false;
        video.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), size);
        GameUi.Label(scene, video.SceneObject, "Ad", "AD  Watch", 20f, Color.White).RectTransform.Fill();
        return (price.SceneObject, priceText, video.SceneObject);
    }

    private static SceneObject Banner(Scene scene, SceneObject content, string text)
    {
        var banner = GameUi.Panel(scene, content, "UpgradeBanner", GameUi.Tomato, cornerRadius: 26f);
        banner.RaycastTarget = false;
        banner.OutlineWidth = 4f;
        banner.OutlineColor = GameUi.Cocoa;
        banner.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(420f, 70f));
        var label = GameUi.Label(scene, banner.SceneObject, "Text", text, 34f, Color.White);
        label.OutlineWidth = 2f;
        label.OutlineColor = GameUi.Cocoa;
        label.RectTransform.Fill();
        return banner.SceneObject;
    }

    private static SceneObject Hint(Scene scene, SceneObject content, string name, string text, Vector2 anchor, Vector2 offset)
    {
        // Returned switched on, so the caller hides it until it is needed. The offset is measured
        // from the anchor: (0.5, 0) with y 150 lies below the top edge, (0.5, 0.5) with y 60 below
        // the centre.
        var pill = GameUi.Panel(scene, content, name, GameUi.Cocoa.WithAlpha(0.8f), cornerRadius: 22f);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, offset, new Vector2(340f, 48f));
        GameUi.Label(scene, pill.SceneObject, "Text", text, 24f, Color.White).RectTransform.Fill();
        return pill.SceneObject;
    }

    /// <summary>The guided upgrade's finger: a bright dot with "Tap!" that pulses under the tag to press, on the tags' layer.</summary>
    private static SceneObject Pointer(Scene scene, SceneObject tagLayer)
    {
        var dot = GameUi.Panel(scene, tagLayer, "ClickImage", GameUi.Tomato, cornerRadius: 30f);
        dot.RaycastTarget = false;
        dot.OutlineWidth = 3f;
        dot.OutlineColor = Color.White;
        dot.RectTransform.Place(Vector2.Zero, PointerRestSpot, new Vector2(60f, 60f));
        GameUi.Label(scene, dot.SceneObject, "Tap", "Tap!", 20f, Color.White).RectTransform.Fill();
        // Runs without end, swelling for half a second and shrinking for the next, so a full pulse
        // takes one second. It touches only the scale, so it does not fight the position that
        // LateUpdate sets.
        dot.Transform.ScaleTo(1.2f, 0.5f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return dot.SceneObject;
    }
}
