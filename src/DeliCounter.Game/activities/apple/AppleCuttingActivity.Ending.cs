using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class AppleCuttingActivity
{
    private const float CelebrationDelaySeconds = 0.2f;

    /// <summary>The slicer leaves to the right by this much, metres.</summary>
    private const float SlicerExitShift = 0.4f;

    private const float SlicerExitSeconds = 1f;

    /// <summary>The cut apple is seen on the board a moment before the board is carried away.</summary>
    private const float SlicerGoneSeconds = 1f;

    private const float LandedPauseSeconds = 0.3f;

    /// <summary>The customer admires the apple this long before the step ends.</summary>
    private const float AdmireSeconds = 2f;

    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        HapticsManager.Instance.StopContinuousHaptic();
        EffectsManager.Instance.PlaySubtleCelebrationEffects(CelebrationDelaySeconds);
        StartSequence(StartEndingPhase());
    }

    public IEnumerator<Wait> StartEndingPhase()
    {
        yield return Wait.Seconds(0f);
        TweenToolOutOfScreen();
        yield return Wait.Seconds(SlicerGoneSeconds);
        var packing = IsPackingRequired(out var packer);
        if (packing && boardParent is not null) packer.StartPackageSystem(boardParent.SceneObject, null, OnOrderSuccessfullyDeliveredToCustomerCallback);
        else if (endCameraSetupData is not null) AdjustCamera(endCameraSetupData, 0f);
        StartSequence(MoveBoardDataToScale(packing));
        progressBarUIObject?.SceneObject.SetActive(false);
    }

    public void TweenToolOutOfScreen()
    {
        if (appleCuttingSlicer is not { } slicer) return;
        var tool = slicer.Transform;
        tool.MoveTo(tool.Position + new Vector3(SlicerExitShift, 0f, 0f), SlicerExitSeconds, Ease.OutQuad).OnComplete(() => slicer.SceneObject.SetActive(false));
    }

    /// <summary>The board with the cut apple hops to its serving place; unboxed, the customer is pleased and the step ends.</summary>
    public IEnumerator<Wait> MoveBoardDataToScale(bool packing)
    {
        if (boardParent is not { } board) yield break;
        yield return Wait.Seconds(0f);
        var hop = board.HopTo(postActivityPositionB, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        board.Position = postActivityPositionB;
        if (!packing) EffectsManager.Instance.PlayActivityCompleteEffects();
        yield return Wait.Seconds(LandedPauseSeconds);
        if (packing) yield break;
        CharacterController.instance?.PlayHappyAnimation();
        OnFishReachScalePosition();
    }

    public void OnFishReachScalePosition() => Invoke(EndActivity, AdmireSeconds);

    public void EndActivity()
    {
        knifeBoard.GiveBack();
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The apple is in its box: the customer is pleased with it.</summary>
    public void OnOrderSuccessfullyDeliveredToCustomerCallback()
    {
        CharacterController.instance?.PlayHappyAnimation();
        EffectsManager.Instance.PlayActivityCompleteEffects();
    }

    /// <summary>The board lands on the scale's plate when there is a scale, else on the authored spot.</summary>
    private void PlaceBoardLandingOnScale()
    {
        if (Scale.instance?.scaleDestinationPosition is { } drop) postActivityPositionB = (drop.Parent ?? drop).Position;
    }

    private static bool IsPackingRequired(out OrderPackageManager packer) =>
        OrderPackageManager.TryGetInstance(out packer) && packer.IsOrderPackageSystemRequired();
}
