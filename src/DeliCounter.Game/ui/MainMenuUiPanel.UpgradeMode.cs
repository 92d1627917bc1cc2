namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>Back from upgrades the player asked for: the counter returns quickly.</summary>
    private const float AfterUpgradeButtonSeconds = 1f;

    /// <summary>Back from the upgrades a finished sales day opened: time for the camera to come back to the counter.</summary>
    private const float AfterAutomaticUpgradeSeconds = 2.2f;

    private ScheduledCall? afterUpgradeCall;

    private void UpgradeStoreToggled(bool on, string sourceScreen)
    {
        isUpgradeModeOn = on;
        if (on)
        {
            afterUpgradeCall?.Cancel();
            HideEveryButton();
            HideCrossPromo();
            return;
        }
        isFirstDayAfterUpgradeMode = !upgradeModeButtonPressed;
        afterUpgradeCall = Invoke(EnableUiAfterUpgradeStore, upgradeModeButtonPressed ? AfterUpgradeButtonSeconds : AfterAutomaticUpgradeSeconds);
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
