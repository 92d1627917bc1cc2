namespace DeliCounter.Game;

public sealed partial class UpgradableItem
{
    /// <summary>The bought look stays in the close-up this long, with its confetti, before the camera pulls back.</summary>
    private const float CelebrationSeconds = 1f;

    /// <summary>A tap on the tag or the offer button: buys the next stage for coins, or for a video when it is a rewarded stage.</summary>
    public void PriceTagClicked()
    {
        var level = CurrentLevel;
        if (!CanUpgradeFrom(level) || isWaitingForUpgrade) return;
        var next = UpgradeStages[level];
        if (next.IsUnlockedByRewarded)
        {
            ProgressionReports.RewardedVideoClick(ProgressionReports.ShopUpgradePlacement);
            BuyWithVideo();
            return;
        }
        var economy = EconomyManager.Instance;
        if (economy.Coins < next.Price)
        {
            if (UpgradePanel.TryGetInstance(out var panel)) panel.ShowNotEnoughCoins();
            if (IsThreeButton) return;
            next.IsUnlockedByRewarded = true;
            PriceTag?.MarkTooExpensive();
            return;
        }
        economy.SubtractCoins(next.Price);
        isEnablingThroughPriceTag = true;
        StartSequence(PerformUpgrade(CoinsSource));
    }

    private void BuyWithVideo()
    {
        var ads = AdsManager.Instance;
        if (!ads.IsRewardedVideoLoaded()) return;
        var item = Name.Replace(" ", "", StringComparison.Ordinal);
        isEnablingThroughPriceTag = true;
        isWaitingForUpgrade = true;
        ads.ShowRewardedVideo(
            onSuccess: () => FinishedRewardedVideo(item),
            onStart: () => ProgressionReports.RewardedVideoStarted(ProgressionReports.ShopUpgradePlacement, item),
            onClose: VideoEndedWithoutReward,
            onFail: VideoEndedWithoutReward);
    }

    private void FinishedRewardedVideo(string item)
    {
        // A success after a close has already let the item go must not buy twice.
        if (!isWaitingForUpgrade) return;
        isWaitingForUpgrade = false;
        ProgressionReports.RewardedVideoCompleted(ProgressionReports.ShopUpgradePlacement, item);
        StartSequence(PerformUpgrade(RewardedSource));
    }

    /// <summary>A closed or failed video takes nothing and buys nothing, and the item takes taps again.</summary>
    private void VideoEndedWithoutReward()
    {
        isWaitingForUpgrade = false;
        isEnablingThroughPriceTag = false;
    }

    /// <summary>Saves the new level, flies the camera to the item, shows the new look with its celebration and flies back.</summary>
    public IEnumerator<Wait> PerformUpgrade(string source)
    {
        var level = CurrentLevel;
        if (!CanUpgradeFrom(level)) yield break;
        var handler = EnvironmentUpgradeHandler.Instance;
        handler.upgradeCountInSession++;
        CurrentLevel = level + 1;
        var stage = level;
        ProgressionReports.ItemUpgraded(stage, Name, source);
        if (camUpgradePos is not null) yield return Wait.For(handler.MoveCamCloseToUpgradable(camUpgradePos));
        if (playParticles) handler.Celebration?.PlaySmoke(this, UpgradeStages[stage].UpgradedItemObject);
        handler.RaiseItemUpgraded(this);
        if (playParticles)
        {
            handler.Celebration?.PlayConfettiAndSparkles(this, UpgradeStages[stage].UpgradedItemObject);
            yield return Wait.Seconds(CelebrationSeconds);
        }
        if (camUpgradePos is not null) yield return Wait.For(handler.MoveCamAwayFromUpgradable(camUpgradePos));
    }
}
