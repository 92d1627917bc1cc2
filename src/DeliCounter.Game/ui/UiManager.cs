/*
 * Passes signals between parts of the game that hold no reference to each other: one side calls a
 * Raise method, the other subscribes to the matching event. The Raise methods exist because C#
 * lets only the declaring class invoke an event. Delivery is synchronous, on the caller's thread
 * and in subscription order. Nothing is remembered, so a listener that subscribes late misses what
 * was raised before. Limb signals come in with a body part and go out on a separate event for each
 * limb.
 */
namespace DeliCounter.Game;

/// <summary>
/// The hub the screens, the driver and the progression flows talk through: a button press raises an
/// event here and whoever cares listens. It holds nothing but events.
/// </summary>
public sealed class UiManager : Singleton<UiManager>
{
    public event Action? OnPlayLevelButtonPress;
    public event Action? OnSkipVipButtonPress;
    public event Action? OnPlayVipLevelButtonPress;

    /// <summary>Entering (true) or leaving upgrade mode, with the screen it was opened from.</summary>
    public event Action<bool, string>? OnUpgradeStoreButtonPress;

    public event Action? OnLevelCompleteUiClosed;
    public event Action? OnNextLevelButtonPress;
    public event Action? OnDecideToShowGiftBoxScreen;

    /// <summary>Asks the relay for the next level after a delay in seconds.</summary>
    public event Action<float>? OnNextLevelRequested;

    public event Action<bool>? OnUpgradeModeActivated;
    public event Action<bool>? OnUpgradeModeActivatedAutomaticallyAfterSalesDay;
    public event Action? OnShowRateUsScreen;
    public event Action? OnTipJarCollectionFinished;
    public event Action? OnClaimActivityButtonPress;
    public event Action? OnSettingButtonPress;
    public event Action? OnHideSettingScreen;
    public event Action? OnMetaUIButtonPress;
    public event Action? OnMetaUIHideButtonPress;
    public event Action? OnShowOfflineIncome;
    public event Action? OnHideOfflineIncome;
    public event Action<bool>? OnLeftLegInteracted;
    public event Action<bool>? OnRightLegInteracted;
    public event Action<bool>? OnLeftArmInteracted;
    public event Action<bool>? OnRightArmInteracted;
    public event Action<bool>? OnLeftLegAboutToSnap;
    public event Action<bool>? OnRightLegAboutToSnap;
    public event Action<bool>? OnLeftArmAboutToSnap;
    public event Action<bool>? OnRightArmAboutToSnap;
    public event Action? OnLeftLegSnapped;
    public event Action? OnRightLegSnapped;
    public event Action? OnLeftArmSnapped;
    public event Action? OnRightArmSnapped;

    /// <summary>
    /// An event without subscribers is null, so the conditional call makes raising it a no-op. An
    /// exception thrown by one listener reaches the caller and keeps the later listeners from being
    /// called.
    /// </summary>
    public void RaisePlayLevelButtonPress() => OnPlayLevelButtonPress?.Invoke();
    public void RaiseSkipVipButtonPress() => OnSkipVipButtonPress?.Invoke();
    public void RaisePlayVipLevelButtonPress() => OnPlayVipLevelButtonPress?.Invoke();
    public void RaiseUpgradeStoreButtonPress(bool entering, string sourceScreen) => OnUpgradeStoreButtonPress?.Invoke(entering, sourceScreen);
    public void RaiseLevelCompleteUiClosed() => OnLevelCompleteUiClosed?.Invoke();
    public void RaiseNextLevelButtonPress() => OnNextLevelButtonPress?.Invoke();
    /// <summary>
    /// NextLevelRelay asks this when its delay has run out; with no listener at that moment the
    /// request is dropped, not kept for later.
    /// </summary>
    public bool HasNextLevelListeners => OnNextLevelButtonPress is not null;
    public void RaiseDecideToShowGiftBoxScreen() => OnDecideToShowGiftBoxScreen?.Invoke();
    /// <summary>
    /// Only asks: NextLevelRelay hears this, waits the given seconds and then calls
    /// RaiseNextLevelButtonPress, which is what next-level listeners react to.
    /// </summary>
    public void RaiseNextLevelRequested(float delaySeconds) => OnNextLevelRequested?.Invoke(delaySeconds);
    public void RaiseUpgradeModeActivated(bool active) => OnUpgradeModeActivated?.Invoke(active);
    public void RaiseUpgradeModeActivatedAutomaticallyAfterSalesDay(bool active) => OnUpgradeModeActivatedAutomaticallyAfterSalesDay?.Invoke(active);
    public void RaiseShowRateUsScreen() => OnShowRateUsScreen?.Invoke();
    public void RaiseTipJarCollectionFinished() => OnTipJarCollectionFinished?.Invoke();
    public void RaiseClaimActivityButtonPress() => OnClaimActivityButtonPress?.Invoke();
    public void RaiseSettingButtonPress() => OnSettingButtonPress?.Invoke();
    public void RaiseHideSettingScreen() => OnHideSettingScreen?.Invoke();
    public void RaiseMetaUIButtonPress() => OnMetaUIButtonPress?.Invoke();
    public void RaiseMetaUIHideButtonPress() => OnMetaUIHideButtonPress?.Invoke();
    public void RaiseShowOfflineIncome() => OnShowOfflineIncome?.Invoke();
    public void RaiseHideOfflineIncome() => OnHideOfflineIncome?.Invoke();
    /// <summary>
    /// A null from LimbEvent means either that the limb has no listener or that the part is not one
    /// of the four limbs; both end in silence. For example, LeftArm with true reaches only the
    /// OnLeftArmInteracted listeners.
    /// </summary>
    public void RaiseLimbInteracted(ChickenBodyPart part, bool interacting) => LimbEvent(part, OnLeftLegInteracted, OnRightLegInteracted, OnLeftArmInteracted, OnRightArmInteracted)?.Invoke(interacting);
    public void RaiseLimbAboutToSnap(ChickenBodyPart part, bool aboutToSnap) => LimbEvent(part, OnLeftLegAboutToSnap, OnRightLegAboutToSnap, OnLeftArmAboutToSnap, OnRightArmAboutToSnap)?.Invoke(aboutToSnap);

    public void RaiseLimbSnapped(ChickenBodyPart part)
    {
        // The snapped events carry no flag, so their delegates are plain Action and cannot go
        // through LimbEvent; a limb added there needs its own arm here too.
        var handler = part switch
        {
            ChickenBodyPart.LeftLeg => OnLeftLegSnapped,
            ChickenBodyPart.RightLeg => OnRightLegSnapped,
            ChickenBodyPart.LeftArm => OnLeftArmSnapped,
            ChickenBodyPart.RightArm => OnRightArmSnapped,
            _ => null,
        };
        handler?.Invoke();
    }

    /// <summary>
    /// Takes the delegates as arguments so that one mapping serves both the interacted and the
    /// about-to-snap events. All four have the same type, so the compiler will not notice swapped
    /// arguments: keep the order left leg, right leg, left arm, right arm.
    /// </summary>
    private static Action<bool>? LimbEvent(ChickenBodyPart part, Action<bool>? leftLeg, Action<bool>? rightLeg, Action<bool>? leftArm, Action<bool>? rightArm) => part switch
    {
        ChickenBodyPart.LeftLeg => leftLeg,
        ChickenBodyPart.RightLeg => rightLeg,
        ChickenBodyPart.LeftArm => leftArm,
        ChickenBodyPart.RightArm => rightArm,
        _ => null,
    };
}
