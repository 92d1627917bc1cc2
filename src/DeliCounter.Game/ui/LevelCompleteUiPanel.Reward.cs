using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class LevelCompleteUiPanel
{
    /// <summary>Where the coins burst from: the reward amount, seen from the screen's centre.</summary>
    public static readonly Vector3 RewardSpawnPoint = new(RewardTextSpot.X, RewardTextSpot.Y, 0f);

    private const float NextAfterVideoSeconds = 1f;
    private const float NextAfterSkipSeconds = 1.5f;

    private readonly List<ScheduledCall> openingCalls = [];
    private ScheduledCall? skipButtonCall;

    /// <summary>Counts openings, so a video that reports after its screen has moved on pays nothing.</summary>
    private int openingNumber;

    /// <summary>Next has run for this opening (or nothing is open): no path may pay or move on again.</summary>
    private bool isClosed = true;

    /// <summary>A video was asked for and has neither paid nor closed yet.</summary>
    private bool isVideoPending;

    public void OnMultiplierRewardedVideoButtonPress()
    {
        if (isClosed || isCashAlreadyAdded || isVideoPending) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        isVideoPending = true;
        var opening = openingNumber;
        AdsManager.Instance.ShowRewardedVideo(
            onSuccess: () => OnRewardedVideoSuccessCallBack(opening),
            onStart: OnRewardedVideoStarted,
            onClose: () => OnRewardedVideoEnded(opening),
            onFail: () => OnRewardedVideoEnded(opening));
    }

    public const string MultiplierPlacement = "RewardMultiplier";
    public const string MultiplierRewardItem = "3x_Multiplier";

    private static void OnRewardedVideoStarted()
    {
        GameWorld.Current.Log.Info("ADS: REWARD STARTED");
        Analytics.LogRewardedVideoStarted(MultiplierPlacement, MultiplierRewardItem);
    }

    private void OnRewardedVideoSuccessCallBack(int opening)
    {
        GameWorld.Current.Log.Info("ADS: REWARD RECEIVED");
        if (opening != openingNumber) return;
        Analytics.LogRewardedVideoCompleted(MultiplierPlacement, MultiplierRewardItem);
        isVideoPending = false;
        if (isClosed || isCashAlreadyAdded) return;
        isCashAlreadyAdded = true;
        MultiplyReward();
        skipButtonCall?.Cancel();
        HideButton(claimRewardButtonCanvasGroup);
        HideButton(skipButtonCanvasGroup);
        Schedule(ShowNextButton, NextAfterVideoSeconds);
    }

    /// <summary>Closed early or never shown: the offer stays, and skip or next still pay the plain reward.</summary>
    private void OnRewardedVideoEnded(int opening)
    {
        if (opening == openingNumber) isVideoPending = false;
    }

    /// <summary>
    /// The multiplied amount takes the plain one's place at once and pops again. Hiding the plain amount first and
    /// fading the new one in left the panel without a number while its coins flew.
    /// </summary>
    private void MultiplyReward()
    {
        reward *= EconomyManager.Instance.GetCoinsMultiplierBonusReward();
        CurrencySpawnSystem.Instance.Spawn2DCash(CoinsPerShower, RewardSpawnPoint, reward);
        ShowAmount(rewardAmountText, reward);
        FadeIn(rewardAmountTextCanvasGroup);
        PlayRewardTextAnimation();
    }

    public void OnNoThanksButtonPress()
    {
        if (isClosed || isCashAlreadyAdded) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        isCashAlreadyAdded = true;
        PayReward();
        HideButton(skipButtonCanvasGroup);
        HideButton(claimRewardButtonCanvasGroup);
        Schedule(StartNextLevelButtonPress, NextAfterSkipSeconds);
    }

    public void StartNextLevelButtonPress()
    {
        if (isClosed) return;
        isClosed = true;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        TipsManager.Instance.AssignTips();
        var driver = GameManagementSystem.Instance;
        if (isCashAlreadyAdded) isCashAlreadyAdded = false;
        // A packed order's box is still on its way to the customer; the coins follow once this press has been handled.
        else if (IsOrderPacked(driver.currentLevelData)) Invoke(PayReward, 0f);
        else PayReward();

        if (IsChickenFood(driver.currentActivityPerformed) && CameraManager.TryGetInstance(out var camera)) camera.MoveCameraToDefaultPositionAbruptly();

        if (itemUnlocked is not null) driver.RaiseActivityUnlocked(itemUnlocked);
        else if (driver.CheckIfSalesDayCompleteAndFireEvent()) driver.RaiseCustomerGetsUpAndGo();
        else UiManager.Instance.RaiseDecideToShowGiftBoxScreen();

        itemUnlocked = null;
        Hide();
        UiManager.Instance.RaiseLevelCompleteUiClosed();
    }

    private void PayReward() => CurrencySpawnSystem.Instance.Spawn2DCash(CoinsPerShower, RewardSpawnPoint, reward);

    private void BeginOpening()
    {
        CancelOpeningCalls();
        openingNumber++;
        isClosed = false;
        isCashAlreadyAdded = false;
        isVideoPending = false;
    }

    private ScheduledCall Schedule(Action action, float delaySeconds)
    {
        var call = Invoke(action, delaySeconds);
        openingCalls.RemoveAll(static c => !c.IsPending);
        openingCalls.Add(call);
        return call;
    }

    private void CancelOpeningCalls()
    {
        foreach (var call in openingCalls) call.Cancel();
        openingCalls.Clear();
        skipButtonCall = null;
    }

    private static bool IsOrderPacked(FoodCuttingLevelData? level) =>
        level?.activitiesPerformOrder[^1].activitiesPerform.isPackageSystemActivated == true;

    private static bool IsChickenFood(LevelActivity? step) =>
        step?.consumedItem.foodItemId is >= FoodIdType.Chicken and <= FoodIdType.WingPiece;
}
