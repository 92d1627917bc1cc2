using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The welcome-back reward after at least a minute away: a small amount free (its button appears after
/// 2 s) or a larger one for a video, paid as a coin shower of exactly that amount. The time away only
/// decides whether the panel shows; it is measured from the moment saved when the game last went to the
/// background or quit, and a moment that cannot be trusted (unreadable, after now, absurdly long ago)
/// pays nothing, so setting the clock back and forth never pays again.
/// </summary>
public sealed partial class OfflineIncomePanel : UiScreen
{
    public const string OldLaunchTimeKey = "oldLaunchTime";
    public const string RewardedPlacement = "Offline_income";

    /// <summary>A gap longer than this is a clock set far ahead, not a holiday.</summary>
    public static readonly TimeSpan LongestGap = TimeSpan.FromDays(365);

    private const float SkipButtonDelaySeconds = 2f;

    public float timeThreshold = 60f;
    public int skipCoins = 250;
    public int rewardedVideoCoins = 1000;
    public SceneObject? skipRVButton;
    public SceneObject? claimButton;
    public SceneObject? rvImage;
    public Text? skipCoinsText;
    public Text? rvCoinsText;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private ScheduledCall? showSkip;

    protected override void Start()
    {
        if (skipCoinsText is not null) skipCoinsText.Value = "Take " + CoinFormat.Display(skipCoins);
        if (rvCoinsText is not null) rvCoinsText.Value = "Claim " + CoinFormat.Display(rewardedVideoCoins);
        var lifecycle = GameWorld.Current.Platform.Lifecycle;
        SubscribeForLife(() => lifecycle.Paused += OnApplicationPause, () => lifecycle.Paused -= OnApplicationPause);
        SubscribeForLife(() => lifecycle.Quitting += SaveLeavingTime, () => lifecycle.Quitting -= SaveLeavingTime);
        CheckIfOfflineIncomeAvailable();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) SaveLeavingTime();
        else CheckIfOfflineIncomeAvailable();
    }

    private static void SaveLeavingTime()
    {
        var world = GameWorld.Current;
        SavedMoment.Write(world.Prefs, OldLaunchTimeKey, world.WallClock.GetUtcNow().UtcDateTime);
    }

    public void CheckIfOfflineIncomeAvailable()
    {
        if (IsShown) return;
        var world = GameWorld.Current;
        var nowUtc = world.WallClock.GetUtcNow().UtcDateTime;
        var state = SavedMoment.Read(world.Prefs, OldLaunchTimeKey, nowUtc, LongestGap, out var leftUtc);
        if (state is SavedMomentState.Corrupt or SavedMomentState.InTheFuture or SavedMomentState.TooLongAgo)
            world.Log.Warning($"offline income: the saved leaving time is not usable ({state}); no reward this time");
        if (state != SavedMomentState.Valid) return;
        if ((nowUtc - leftUtc).TotalSeconds < timeThreshold || AbTestingManager.AbConfig.ab_offline_income != 1) return;

        Analytics.LogScreenEnterEvent(GameConstants.GameScreens.OfflineIncome);
        Show();
        skipRVButton?.SetActive(false);
        UiManager.Instance.RaiseShowOfflineIncome();
        showSkip = Invoke(() => skipRVButton?.SetActive(true), SkipButtonDelaySeconds);
    }

    public void OnSkipClicked()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Analytics.LogScreenExitEvent(GameConstants.GameScreens.OfflineIncome);
        Analytics.LogOfflineIncomeEvents("Simple");
        Pay(skipCoins);
    }

    public void OnClaimRewardClicked()
    {
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        Analytics.LogOfflineIncomeEvents("Rv");
        Analytics.RewardedVideoClick(RewardedPlacement);
        AdsManager.Instance.ShowRewardedVideo(onSuccess: OnVideoWatched, onStart: () => Analytics.LogRewardedVideoStarted(RewardedPlacement, "Coins"));
    }

    private void OnVideoWatched()
    {
        Analytics.LogRewardedVideoCompleted(RewardedPlacement, "Coins");
        Analytics.LogScreenExitEvent(GameConstants.GameScreens.OfflineIncome);
        Pay(rewardedVideoCoins);
    }

    /// <summary>Ten coins that add up to the whole amount (a share per coin that dropped the remainder would pay less).</summary>
    private void Pay(int amount)
    {
        showSkip?.Cancel();
        CurrencySpawnSystem.Instance.Spawn2DCash(10, Vector3.Zero, amount);
        Hide();
        UiManager.Instance.RaiseHideOfflineIncome();
    }
}
