namespace DeliCounter.Game;

public sealed partial class EnvironmentUpgradeHandler
{
    /// <summary>The tip jar has just gone: the room settles a moment before the items are offered.</summary>
    private const float AfterTipJarSeconds = 0.8f;

    private void OnSalesDayComplete()
    {
        if (SalesDayManagement.Instance.CurrentSalesDay.saleDay < AbTestingManager.AbConfig.ab_shop_upgrade_placement) return;
        isReadyToShowSwipe = false;
        Invoke(EnterAfterSalesDay, AfterSalesDaySeconds);
    }

    private void EnterAfterSalesDay() => ActivateUpgradeMode(true, salesDaySource);

    /// <summary>
    /// After the sales-day screens: the guided upgrade, or every item with the start-day button. Only
    /// for upgrade mode that a sales day opened and that is still up: a day whose number is below the
    /// placement opens none, and the menu must not be told that one came up.
    /// </summary>
    public void OnSalesDayUIOff()
    {
        if (currSource is null || !isInsideUpgradeMode || (currSource != salesDaySource && !isForcedUpgradeOn)) return;
        if (isForcedUpgradeOn)
        {
            Invoke(OfferForcedItem, AfterTipJarSeconds);
            UpgradePanel?.ToggleClickPointer(true);
            UpgradePanel?.ToggleForcedUpgradeUI(true);
        }
        else Invoke(OfferEveryItemAfterSalesDay, AfterTipJarSeconds);
        UiManager.Instance.RaiseUpgradeModeActivatedAutomaticallyAfterSalesDay(true);
        isInsideUpgradeMode = true;
    }

    private void OfferForcedItem()
    {
        var forced = threeButton is null ? UpgradableItem.RackName : UpgradableItem.SofaName;
        foreach (var item in UpgradableItems)
            if (item.Name == forced) item.ActivateUpgradeMode(true);
        threeButton?.ShowOffers();
    }

    private void OfferEveryItemAfterSalesDay()
    {
        if (!isInsideUpgradeMode) return;
        ToggleUpgradableItems(true);
        threeButton?.ShowOffers();
        updateCamController?.SetIsAnimating(false);
        updateCamController?.SetIdleTime(CameraUpgradeModeRotation.AfterGuidanceIdleSeconds);
        isReadyToShowSwipe = true;
        UpgradePanel?.ShowModeButtons(salesDaySource);
    }
}
