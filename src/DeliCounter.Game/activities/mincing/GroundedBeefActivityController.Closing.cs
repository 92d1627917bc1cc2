using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class GroundedBeefActivityController
{
    /// <summary>The bowl is on its way to the tray this long before the packing scene or the camera takes over.</summary>
    private static readonly Wait BowlSidewaysWait = Wait.Seconds(0.75f);

    private const float UpsetAfterLandingSeconds = 1f;
    private const float UpsetAfterPackingSeconds = 0.5f;

    /// <summary>What the mincing came to: the markers' last judgement.</summary>
    public SweetSpotType Result => sweetSpotController?.SweetSpotAfterCompletion() ?? SweetSpotType.None;

    /// <summary>The step is judged: the customer reacts at once, the markers go, and the closing runs.</summary>
    public void StopGroundedBeefActivity()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        if (Result == SweetSpotType.Above) EffectsManager.Instance.PlaySubtleAngryEffects(0f);
        else EffectsManager.Instance.PlaySubtleCelebrationEffects(0f);
        sweetSpotController?.ResetSpots();
        sweetSpotController?.ResetAllTags();
        grindingHand?.EnableTapRegister(false);
        StartSequence(Closing());
    }

    private IEnumerator<Wait> Closing()
    {
        yield return Wait.Frames(1);
        OnBeefActivityFinished?.Invoke();
        yield return OneSecond;
        meatGrinder?.grindingPoint?.Measure.ResetGrindable();
        grindingHand?.SetActivation(false);
        meatGrinder?.StopMeatGrinder();
        groundedBeefBowl?.EnableRecordingBeefFillStatus(false);
        knifeBoard.GiveBack();
        if (groundedBeefBowl is not { } bowl) yield break;
        var packed = IsPackingRequired(out _);
        bowl.MoveTheBowlToTray(true, TrayPosition(bowl));
        yield return BowlSidewaysWait;
        if (packed)
        {
            // The packing scene takes the bowl once it has landed, so its flight into the box never fights the hop.
            yield return Wait.Until(() => bowl.IsOnTray);
            meatGrinder?.SceneObject.SetActive(false);
            if (IsPackingRequired(out var packing)) packing.StartPackageSystem(bowl.SceneObject, null, OnOrderSuccessfullyDeliveredToCustomerCallback);
            yield break;
        }
        yield return Wait.Until(() => bowl.IsOnTray);
        ReactToResult(UpsetAfterLandingSeconds);
        if (endCameraSetupData is not null && CameraManager.TryGetInstance(out var camera)) camera.SetupCamera(endCameraSetupData);
        yield return OneSecond;
        var driver = GameManagementSystem.Instance;
        var step = driver.currentActivityPerformed;
        if (step is not null) Scale.instance?.SetScaleWeightWithAnimation(step.targetWeight);
        yield return OneSecond;
        Scale.instance?.BlinkScaleText();
        CharacterController.instance?.PlayHappyAnimation();
        yield return OneSecond;
        if (step is not null) driver.RaiseActivityCompleted(step);
    }

    /// <summary>The packed bowl is in its box: the customer reacts to it there.</summary>
    public void OnOrderSuccessfullyDeliveredToCustomerCallback() => ReactToResult(UpsetAfterPackingSeconds);

    /// <summary>Too much upsets the customer after <paramref name="upsetDelaySeconds"/>; short or on target pleases them.</summary>
    private static void ReactToResult(SweetSpotType result, float upsetDelaySeconds)
    {
        var effects = EffectsManager.Instance;
        if (result == SweetSpotType.Above)
        {
            effects.PlayEmojiEffect(EffectsManager.EmojiType.Upset, upsetDelaySeconds, Vector3.Zero);
            CharacterReactionsManager.instance?.PlayAngryAnimation();
        }
        else effects.PlayActivityCompleteEffects();
    }

    private void ReactToResult(float upsetDelaySeconds) => ReactToResult(Result, upsetDelaySeconds);

    /// <summary>The bowl lands on the shown scale's pan, else where it stands.</summary>
    private static Vector3 TrayPosition(GroundedBeefBowl bowl) =>
        Scale.instance is { scaleDestinationPosition.Parent: { } pan } ? pan.TransformPoint(new Vector3(0f, PanHalfThickness, 0f)) : bowl.Transform.Position;

    /// <summary>The pan's object sits in the middle of its thin plate, in its own units.</summary>
    private const float PanHalfThickness = 0.005f;
}
