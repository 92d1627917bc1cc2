namespace DeliCounter.Game;

public sealed partial class CheeseDicingActivity
{
    /// <summary>The cubes settle on the paper before it is moved.</summary>
    private const float SettleSeconds = 0.5f;

    /// <summary>The camera follows the paper a moment after it starts moving.</summary>
    private const float EndFramingDelaySeconds = 0.5f;

    /// <summary>The weight stays up long enough to be read before the paper is cleared away.</summary>
    private const float ReadWeightSeconds = 2f;

    /// <summary>An upset face comes a beat after the paper lands, once the customer has seen the heap.</summary>
    private const float UpsetEmojiDelaySeconds = 1f;

    private const float PackedUpsetEmojiDelaySeconds = 0.5f;

    private const float DicerClearSeconds = 0.35f;

    private SweetSpotType Result => sweetSpotController?.SweetSpotAfterCompletion() ?? SweetSpotType.None;

    /// <summary>The depth is judged (or the block is used up): a small reaction, then the paper goes to the scale.</summary>
    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        if (Result == SweetSpotType.Above) EffectsManager.Instance.PlaySubtleAngryEffects(0f);
        else EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        isAcitivityEndingInitialize = true;
        isMouseDown = false;
        dicingPoint?.DeactivateObject();
        MoveDicer(dicerUpPosition);
        StopRain();
        sweetSpotController?.ResetSpots();
        cheeseDicingPanel?.HideGrateText();
        StartSequence(StartEndingPhase());
    }

    public IEnumerator<Wait> StartEndingPhase()
    {
        while (Cheese.LocalPosition.Y != initialCheesePosition.Y)
        {
            MoveCheeseToStartPosition();
            UpdateSweetSpot();
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(SettleSeconds);
        cheeseCubeParticleSystem?.FreezeAllCubes();
        butterPaperColliderParent?.SceneObject.SetActive(false);
        var packing = IsPackingRequired(out var packer);
        if (packing && butterPaperParent is not null)
        {
            packer.StartPackageSystem(butterPaperParent.SceneObject, null, OnOrderSuccessfullyDeliveredToCustomerCallback);
            ClearDicerAway();
        }
        else if (endCameraSetupData is not null) AdjustCamera(endCameraSetupData, EndFramingDelaySeconds);
        StartSequence(MoveButterPaperToScale(packing));
    }

    /// <summary>The paper slides out from under the dicer, then hops onto the scale.</summary>
    public IEnumerator<Wait> MoveButterPaperToScale(bool packing)
    {
        if (butterPaperParent is not { } paper) yield break;
        yield return Wait.Seconds(0f);
        paper.LocalPosition = inActivityPosition;
        var slide = paper.LocalMoveTo(postActivityPositionA, sidewaysMovementTime, Ease.Linear);
        yield return Wait.Until(() => !slide.IsActive);
        var hop = paper.HopTo(WorldPoint(postActivityPositionB), parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        if (!packing)
        {
            if (Result == SweetSpotType.Above)
            {
                EffectsManager.Instance.PlayEmojiEffect(EffectsManager.EmojiType.Upset, UpsetEmojiDelaySeconds, default);
                CharacterReactionsManager.instance?.PlayAngryAnimation();
            }
            else
            {
                EffectsManager.Instance.PlayEmojiEffect(EffectsManager.EmojiType.Excited, 0f, default);
                EffectsManager.Instance.PlayParticleEfects();
            }
        }
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        paper.LocalPosition = postActivityPositionB;
    }

    /// <summary>The end framing is reached: the scale counts up to the order, the paper is cleared and the step ends.</summary>
    public void OnCameraReachEndPosition()
    {
        if (GameManagementSystem.Instance.currentActivityPerformed is { } step) Scale.instance?.SetScaleWeightWithAnimation(step.targetWeight);
        StartSequence(MoveButterPaperOutOfScreen());
        Invoke(EndActivity, ReadWeightSeconds);
    }

    public IEnumerator<Wait> MoveButterPaperOutOfScreen()
    {
        if (butterPaperParent is not { } paper) yield break;
        yield return Wait.Seconds(ReadWeightSeconds);
        var hop = paper.HopTo(WorldPoint(postActivityPositionA), parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        paper.LocalMoveTo(inActivityPosition, sidewaysMovementTime, Ease.Linear);
    }

    /// <summary>The boxes come to the board for the packing: the dicer shrinks away to make room for them.</summary>
    private void ClearDicerAway()
    {
        foreach (var part in dicerParts)
            if (part.SceneObject.IsAlive) part.ScaleTo(0f, DicerClearSeconds, Ease.InBack);
    }

    public void EndActivity()
    {
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The box is packed: the customer shows what they think of the heap.</summary>
    public void OnOrderSuccessfullyDeliveredToCustomerCallback()
    {
        var customer = CharacterController.instance;
        if (Result == SweetSpotType.Above)
        {
            customer?.PlayAngryAnimation();
            EffectsManager.Instance.PlayEmojiEffect(EffectsManager.EmojiType.Upset, PackedUpsetEmojiDelaySeconds, default);
            return;
        }
        customer?.PlayHappyAnimation();
        EffectsManager.Instance.PlayEmojiEffect(EffectsManager.EmojiType.Excited, 0f, default);
        EffectsManager.Instance.PlayParticleEfects();
    }

    /// <summary>Where the paper lands: on the scale's plate (under the point foods drop from) when there is a scale, else the authored spot.</summary>
    private void PlacePaperLandingOnScale()
    {
        if (butterPaperParent?.Parent is { } frame && Scale.instance?.scaleDestinationPosition is { } drop)
            postActivityPositionB = frame.InverseTransformPoint((drop.Parent ?? drop).Position);
    }

    private System.Numerics.Vector3 WorldPoint(System.Numerics.Vector3 paperLocal) =>
        butterPaperParent?.Parent is { } frame ? frame.TransformPoint(paperLocal) : paperLocal;

    private static bool IsPackingRequired(out OrderPackageManager packer) =>
        OrderPackageManager.TryGetInstance(out packer) && packer.IsOrderPackageSystemRequired();
}
