using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Meat hammering: the ordered steak slides onto the board, the camera comes over it, a meat mallet comes in and the
/// player drags it over the meat; the mallet swings by itself while over it and each blow dents it. Once the meat is
/// beaten flat the mallet leaves and the meat is packed or weighed and handed over. Built by
/// <see cref="MeatHammeringTemplate"/>.
/// </summary>
public sealed class MeatHammeringActivity : Activity
{
    /// <summary>The knife board keeps its hands off while this step works the board.</summary>
    private readonly BoardTouchHold knifeBoard = new();

    /// <summary>How far left of its board spot the meat waits before it slides in, in metres.</summary>
    public const float MEAT_OUT_VALUE = 0.3f;

    private const float MeatSlideSeconds = 1f;

    /// <summary>The mallet comes in from the right by this much, in metres, over <see cref="HammerEntrySeconds"/>.</summary>
    private const float HammerEntryShift = 0.2f;

    private const float HammerEntrySeconds = 0.8f;

    /// <summary>The flat meat is seen a moment before the mallet goes and the meat is lifted.</summary>
    private const float EndingPauseSeconds = 0.5f;

    /// <summary>The mallet leaves to the right, off the board, quickly: the meat is the thing to look at now.</summary>
    private const float HammerExitShift = 0.45f;

    private const float HammerExitSeconds = 0.6f;

    public Hammer? hammer;
    public SceneObject? meatParent;
    public HammeredMeat? meatToHammer;
    public ProgressStrip? progressBar;

    /// <summary>True while the mallet is in the player's hand: play is open, the mallet has come in and the meat is not done.</summary>
    public bool IsHammering => AcceptsInput && hammer?.drag is { Enabled: true, inputAllowed: true };

    public override void StartActivity()
    {
        if (startCameraSetupData is not null && CameraManager.TryGetInstance(out var camera))
        {
            startCameraSetupData.onPositionCompleteEvent = [OnCameraReachedStartPositionCallback];
            camera.SetupCamera(startCameraSetupData);
        }
        else OnCameraReachedStartPositionCallback();
        meatParent?.Transform.MoveTo(meatParent.Transform.Position + new Vector3(MEAT_OUT_VALUE, 0f, 0f), MeatSlideSeconds, Ease.OutQuad);
        // The meat on its way to the board: the order bubble gets out of the way.
        ActivityHud.Instance.RequestOrderBubble(false);
    }

    public override void StopActivity() => isAcitivityEndingInitialize = true;

    /// <summary>The camera is over the board: the mallet comes in and play opens.</summary>
    public void OnCameraReachedStartPositionCallback()
    {
        if (isActivityInitialized || isAcitivityEndingInitialize || hammer is null || meatToHammer is null) return;
        isActivityInitialized = true;
        knifeBoard.Take();
        if (hammer.drag is { } drag) drag.Enabled = false;
        hammer.SceneObject.SetActive(true);
        hammer.SetSelectedFishItem(meatToHammer);
        var tool = hammer.Transform;
        var rest = tool.Position;
        tool.Position = rest + new Vector3(HammerEntryShift, 0f, 0f);
        tool.MoveTo(rest, HammerEntrySeconds).OnComplete(AllowDragging);
        progressBar?.ResetProgress();
        progressBar?.SceneObject.SetActive(true);
    }

    /// <summary>The meat is flat: the mallet leaves, the bar goes, and the meat is packed or weighed.</summary>
    public void OnActivityEnding()
    {
        if (isAcitivityEndingInitialize) return;
        isAcitivityEndingInitialize = true;
        hammer?.StopHammering();
        CustomerMood.React(Constants.Animations.Happy);
        StartSequence(EndingPhase());
    }

    private void AllowDragging()
    {
        if (hammer?.drag is not { } drag || !AcceptsInput) return;
        drag.Enabled = true;
        drag.inputAllowed = true;
    }

    private IEnumerator<Wait> EndingPhase()
    {
        yield return Wait.Seconds(EndingPauseSeconds);
        if (hammer is not null)
        {
            var tool = hammer.Transform;
            if (hammer.drag is { } drag) drag.Enabled = false;
            tool.MoveTo(tool.Position + new Vector3(HammerExitShift, 0f, 0f), HammerExitSeconds, Ease.InBack)
                .OnComplete(() => hammer.SceneObject.SetActive(false));
        }
        progressBar?.SceneObject.SetActive(false);
        knifeBoard.GiveBack();
        if (meatParent is null) yield break;
        // The meat sets off for the scale (or the box): the order bubble comes back to show what it was for.
        ActivityHud.Instance.RequestOrderBubble(true);
        StepEnding.PackOrWeigh(this, meatParent);
    }
}
