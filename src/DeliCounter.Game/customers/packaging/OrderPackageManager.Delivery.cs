using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class OrderPackageManager
{
    /// <summary>The boxes not chosen shrink away one after another, this far apart.</summary>
    private const float ShrinkSeconds = 0.3f;
    private const float BetweenShrinksSeconds = 0.075f;
    private const float HolderShrinkSeconds = 0.4f;

    private const float LidOpenSpeed = 0.8f;
    private const float LidCloseSpeed = 0.7f;
    private const float LidOpenSeconds = 0.3f;

    /// <summary>Taps felt as the lid shuts, as the box is pressed and as the bow springs up, from the start of the closing.</summary>
    private static readonly float[] ClosingHapticSeconds = [0.75f, 1.1f, 1.6f];

    private const float BoxToCentreTurnSeconds = 0.15f;
    private const float BoxToCentreSeconds = 0.3f;
    private const float AfterFoodLaunchSeconds = 0.1f;
    private const float FoodHiddenSeconds = 0.2f;
    private const float AfterBurstSeconds = 0.3f;
    private const float BeforeHandOverSeconds = 0.1f;

    private Vector3 testItemStartPosition;
    private Vector3 testItemStartScale = Vector3.One;

    private IEnumerator<Wait> DeliverySequence()
    {
        ReadStackSlots();
        if (packageDeliverCameraData is not null) SetupCamera(packageDeliverCameraData, 0f);
        PrepareFood();
        StartSequence(PackingSequence());
        for (var i = allOrderPackagesList.Count - 1; i >= 0; i--)
        {
            var package = allOrderPackagesList[i];
            if (package == newBoardOrderPackage || !package.IsObjectActivated()) continue;
            package.UnLoadPackageInHolder(ShrinkSeconds);
            yield return Wait.Seconds(BetweenShrinksSeconds);
        }
        packageHolder?.Transform.ScaleTo(0f, HolderShrinkSeconds, Ease.InBack);
    }

    /// <summary>A handed-over food is wrapped in an object of its own, so the pose moves and scales the whole food however it is built.</summary>
    private void PrepareFood()
    {
        if (foodItemObject is null) return;
        if (foodItemObject != testItemObject)
        {
            var item = foodItemObject;
            var wrapper = Scene.CreateObject("PackedFood", item.Transform.Parent?.SceneObject);
            wrapper.Transform.Position = item.Transform.Position;
            item.Transform.SetParent(wrapper.Transform);
            foodItemObject = wrapper;
        }
        foodItemObject.SetActive(true);
    }

    private IEnumerator<Wait> PackingSequence()
    {
        yield return Wait.NextFrame;
        var box = newBoardOrderPackage;
        box?.PlayPackageAnimation(OrderPackage.Select_Box_Animation1, LidOpenSpeed);
        yield return Wait.Seconds(LidOpenSeconds);
        box?.PlayPackageAnimation(OrderPackage.Select_Box_Animation2, LidCloseSpeed);
        foreach (var seconds in ClosingHapticSeconds) Invoke(PlayDropHaptic, seconds);
        if (foodItemObject is { } food)
        {
            food.Transform.ScaleTo(itemTransformDataToPutInBox.scale, parabolicMovementTimeItemToPackage);
            StartSequence(PackingFlight.Parabolic(food.Transform, food.Transform.Position, itemTransformDataToPutInBox.postion, parabolicMotionHeight, FlightFractionSpeed, OnFoodInBox));
        }
        yield return Wait.Seconds(AfterFoodLaunchSeconds);
        if (box is not null && boardCentreDestinationTransform is not null)
        {
            box.Transform.RotateTo(Vector3.Zero, BoxToCentreTurnSeconds);
            box.Transform.MoveTo(boardCentreDestinationTransform.Position, BoxToCentreSeconds);
        }
        yield return Wait.Seconds(BoxToCentreSeconds);
        if (isRvPackageSelected)
        {
            EffectsManager.Instance.PlayActivityCompleteEffects();
            CharacterController.instance?.PlayCelebrateAnimation();
        }
        else OnSelectButtonPressedEvent?.Invoke();
    }

    private void OnFoodInBox() => StartSequence(CloseTheOrder());

    private IEnumerator<Wait> CloseTheOrder()
    {
        foodItemObject?.SetActive(false);
        yield return Wait.Seconds(FoodHiddenSeconds);
        EffectsManager.Instance.PlayBoxSubtleCelebrations();
        yield return Wait.Seconds(AfterBurstSeconds);
        EndActivity();
    }

    /// <summary>The packed step is over: the board's touch input comes back and the driver moves on.</summary>
    private static void EndActivity()
    {
        var driver = GameManagementSystem.Instance;
        driver.sliceTouchManager?.SetActive(true);
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The customer gets up: the packed box flies into their hands and goes with them.</summary>
    public void OnCustomerReadToGo() => StartSequence(HandOverSequence());

    private IEnumerator<Wait> HandOverSequence()
    {
        yield return Wait.NextFrame;
        CharacterController.instance?.PlayOrderWalk();
        yield return Wait.Seconds(BeforeHandOverSeconds);
        if (newBoardOrderPackage is not { } box || customeTransformForOrderPackage is not { } hand) yield break;
        var offset = genericBoxToCustomerTransformData.postion;
        box.Transform.ScaleTo(genericBoxToCustomerTransformData.scale, 1f / FlightFractionSpeed);
        yield return Wait.For(PackingFlight.Parabolic(box.Transform, box.Transform.Position, () => hand.Position + offset, parabolicMotionHeight, FlightFractionSpeed));
        if (!hand.SceneObject.IsAlive || IsCustomerGoing(hand))
        {
            // The customer went before the box reached them: it stays in the shop.
            DisableObject();
            yield break;
        }
        PlayDropHaptic();
        packageChildIndexForDelivery = box.Transform.SiblingIndex;
        box.Transform.SetParent(hand);
        IsBoxHandedOver = true;
    }

    private void PlayDropHaptic() => HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);

    private void RememberTestItemPose()
    {
        if (testItemObject is null) return;
        testItemStartPosition = testItemObject.Transform.LocalPosition;
        testItemStartScale = testItemObject.Transform.LocalScale;
    }

    /// <summary>The test item is packed in place of a missing food; it goes back where it was for the next time.</summary>
    private void RestoreTestItem()
    {
        if (testItemObject is not { IsAlive: true } item) return;
        item.Transform.LocalPosition = testItemStartPosition;
        item.Transform.LocalScale = testItemStartScale;
        item.SetActive(false);
    }
}
