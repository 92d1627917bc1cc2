using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// How the bot picks a food from a step's list, as a person would: once the list has come to rest it taps the
/// ordered food's card (the first open one when that is locked), first scrolling the list when the card is out
/// of sight.
/// </summary>
public static class FoodListBotChoice
{
    private const int SettleFrames = 8;
    private const int TapWaitFrames = 12;
    private const int ScrollFrames = 16;

    /// <summary>Queues the next gesture towards choosing a card of <paramref name="list"/>; the finger rests at <paramref name="rest"/>.</summary>
    public static void Plan(Scene scene, PopulateScrollView list, BotGestures gestures, Vector2 rest)
    {
        if (!list.IsResting || CuttingState.Instance.horizontal is not { } scroll || list.cards.Count == 0 ||
            list.ScrollViewCanvas?.GetComponent<RectTransform>() is not { AnchoredPosition.X: 0f } window || scroll.Velocity != 0f)
        {
            gestures.Wait(SettleFrames, rest);
            return;
        }
        var card = ChosenCard(list);
        var rect = card.GetComponent<RectTransform>()!.ScreenRect;
        var visible = window.ScreenRect;
        if (rect.Max.X > visible.Max.X || rect.Min.X < visible.Min.X)
        {
            var y = visible.Center.Y;
            Vector2 left = new(150f, y), right = new(400f, y);
            gestures.Drag(rect.Min.X < visible.Min.X ? [left, right] : [right, left], ScrollFrames);
            gestures.Wait(TapWaitFrames * 4, rest);
            return;
        }
        if (card.GetComponent<Button>() is not { } button || !button.IsInteractable() || !IsUnderFinger(scene, button))
        {
            gestures.Wait(SettleFrames, rest);
            return;
        }
        gestures.Tap(rect.Center);
        gestures.Wait(TapWaitFrames, rest);
    }

    private static SceneObject ChosenCard(PopulateScrollView list)
    {
        var ordered = GameManagementSystem.Instance.currentActivityPerformed?.consumedItem.foodItemId;
        SceneObject? firstOpen = null;
        foreach (var card in list.cards)
        {
            if (card.GetComponent<PopulateImage>()?.foodItem is not { isUnlocked: true } entry) continue;
            if (entry.foodItemData.foodItemId == ordered) return card;
            firstOpen ??= card;
        }
        return firstOpen ?? list.cards[0];
    }

    private static bool IsUnderFinger(Scene scene, Button button)
    {
        var hit = scene.Ui.Raycast(button.RectTransform.ScreenRect.Center);
        return hit is not null && hit.SceneObject.Transform.IsChildOf(button.Transform);
    }
}
