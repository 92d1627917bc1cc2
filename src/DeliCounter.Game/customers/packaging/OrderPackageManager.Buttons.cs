using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class OrderPackageManager
{
    /// <summary>A bought box's bonus arrives as this many coins.</summary>
    public const int BonusCoinCount = 10;

    /// <summary>Where the bonus coins burst out: a UI point from the screen's centre, y down.</summary>
    private static readonly Vector3 BonusSpawnPoint = new(0f, 250f, 0f);

    /// <summary>The bonus coins get a moment on screen before the food goes into the box.</summary>
    private const float AfterBonusSeconds = 0.5f;

    private ScheduledCall? inputCooldown;

    /// <summary>The free box's confirm button.</summary>
    public void OnNextButtonPress()
    {
        PlayDropHaptic();
        PlayNextButtonFunctionality();
    }

    /// <summary>The locked box's button: a rewarded video unlocks it for good and pays its bonus.</summary>
    public void OnRvNextButtonPress()
    {
        Analytics.RewardedVideoClick(RewardedPlacement);
        var ads = AdsManager.Instance;
        if (!ads.IsRewardedVideoLoaded()) return;
        isInputAllowed = false;
        PlayDropHaptic();
        var boxName = newBoardOrderPackage?.packageNameForAnalytics ?? "";
        ads.ShowRewardedVideo(OnBoxVideoWatched, onStart: () => Analytics.LogRewardedVideoStarted(RewardedPlacement, boxName), onClose: AllowInput, onFail: AllowInput);
    }

    public const string RewardedPlacement = "Order_Packaging";

    /// <summary>
    /// Each bonus coin is worth a tenth of the box's share of the level reward, both divisions
    /// truncating: 25 % of 150 is 37, so ten coins of 3.
    /// </summary>
    public int BonusCoinValue(OrderPackage package)
    {
        var share = (int)(EconomyManager.Instance.GetLevelCompleteRewardAmount() * package.cashRewardPercentage / 100f);
        return share / BonusCoinCount;
    }

    private void OnBoxVideoWatched()
    {
        if (newBoardOrderPackage is not { } package) return;
        Analytics.LogRewardedVideoCompleted(RewardedPlacement, package.packageNameForAnalytics);
        HideChoosingUi();
        package.HidePriceTag();
        package.UnlockPackage();
        isRvPackageSelected = true;
        PayBoxBonus(BonusCoinValue(package));
        Invoke(PlayNextButtonFunctionality, AfterBonusSeconds);
    }

    /// <summary>The bonus coins fly into the counter from just below the middle of the screen, each paying as it lands.</summary>
    private static void PayBoxBonus(int coinValue)
    {
        var coins = CurrencySpawnSystem.Instance;
        coins.amountPerCoin = coinValue;
        coins.SpawnCoins(BonusCoinCount, BonusSpawnPoint);
    }

    /// <summary>The choice is made: nothing more is tapped, the choosing UI goes and the box is packed.</summary>
    private void PlayNextButtonFunctionality()
    {
        isInputAllowed = false;
        inputCooldown?.Cancel();
        HideChoosingUi();
        if (newBoardOrderPackage is { } chosen) Analytics.LogOrderWrappingBoxSelected(chosen.packageNameForAnalytics, chosen.isRvPackage ? "Rv" : "Free");
        StartSequence(DeliverySequence());
    }
}
