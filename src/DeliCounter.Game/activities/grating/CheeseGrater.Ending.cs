using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CheeseGrater
{
    /// <summary>The plate waits under the grater a moment after the block lifts off.</summary>
    private const float BeforePlateMovesSeconds = 0.3f;

    /// <summary>The camera lets the plate start on its way before turning to the scale.</summary>
    private const float BeforeEndFramingSeconds = 1f;

    /// <summary>An overfilled plate upsets the customer a beat after it lands, once they have seen it.</summary>
    private const float UpsetAfterLandingSeconds = 1f;

    private const float UpsetAfterPackingSeconds = 0.5f;

    /// <summary>The weight stays up to be read before the plate goes back and the step ends.</summary>
    private const float ReadWeightSeconds = 2f;

    /// <summary>What the grating came to: the last judgement the markers gave.</summary>
    public SweetSpotType Result => sweetSpotController?.SweetSpotAfterCompletion() ?? SweetSpotType.None;

    /// <summary>
    /// The grating is over, on a release at or past the target or with the block used up. A used-up block is
    /// judged where it stands first, so its ending reacts to how deep it went rather than to no result at all.
    /// </summary>
    public void OnAcitivityComplete()
    {
        if (isAcitivityEndingInitialize) return;
        sweetSpotController?.CheckSweetSpot();
        isAcitivityEndingInitialize = true;
        isMouseDown = false;
        gratingPoint?.DeactivateObject();
        sweetSpotController?.ResetSpots();
        StopParticles();
        cheeseOnPlate?.PauseAnimation();
        HapticsManager.Instance.StopContinuousHaptic();
        gratingPoint?.DestroyGrinderWaste();
        swipeTutorialObject?.SetActive(false);
        StartSequence(StartEndingPhase());
    }

    public IEnumerator<Wait> StartEndingPhase()
    {
        while (cheese is { IsAlive: true } block && block.Transform.LocalPosition != startCheesePosition)
        {
            UpdateSweetSpot();
            block.Transform.LocalPosition = MathUtil.MoveTowards(block.Transform.LocalPosition, startCheesePosition, Time.DeltaTime * cheeseDownFastSpeed);
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(0f);
        knifeBoard.GiveBack();
        var packed = IsPackingRequired(out _);
        if (!packed)
        {
            if (endCameraSetupData is not null && CameraManager.TryGetInstance(out _)) AdjustCamera(endCameraSetupData, BeforeEndFramingSeconds);
            else Invoke(OnCameraReachEndPosition, BeforeEndFramingSeconds);
        }
        StartSequence(MoveBowlToTray(packed));
    }

    /// <summary>
    /// The plate slides out from under the grater and hops onto the scale, where the customer sees it. A packed
    /// order is handed to the packing scene only once the plate has landed, so the flight into the box never
    /// fights the hop, and the grater is put away to leave the board to the boxes.
    /// </summary>
    public IEnumerator<Wait> MoveBowlToTray(bool packed)
    {
        if (wholePlate is not { } plate) yield break;
        yield return Wait.Seconds(BeforePlateMovesSeconds);
        plate.LocalPosition = inActivityPosition;
        var slide = plate.LocalMoveTo(postActivityPositionA, sidewaysMovementTime, Ease.Linear);
        yield return Wait.Until(() => !slide.IsActive);
        var landing = ServingPlace();
        var hop = plate.HopTo(landing, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        plate.Position = landing;
        if (packed && IsPackingRequired(out var packing))
        {
            graterObject?.SetActive(false);
            packing.StartPackageSystem(plate.SceneObject, null, OnOrderSuccessfullyDeliveredToCustomerCallback);
        }
        else ReactToResult(UpsetAfterLandingSeconds);
    }

    /// <summary>
    /// The customer sees the grated cheese: too much upsets them after <paramref name="upsetDelaySeconds"/>, the
    /// target pleases them. A block used up before it reached the target line is short of the order, so that
    /// is met with a shrug rather than celebrated.
    /// </summary>
    private void ReactToResult(float upsetDelaySeconds)
    {
        var effects = EffectsManager.Instance;
        switch (Result)
        {
            case SweetSpotType.Above:
                effects.PlayEmojiEffect(EffectsManager.EmojiType.Upset, upsetDelaySeconds, Vector3.Zero);
                CharacterReactionsManager.instance?.PlayAngryAnimation();
                break;
            case SweetSpotType.Exact:
                effects.PlayActivityCompleteEffects();
                break;
            default:
                effects.PlayEmojiEffect(EffectsManager.EmojiType.Neutral, 0f, Vector3.Zero);
                break;
        }
    }

    /// <summary>The end framing shows the scale: it counts up to the order's weight, the plate goes back, and the step ends.</summary>
    public void OnCameraReachEndPosition()
    {
        if (Driver?.currentActivityPerformed is { } step) Scale.instance?.SetScaleWeightWithAnimation(step.targetWeight);
        StartSequence(MoveBowlToMincerMachine());
        Invoke(EndActivity, ReadWeightSeconds);
    }

    /// <summary>After the weight has been read the plate hops back under the grater.</summary>
    public IEnumerator<Wait> MoveBowlToMincerMachine()
    {
        if (wholePlate is not { } plate) yield break;
        yield return Wait.Seconds(ReadWeightSeconds);
        var hop = plate.HopTo(plate.Parent?.TransformPoint(postActivityPositionA) ?? postActivityPositionA, parabolicMotionHeight, parabolicMovementTime);
        yield return Wait.Until(() => !hop.IsActive);
        plate.LocalMoveTo(inActivityPosition, sidewaysMovementTime, Ease.Linear);
    }

    public void EndActivity()
    {
        if (Driver is { currentActivityPerformed: { } step } driver) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The plate is in its box: the customer reacts to it there.</summary>
    public void OnOrderSuccessfullyDeliveredToCustomerCallback() => ReactToResult(UpsetAfterPackingSeconds);

    /// <summary>
    /// Where the plate lands: on the shown scale's pan, else the authored serving place. The scale's drop point
    /// hangs over its pan for pieces to fall from; the plate sets down on the pan itself, its parent.
    /// </summary>
    private Vector3 ServingPlace() =>
        Scale.instance is { scaleDestinationPosition.Parent: { } pan }
            ? pan.TransformPoint(new Vector3(0f, PanHalfThickness, 0f))
            : wholePlate?.Parent?.TransformPoint(postActivityPositionB) ?? postActivityPositionB;

    /// <summary>The pan's object sits in the middle of its thin plate, in its own units.</summary>
    private const float PanHalfThickness = 0.005f;

    private static bool IsPackingRequired(out OrderPackageManager packing) =>
        OrderPackageManager.TryGetInstance(out packing) && packing.IsOrderPackageSystemRequired();
}
