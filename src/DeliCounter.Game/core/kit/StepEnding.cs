namespace DeliCounter.Game;

/// <summary>
/// How a preparation step hands over its finished food. When the order goes out in a box the packing scene
/// takes the food and finishes the step itself; otherwise the food hops onto the scale, the scale counts up to
/// the order's weight, and the food is carried over to the customer as the step ends. The order bubble is the
/// activity's to call back (some bring it in as their food leaves for the scale, others keep it out to the end).
/// The sequence belongs to the activity, so it stops with it.
/// </summary>
public static class StepEnding
{
    /// <summary>The food settles on the board a moment before it is lifted.</summary>
    private const float LiftDelaySeconds = 0.3f;

    private const float HopToScaleSeconds = 0.6f;
    private const float HopToScaleHeight = 0.3f;

    /// <summary>The customer sees the food on the scale before its weight starts counting.</summary>
    private const float WeighDelaySeconds = 1f;

    /// <summary>The weight stays up long enough to be read before the food goes to the customer.</summary>
    private const float ReadWeightSeconds = 2f;

    private const float HopToCustomerSeconds = 0.6f;
    private const float HopToCustomerHeight = 0.6f;

    /// <summary>
    /// Packs <paramref name="food"/> when the order goes out in a box (<paramref name="onPacked"/> runs once it is
    /// in a free box), else weighs it as above. Returns the weighing sequence, or none when packing took over.
    /// </summary>
    public static Sequence? PackOrWeigh(Component activity, SceneObject food, Action? onPacked = null)
    {
        if (TryPack(food, onPacked)) return null;
        return activity.StartSequence(Weigh(food));
    }

    /// <summary>
    /// Packs the food <paramref name="finishedFood"/> makes when the order goes out in a box, else completes the
    /// step at once (and no food is made).
    /// </summary>
    public static void PackOrComplete(Func<SceneObject> finishedFood, Action? onPacked = null)
    {
        if (IsPackingRequired(out var packing)) packing.StartPackageSystem(finishedFood(), null, onPacked ?? PleaseCustomer);
        else Complete();
    }

    private static bool TryPack(SceneObject food, Action? onPacked)
    {
        if (!IsPackingRequired(out var packing)) return false;
        packing.StartPackageSystem(food, null, onPacked ?? PleaseCustomer);
        return true;
    }

    private static bool IsPackingRequired(out OrderPackageManager packing) =>
        OrderPackageManager.TryGetInstance(out packing) && packing.IsOrderPackageSystemRequired();

    private static IEnumerator<Wait> Weigh(SceneObject food)
    {
        yield return Wait.Seconds(LiftDelaySeconds);
        if (Scale.instance is { scaleDestinationPosition: { } plate } scale)
        {
            yield return Wait.Until(HopDone(food.Transform.HopTo(plate.Position, HopToScaleHeight, HopToScaleSeconds)));
            HapticsManager.Instance.StartInstantHaptic(HapticKind.RigidImpact);
            EffectsManager.Instance.PlayActivityCompleteEffects();
            yield return Wait.Seconds(WeighDelaySeconds);
            if (GameManagementSystem.Instance.currentActivityPerformed is { } step) scale.SetScaleWeightWithAnimation(step.targetWeight);
        }
        yield return Wait.Seconds(ReadWeightSeconds);
        if (CharacterController.instance?.GetCustomerTransformForOrderPackage() is { } arms)
            food.Transform.HopTo(arms.Position, HopToCustomerHeight, HopToCustomerSeconds);
        Complete();
    }

    private static Func<bool> HopDone(Tween hop) => () => !hop.IsActive;

    private static void Complete()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The food is in its box: the customer is pleased with it.</summary>
    private static void PleaseCustomer()
    {
        EffectsManager.Instance.PlayActivityCompleteEffects();
        CharacterController.instance?.PlayHappyAnimation();
    }
}
