namespace DeliCounter.Game;

public sealed partial class OrderPackageManager
{
    /// <summary>A bought box's bonus arrives as this many coins.</summary>
    public const int BonusCoinCount = 10;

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
        var ads = AdsManager.Instance;
        if (!ads.IsRewardedVideoLoaded()) return;
        isInputAllowed = false;
        PlayDropHaptic();
        ads.ShowRewardedVideo(OnBoxVideoWatched, onStart: null, onClose: AllowInput, onFail: AllowInput);
    }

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
        HideChoosingUi();
        package.HidePriceTag();
        package.UnlockPackage();
        isRvPackageSelected = true;
        PayBoxBonus(BonusCoinValue(package));
        Invoke(PlayNextButtonFunctionality, AfterBonusSeconds);
    }

    // The coin shower that flies these in is the cash pickup's; until it is in the scene they are paid at once.
    private static void PayBoxBonus(int coinValue) => EconomyManager.Instance.AddCoins(coinValue * BonusCoinCount);

    /// <summary>The choice is made: nothing more is tapped, the choosing UI goes and the box is packed.</summary>
    private void PlayNextButtonFunctionality()
    {
        isInputAllowed = false;
        inputCooldown?.Cancel();
        HideChoosingUi();
        StartSequence(DeliverySequence());
    }
}
