/*
 * Turns the main menu's button presses into UiManager events, a video request or a switch to
 * upgrade mode. The play and both VIP handlers hide the menu before raising their event.
 * PlayButtonPress is also called without a tap, by the first level's timer and after an automatic
 * upgrade visit.
 */
namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    public const string VipRewardedPlacement = "vip_level";

    public void PlayButtonPress()
    {
        UiManager.Instance.RaisePlayLevelButtonPress();
        Hide();
    }

    /// <summary>The VIP level starts at once; the video follows, and the level runs whatever the video does.</summary>
    public void OnPlayVipButtonPress()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        // The VIP play button stays active here, so its check in ShowSkipVipButton would not stop
        // a pending reveal.
        skipButtonCall?.Cancel();
        SetShown(noThanksVipBtn, false);
        vipBanner?.SetActive(false);
        Hide();
        UiManager.Instance.RaisePlayVipLevelButtonPress();
        AdsManager.Instance.ShowRewardedVideo();
    }

    public void OnSkipVipLevelButtonPress()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        SetShown(noThanksVipBtn, false);
        vipBanner?.SetActive(false);
        SetShown(playVipBtn, false);
        Hide();
        UiManager.Instance.RaiseSkipVipButtonPress();
    }

    public void OnUpgradeButtonPress()
    {
        // Read when upgrade mode closes, to choose the shorter wait and return to the offer.
        upgradeModeButtonPressed = true;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        if (UpgradePanel.TryGetInstance(out var upgrades)) upgrades.ActivateUpgradeMode(true);
    }

    public void OnSettingButtonPress()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        UiManager.Instance.RaiseSettingButtonPress();
    }

    public void OnMetaUIButtonPress() => UiManager.Instance.RaiseMetaUIButtonPress();
}
