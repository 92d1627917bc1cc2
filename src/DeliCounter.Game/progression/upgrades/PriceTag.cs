using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The tag floating over an item in the one-item presentation: the item's name, its level and the next
/// stage's price, or the video badge when a video buys it. It follows the item on screen as the
/// camera moves and hides while it is off screen.
/// </summary>
public sealed class PriceTag : Component
{
    /// <summary>The bot buys a coin offer over starting the day, and never spends a video on one.</summary>
    public const int BotPriority = BotTarget.MenuPriority + 5;

    /// <summary>The tag comes up a beat after the view settles.</summary>
    private const float ShowDelaySeconds = 0.1f;

    public static readonly Vector2 Size = new(150f, 96f);

    public Text? ItemNameText;
    public Text? ItemLevel;
    public Text? ItemPrice;
    public SceneObject? RewardedPanel;
    public SceneObject? PricePanel;
    public Button? PriceTagButton;
    public Action? onClickCallBack;
    public RectTransform? rectTransform;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;
    public BotTarget? botTarget;

    /// <summary>The card under the tag's own object, shown a beat after filling; the tag's object itself is switched by its item.</summary>
    public SceneObject? card;

    public bool IsRewarded => RewardedPanel?.ActiveSelf == true;
    public string PriceShown => ItemPrice?.Value ?? "";

    public void InitializePriceTag(string itemName, int level, bool rewardedUpgrade, int price, Action clickedCallBack)
    {
        card?.SetActive(false);
        Invoke(ShowCard, ShowDelaySeconds);
        onClickCallBack = clickedCallBack;
        if (PriceTagButton is not null) PriceTagButton.Interactable = true;
        if (ItemNameText is not null) ItemNameText.Value = itemName;
        if (ItemLevel is not null) ItemLevel.Value = $"LVL:{level}";
        var priceText = price.ToString(CultureInfo.InvariantCulture);
        if (ItemPrice is not null) ItemPrice.Value = priceText == "0" ? "Free" : CoinFormat.Display(price);
        ShowRewardedLook(rewardedUpgrade);
    }

    private void ShowCard() => card?.SetActive(true);

    public void MarkTooExpensive() => ShowRewardedLook(true);

    public void MarkFullyUpgraded(string itemName, int level)
    {
        GameWorld.Current.Log.Info("MarkFullyUpgraded");
        if (ItemNameText is not null) ItemNameText.Value = itemName;
        if (ItemLevel is not null) ItemLevel.Value = $"LVL:{level}";
        SceneObject.SetActive(false);
    }

    private void ShowRewardedLook(bool rewarded)
    {
        RewardedPanel?.SetActive(rewarded);
        PricePanel?.SetActive(!rewarded);
        if (ItemPrice is not null) ItemPrice.Enabled = !rewarded;
        if (botTarget is not null) botTarget.Enabled = !rewarded;
    }

    public void OnClicked()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        GameWorld.Current.Log.Info("click detected");
        onClickCallBack?.Invoke();
    }

    /// <summary>Places the tag over <paramref name="worldPoint"/> as <paramref name="camera"/> sees it; off screen or behind the camera it hides.</summary>
    public void SetScreenPosition(Camera camera, Vector3 worldPoint)
    {
        if (rectTransform is null || card is null) return;
        var screen = camera.WorldToScreenPoint(worldPoint);
        var at = rectTransform.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        var canvas = rectTransform.CanvasSize;
        var half = Size / 2f;
        var onScreen = screen.Z > 0f && at.X + half.X > 0f && at.X - half.X < canvas.X && at.Y + half.Y > 0f && at.Y - half.Y < canvas.Y;
        // A tag at the edge is pulled fully into view, so its price can always be read and tapped.
        rectTransform.AnchoredPosition = new Vector2(Math.Clamp(at.X, half.X, canvas.X - half.X), Math.Clamp(at.Y, half.Y, canvas.Y - half.Y));
        if (card.ActiveSelf != onScreen && !IsInvoking(ShowCard)) card.SetActive(onScreen);
    }
}
