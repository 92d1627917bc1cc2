namespace DeliCounter.Game;

public sealed partial class FatPeelingActivity
{
    /// <summary>The peeled steak is seen a moment before it slides away.</summary>
    private const float BeforeSlideOutSeconds = 1f;

    private const float CompleteEffectsDelaySeconds = 0.5f;

    /// <summary>The steak settles on the board a moment before it is lifted.</summary>
    private const float LiftDelaySeconds = 0.3f;

    /// <summary>The fat is off: no more touches, and the step ends its way (<see cref="StopSequence"/>).</summary>
    public void StopFatPeelingActivity()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        EnableAcitivtyText(false);
        ToggleFatPeelingTutorial(false);
        StartSequence(StopSequence());
    }

    /// <summary>
    /// On a level with a further step only a small cheer (and a chance for an ad) marks the end, and the steak
    /// stays on the board; the step completes once the fat has dropped off, since the next step clears the board
    /// as it starts. On a level of this step alone the steak slides away to a full celebration, or is packed,
    /// and then the packing scene ends the step.
    /// </summary>
    private IEnumerator<Wait> StopSequence()
    {
        var item = fatLayeredItemsDictionary.GetValueOrDefault(currentFoodIdType) ?? currentFatLayeredItem;
        var multi = ActivityManager.TryGetInstance(out var activities) && activities.IsMultiActivity();
        var packing = OrderPackageManager.TryGetInstance(out var packer) && packer.IsOrderPackageSystemRequired();
        if (multi)
        {
            EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
            if (AdsManager.TryGetInstance(out var ads)) ads.ShowInterstitialAccordingly();
            if (item is not null) yield return Wait.Until(() => item.IsPeelFinished);
        }
        else if (!packing)
        {
            EffectsManager.Instance.PlayActivityCompleteEffects(CompleteEffectsDelaySeconds);
            yield return Wait.Seconds(BeforeSlideOutSeconds);
            if (item is not null)
            {
                var slide = item.MoveInTime(inScreenPosition, outOfScreenPosition, movementTime, movementCurve);
                yield return Wait.Until(() => !slide.IsActive);
            }
        }
        else
        {
            if (item is not null)
            {
                StartSequence(MoveFatLayeredItemToScale(item));
                ActivityHud.Instance.RequestOrderBubble(false);
                packer.StartPackageSystem(item.SceneObject, null, PlayEndAnimations);
            }
        }
        if (HapticsManager.TryGetInstance(out var haptics)) haptics.StopContinuousHaptic();
        if (!packing) CharacterController.instance?.PlayHappyAnimation();
        if (multi || !packing) Complete();
    }

    /// <summary>The peeled steak hops off the packing pedestal's way, beside the boxes, and lands with a knock.</summary>
    private IEnumerator<Wait> MoveFatLayeredItemToScale(FatLayeredItem item)
    {
        yield return Wait.Seconds(LiftDelaySeconds);
        var end = Transform.TransformPoint(onScalePosition);
        var hop = item.Transform.HopTo(end, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        item.SetLocalPosition(onScalePosition);
    }

    /// <summary>The steak is in its box: the customer is pleased.</summary>
    public void PlayEndAnimations()
    {
        CharacterController.instance?.PlayHappyAnimation();
        EffectsManager.Instance.PlayActivityCompleteEffects();
    }

    private static void Complete()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
