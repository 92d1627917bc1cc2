using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class FishScalingActivity
{
    /// <summary>The clean fish is seen for a moment before the scaler leaves.</summary>
    private const float ToolOutDelaySeconds = 0.5f;

    /// <summary>The scaler springs off to the right, out of the picture.</summary>
    private const float ToolOutDistance = 0.4f;

    private const float ToolOutSeconds = 1f;

    /// <summary>The celebration plays before the view moves on to the next step.</summary>
    private const float HandOverDelaySeconds = 0.5f;

    /// <summary>The fish lands on the scale this long after it is lifted (the weighing's lift and hop).</summary>
    private const float ReachScaleSeconds = 0.9f;

    private bool isActivityCompleted;

    /// <summary>The fish is clean: no more scraping, and the ending plays out.</summary>
    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        isTouchInputAllowed = false;
        SetToolInput(false);
        fishScaleTool?.infinityTutorialParent?.Hide();
        HapticsManager.Instance.StopContinuousHaptic();
        StartSequence(StartEndingPhase());
    }

    private IEnumerator<Wait> StartEndingPhase()
    {
        yield return Wait.Seconds(ToolOutDelaySeconds);
        TweenToolOutOfScreen();
        knifeBoard.GiveBack();
        var effects = EffectsManager.Instance;
        effects.PlaySubtleCelebrations();
        if (isFoodTypeCorrect) effects.PlaySubtleCelebrationEffects(0f);
        else effects.PlaySubtleAngryEffects(0f);
        progressBarUIObject?.SetActive(false);
        if (!ActivityManager.Instance.IsMultiActivity())
        {
            MoveFishToScale();
            yield break;
        }
        yield return Wait.Seconds(HandOverDelaySeconds);
        HandOverToNextStep();
    }

    public void TweenToolOutOfScreen()
    {
        if (fishScaleTool is not { } tool) return;
        tool.Transform.MoveTo(tool.Transform.Position + new Vector3(ToolOutDistance, 0f, 0f), ToolOutSeconds, Ease.OutElastic);
    }

    /// <summary>
    /// The next step works the same fish: its kind is saved for that step's list to choose by itself, and the
    /// view goes over the board as the knife sees it, where the next step's fish lies; the step ends once the view is there.
    /// </summary>
    private void HandOverToNextStep()
    {
        ActivityManager.Instance.SaveFoodItemIndexForNextMultiActivity((int)foodIdType);
        if (!CameraManager.TryGetInstance(out var camera))
        {
            EndActivity();
            return;
        }
        // The knife's own board view, so the next step starts from where it would have framed the fish itself.
        camera.SetupCamera(ItemSelectionFromScrollView.BoardFraming(camera) with { onPositionCompleteEvent = [OnMultiLevelFishCuttingCameraSetUpSuccessfully] });
    }

    public void OnMultiLevelFishCuttingCameraSetUpSuccessfully() => EndActivity();

    /// <summary>A one-step level: the order bubble comes back as the fish goes to be weighed (or packed), and the customer reacts as it lands.</summary>
    public void MoveFishToScale()
    {
        if (selectedFishItem is not { } fish)
        {
            EndActivity();
            return;
        }
        ActivityHud.Instance.RequestOrderBubble(true);
        EffectsManager.Instance.PlayEmojiEffect(isFoodTypeCorrect ? EffectsManager.EmojiType.Excited : EffectsManager.EmojiType.Angry, ReachScaleSeconds, Vector3.Zero);
        StepEnding.PackOrWeigh(this, fish.SceneObject);
    }

    /// <summary>Completes the step, once.</summary>
    public void EndActivity()
    {
        if (isActivityCompleted) return;
        isActivityCompleted = true;
        var driver = GameManagementSystem.Instance;
        if (driver.currentActivityPerformed is { } step) driver.RaiseActivityCompleted(step);
    }
}
