/*
 * Runs the hints of the knife activity: what is shown, when, and what has to go first.
 * TakeGuidance fills the element fields and hides everything, and until a field is set the
 * matching hint does nothing. A missed weighing enters at ShowGuidanceForMiss, which pops a text
 * and then schedules a swipe or drag hint through Invoke. The first miss of a kind gets its own
 * hint, remembered in flags, while repeats fall through to the plain swipe hint. HideAllTutorials
 * also cancels scheduled hints, so call it before scheduling a new one, not after.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class SlicingActivity
{
    /// <summary>After a miss on a meat step the customer's reaction plays first, so the hint waits longer.</summary>
    private const float MeatHintDelaySeconds = 2.9f;

    private const float HintDelaySeconds = 1f;
    private const float ScaleToBoardDelaySeconds = 1f;

    /// <summary>How far either side of the food the first-cut hand starts and ends its stroke, metres.</summary>
    private const float CutHintReach = 0.3f;

    public SceneObject? weightTagObject;
    public SceneObject? swipeToCutText;
    public SceneObject? doneButton;
    public SceneObject? handCuttingTutorial;
    public SceneObject? addMoreMeatTextObject;
    public SceneObject? tooMuchMeatTextObject;
    public SceneObject? dragToScaleTutorial;
    public SceneObject? scaleToBoardTutorial;

    private Text? weightTagText;

    /// <summary>
    /// Cancels the two delayed hints too, or one scheduled earlier would appear over its
    /// replacement. The weight tag, the pop-up texts and the done button are left as they are.
    /// </summary>
    public void HideAllTutorials()
    {
        dragToScaleTutorial?.SetActive(false);
        scaleToBoardTutorial?.SetActive(false);
        swipeToCutText?.SetActive(false);
        handCuttingTutorial?.SetActive(false);
        CancelInvoke(ShowSwipeToCut);
        CancelInvoke(ShowScaleToBoardTutorial);
    }

    /// <summary>
    /// byForce matters only when hiding: it switches the button off at once. Otherwise the "out"
    /// trigger shrinks it for 0.25 s, and the animation's end event deactivates it, so it stays
    /// active during the exit.
    /// </summary>
    public void ToggleDoneButton(bool activate, bool byForce)
    {
        if (doneButton is null) return;
        if (activate)
        {
            doneButton.SetActive(true);
            // The controller has no transition from Out back to Shown, so only Play recovers a
            // button caught halfway through its exit.
            doneButton.GetComponent<Animator>()?.Play(GuidanceAnimations.ShownState);
        }
        else if (byForce) doneButton.SetActive(false);
        else if (doneButton.ActiveSelf) doneButton.GetComponent<Animator>()?.SetTrigger(GuidanceAnimations.OutHash);
    }

    public void ShowAddMoreTextTutorial() => Pop(addMoreMeatTextObject);

    public void ShowTooMuchTextTutorial() => Pop(tooMuchMeatTextObject);

    public void ShowSwipeToCut()
    {
        // Checked when the delay runs out, because the activity may have been completed while the
        // hint was waiting.
        if (!isActivityCompleted) swipeToCutText?.SetActive(true);
    }

    public void ShowSwipeToCutAfterTime(float seconds) => Invoke(ShowSwipeToCut, seconds);

    /// <summary>A hand carrying a piece from the board up to the scale; only in the run that showed the first-cut tutorial.</summary>
    public void ShowDragToScaleTutorial()
    {
        if (!showRemainingutorialSystem || isActivityCompleted) return;
        if (dragToScaleTutorial?.GetComponent<HandHintPath>() is { } hint && DropPoint() is { } drop) hint.Show(BoardPoint(), drop);
    }

    public void ShowScaleToBoardTutorialAfterWait(float seconds) => Invoke(ShowScaleToBoardTutorial, seconds);

    /// <summary>
    /// A scale-to-board hint still waiting on its Invoke does not count, as its object is not
    /// active yet.
    /// </summary>
    public bool IsDragAnyTutorialPlaying() => dragToScaleTutorial is { ActiveSelf: true } || scaleToBoardTutorial is { ActiveSelf: true };

    /// <summary>What the player is told after a weighing that missed the target.</summary>
    public void ShowGuidanceForMiss(WeighingMiss miss)
    {
        var delay = CurrentType() == ActivityType.MeatCutting ? MeatHintDelaySeconds : HintDelaySeconds;
        switch (miss)
        {
            case WeighingMiss.TooLittle:
                ShowAddMoreTextTutorial();
                if (!isLessThanRequiredWeightTutorialAlreadyPlayedFirst)
                {
                    // Has to precede the scheduling, since it cancels any pending ShowSwipeToCut.
                    HideAllTutorials();
                    ShowSwipeToCutAfterTime(delay);
                    isLessThanRequiredWeightTutorialAlreadyPlayedFirst = true;
                    isMajorTutorialPlaying = true;
                }
                else isMajorTutorialPlaying = false;
                break;
            case WeighingMiss.TooMuch:
                ShowTooMuchTextTutorial();
                if (!isMoreThanRequiredWeightTutorialAlreadyPlayedFirst)
                {
                    HideAllTutorials();
                    ShowScaleToBoardTutorialAfterWait(ScaleToBoardDelaySeconds);
                    isMoreThanRequiredWeightTutorialAlreadyPlayedFirst = true;
                    isMajorTutorialPlaying = true;
                }
                else isMajorTutorialPlaying = false;
                break;
            // Without an earlier TooMuch no case matches, and isMajorTutorialPlaying keeps its
            // value from before.
            case WeighingMiss.BackOnBoard when isMoreThanRequiredWeightTutorialAlreadyPlayedFirst:
                if (!afterMoreThanPlayedShowCuttingTutorialForFirstTime)
                {
                    HideAllTutorials();
                    ShowSwipeToCutAfterTime(delay);
                    afterMoreThanPlayedShowCuttingTutorialForFirstTime = true;
                    isMajorTutorialPlaying = true;
                }
                else isMajorTutorialPlaying = false;
                break;
        }
        // A first TooMuch sets the flag, so only the hand comes, after 1 s. A second one clears
        // it, and the swipe hint follows after 2.9 s for meat or 1 s otherwise, unless a drag hand
        // is showing.
        if (!isMajorTutorialPlaying && !IsDragAnyTutorialPlaying()) ShowSwipeToCutAfterTime(delay);
    }

    private void ShowScaleToBoardTutorial()
    {
        if (!showRemainingutorialSystem || isActivityCompleted) return;
        if (scaleToBoardTutorial?.GetComponent<HandHintPath>() is { } hint && DropPoint() is { } drop) hint.Show(drop, BoardPoint());
    }

    private void ShowHandCuttingTutorial()
    {
        if (handCuttingTutorial?.GetComponent<HandHintPath>() is not { } hint) return;
        var food = BoardPoint();
        hint.Show(food - new Vector3(CutHintReach, 0f, 0f), food + new Vector3(CutHintReach, 0f, 0f));
    }

    private static void Pop(SceneObject? text)
    {
        if (text is null) return;
        text.SetActive(true);
        // The controller returns to Hidden at scale zero after 1.8 s while the object stays
        // active, so each new pop needs this trigger.
        text.GetComponent<Animator>()?.SetTrigger(GuidanceAnimations.ShowHash);
    }

    private static Vector3 BoardPoint() => TouchManager.TryGetInstance(out var touch) ? touch.sliceBoardPosition : CuttingLayout.FoodSpot;

    /// <summary>
    /// Null without a scale or its drop position, in which case neither drag hand is shown.
    /// </summary>
    private static Vector3? DropPoint() => Scale.instance?.scaleDestinationPosition?.Position;

    /// <summary>Takes the scene's guidance elements, unless the template set its own, and starts with all of them hidden.</summary>
    private void TakeGuidance()
    {
        if (Scene.FindObjectOfType<CuttingGuidance>(includeInactive: true) is { } guidance)
        {
            weightTagObject ??= guidance.weightTagObject;
            weightTagText ??= guidance.weightTagText;
            swipeToCutText ??= guidance.swipeToCutText;
            doneButton ??= guidance.doneButton;
            handCuttingTutorial ??= guidance.handCuttingTutorial?.SceneObject;
            addMoreMeatTextObject ??= guidance.addMoreMeatTextObject;
            tooMuchMeatTextObject ??= guidance.tooMuchMeatTextObject;
            dragToScaleTutorial ??= guidance.dragToScaleTutorial?.SceneObject;
            scaleToBoardTutorial ??= guidance.scaleToBoardTutorial?.SceneObject;
        }
        HideEverything();
    }

    private void HideEverything()
    {
        // Skips destroyed elements, which a field can still refer to. The done button goes without
        // its exit animation.
        foreach (var element in new[] { weightTagObject, swipeToCutText, doneButton, handCuttingTutorial, addMoreMeatTextObject, tooMuchMeatTextObject, dragToScaleTutorial, scaleToBoardTutorial })
            if (element is { IsAlive: true }) element.SetActive(false);
    }

    /// <summary>
    /// Null when no step is running, which ShowGuidanceForMiss treats like any type other than
    /// meat.
    /// </summary>
    private static ActivityType? CurrentType() =>
        GameManagementSystem.TryGetInstance(out var driver) ? driver.currentActivityPerformed?.activitiesPerform.activityType : null;
}
