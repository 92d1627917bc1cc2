/*
 * Decides what the menu offers before a level. UpdateUiAccordinglyWhenLevelStarts clears the
 * buttons, records whether the level is VIP and schedules the banner; ShowPlayButtonAccordingly
 * then picks the buttons by level type, and is called again when upgrade mode ends. Delayed steps
 * sit in three call fields that the next level start cancels, and the banner and skip steps check
 * the state again when they run.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MainMenuUiPanel
{
    /// <summary>The banner waits for the customer to be well on the way in.</summary>
    private const float VipBannerDelaySeconds = 0.9f;

    private const float VipBannerGrowSeconds = 1f;
    private const float VipHeadingDelaySeconds = 0.3f;
    private const float VipHeadingGrowSeconds = 1.5f;
    private const float VipPlayGrowSeconds = 1f;

    /// <summary>The first customer is served at once: a new player should be cutting before reading any button.</summary>
    private const float FirstLevelSelfPressSeconds = 1f;

    /// <summary>Skipping a VIP is offered only after the player has had a moment to consider the reward.</summary>
    private const float SkipVipDelaySeconds = 2f;

    private ScheduledCall? vipBannerCall;
    private ScheduledCall? skipButtonCall;
    private ScheduledCall? selfPressCall;

    public void UpdateUiAccordinglyWhenLevelStarts(LevelActivity firstStep)
    {
        // A call left from the previous level could otherwise press play or show a banner in this
        // one.
        CancelOfferCalls();
        Show();
        HideEveryButton();
        isVipLevel = GameManagementSystem.Instance.currentLevelData?.levelType == LevelType.VipLevel;
        UpdateSalesDayStrip(fromLevelComplete: true);
        // During upgrades the buttons stay hidden and no banner is scheduled; ReturnToTheOffer
        // later shows a VIP banner directly.
        if (isUpgradeModeOn || EnvironmentUpgradeHandler.IsForcedUpgradeRunning) return;
        ShowCrossPromo();
        if (isVipLevel) vipBannerCall = Invoke(ShowVipBannerIfStillWanted, VipBannerDelaySeconds);
    }

    public void ShowPlayButtonAccordingly()
    {
        // Set when upgrade mode closes without the player having opened it. It swallows one call
        // here, so no buttons appear during the wait; EnableUiAfterUpgradeStore clears it before
        // making its own call.
        if (isFirstDayAfterUpgradeMode)
        {
            isFirstDayAfterUpgradeMode = false;
            return;
        }
        if (isUpgradeModeOn) return;
        var driver = GameManagementSystem.Instance;
        if (driver.CurrentLevel == 1)
        {
            selfPressCall = Invoke(PlayButtonPress, FirstLevelSelfPressSeconds);
            return;
        }
        ShowCrossPromo();
        // A null level or another type matches no case and leaves the buttons as they were.
        switch (driver.currentLevelData?.levelType)
        {
            case LevelType.Custom:
            case LevelType.SlicingMiniGame:
                SetShown(playBtn, true);
                SetShown(metaUIButton, metaScreen is not null);
                salesDayObject?.SetActive(true);
                ShowUpgradeAndSettingButtons();
                SetShown(playVipBtn, false);
                SetShown(noThanksVipBtn, false);
                break;
            case LevelType.VipLevel:
                OfferVipLevel();
                break;
        }
    }

    private void OfferVipLevel()
    {
        if (vipLevelReward is not null) vipLevelReward.Value = CoinFormat.Display(EconomyManager.Instance.GetVIPLevelCompleteRewardAmount());
        if (playVipBtn is not null)
        {
            playVipBtn.SceneObject.SetActive(true);
            // Must follow SetActive, because the check returns early while the button is inactive
            // in the hierarchy.
            KeepVipPlayClickableOnlyWithVideo();
            GrowFromNothing(playVipBtn.Transform, VipPlayGrowSeconds);
        }
        SetShown(metaUIButton, metaScreen is not null);
        SetShown(playBtn, false);
        salesDayObject?.SetActive(false);
        ShowUpgradeAndSettingButtons();
        skipButtonCall = Invoke(ShowSkipVipButton, SkipVipDelaySeconds);
    }

    private void ShowSkipVipButton()
    {
        // The offer may have been taken or refused in the meantime.
        if (isUpgradeModeOn || playVipBtn is null || !playVipBtn.SceneObject.ActiveSelf || !IsShown) return;
        SetShown(noThanksVipBtn, true);
    }

    /// <summary>The VIP play button works only while a rewarded video is ready to go with it.</summary>
    private void KeepVipPlayClickableOnlyWithVideo()
    {
        if (playVipBtn is null || !playVipBtn.SceneObject.ActiveInHierarchy) return;
        playVipBtn.Interactable = AdsManager.Instance.IsRewardedVideoLoaded();
    }

    private void ShowVipBannerIfStillWanted()
    {
        // The level or mode may have changed during the 0.9 s delay.
        if (!isVipLevel || isUpgradeModeOn || vipBanner is null) return;
        vipBanner.SetActive(true);
        GrowFromNothing(vipBanner.Transform, VipBannerGrowSeconds);
        // The heading shrinks to zero at once but grows from 0.3 s to 1.8 s, so it settles 0.8 s
        // after the banner.
        if (vipHeading is not null) GrowFromNothing(vipHeading.Transform, VipHeadingGrowSeconds).Delay(VipHeadingDelaySeconds);
    }

    /// <summary>
    /// Each button appears only if the screen it opens exists.
    /// </summary>
    private void ShowUpgradeAndSettingButtons()
    {
        SetShown(upgradeButton, upgradePanel is not null);
        SetShown(settingButton, settingScreen is not null);
    }

    private void UpdateSalesDayStrip(bool fromLevelComplete) => salesDayRow?.CheckSalesDay(fromLevelComplete);

    private void CancelOfferCalls()
    {
        vipBannerCall?.Cancel();
        skipButtonCall?.Cancel();
        selfPressCall?.Cancel();
    }

    private static Tween GrowFromNothing(Transform target, float seconds)
    {
        // Zeroing first makes a repeated offer grow again instead of starting at full size.
        target.LocalScale = Vector3.Zero;
        return target.ScaleTo(1f, seconds, Ease.OutBounce);
    }
}
