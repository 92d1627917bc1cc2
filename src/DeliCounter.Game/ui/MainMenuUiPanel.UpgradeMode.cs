namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>Back from upgrades the player asked for: the counter returns quickly.</summary>
    private const float AfterUpgradeButtonSeconds = 1f;

    /// <summary>Back from the upgrades a finished sales day opened: time for the camera to come back to the counter.</summary>
    private const float AfterAutomaticUpgradeSeconds = 2.2f;

    private Sequence? afterUpgrade;

    private void UpgradeStoreToggled(bool on, string sourceScreen)
    {
        isUpgradeModeOn = on;
        if (on)
        {
            afterUpgrade?.Cancel();
            HideEveryButton();
            HideCrossPromo();
            return;
        }
        isFirstDayAfterUpgradeMode = !upgradeModeButtonPressed;
        afterUpgrade = StartSequence(EnableUiOnceBackAtTheCounter(upgradeModeButtonPressed ? AfterUpgradeButtonSeconds : AfterAutomaticUpgradeSeconds));
    }

    /// <summary>A day's next customer comes in only once the room is left: it is served once it stands at the counter.</summary>
    private IEnumerator<Wait> EnableUiOnceBackAtTheCounter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var customers = Scene.FindObjectOfType<CustomerManagementSystem>();
        if (customers is not null) yield return Wait.Until(() => !customers.IsCustomerComingIn);
        EnableUiAfterUpgradeStore();
    }

    public void EnableUiAfterUpgradeStore()
    {
        if (upgradeModeButtonPressed)
        {
            upgradeModeButtonPressed = false;
            ReturnToTheOffer();
            return;
        }
        isFirstDayAfterUpgradeMode = false;
        if (!isVipLevel)
        {
            PlayButtonPress();
            ShowCrossPromo();
            return;
        }
        ReturnToTheOffer();
    }

    private void UpgradeModeActivatedAutomatically(bool on)
    {
        isUpgradeModeOn = on;
        if (on)
        {
            HideEveryButton();
            HideCrossPromo();
            return;
        }
        if (isVipLevel) vipBanner?.SetActive(true);
        ShowPlayButtonAccordingly();
    }

    private void ReturnToTheOffer()
    {
        if (isVipLevel) vipBanner?.SetActive(true);
        UpdateSalesDayStrip(fromLevelComplete: false);
        ShowPlayButtonAccordingly();
        ShowCrossPromo();
    }
}
