/*
 * Fills one offer card from an item and hands taps back to that item.
 * UpgradePanel.ShowUpgradeButtons calls Initialize on each card it shows, which copies the item's
 * look and price and stores its PriceTagClicked; a tap then reaches OnClicked, which runs the
 * stored action.
 */
namespace DeliCounter.Game;

/// <summary>One slot of the three-button offer: an item's name and level, a picture of its next look, and its price or the video badge.</summary>
public sealed class UpgradeButton : Component
{
    public Text? itemName;
    public Text? itemLevel;
    public Image? itemIcon;
    public Image? itemBg;
    public Text? itemPrice;
    public SceneObject? priceGroup;
    public SceneObject? rvGroup;
    public Action? OnClickAction;
    public BotTarget? botTarget;

    public UpgradableItem? Item { get; private set; }

    public void Initialize(UpgradableItem item)
    {
        Item = item;
        if (itemName is not null)
        {
            itemName.Value = item.Name;
            itemName.Color = item.titleColor;
        }
        if (itemLevel is not null) itemLevel.Value = $"LVL\n{item.CurrentLevel}";
        if (itemIcon is not null) itemIcon.Color = item.GetNextUpgradeSprite();
        if (itemBg is not null) itemBg.Color = item.bgSprite;
        var price = item.GetNextUpgradePrice();
        if (itemPrice is not null) itemPrice.Value = price == 0 ? "Free" : CoinFormat.Display(price);
        var rewarded = item.IfNextUpgradeIsRV();
        rvGroup?.SetActive(rewarded);
        priceGroup?.SetActive(!rewarded);
        // Coins are compared once, at this call, so the class does not follow later coin changes.
        // A video stage turns the target off whatever the balance.
        if (botTarget is not null) botTarget.Enabled = !rewarded && EconomyManager.Instance.Coins >= price;
        OnClickAction = item.PriceTagClicked;
        item.upgradeButton = this;
    }

    public void OnClicked() => OnClickAction?.Invoke();
}
