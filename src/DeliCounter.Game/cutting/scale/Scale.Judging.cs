namespace DeliCounter.Game;

public abstract partial class Scale
{
    /// <summary>Set when this step has been completed through the scale; a step completes once.</summary>
    private bool isStepCompleted;

    /// <summary>How far from the target a weighing still counts as right.</summary>
    public static float Tolerance => GameConstants.InGameConstant.WeightToleranceValueForScale;

    /// <summary>True once the running step has been completed by a hit or by the done button.</summary>
    public bool IsStepCompleted => isStepCompleted;

    /// <summary>
    /// Judges a weighing against the step's target. A hit within the tolerance completes the step (once:
    /// landings after it, and the done button, do nothing more); a miss gives the knife activity's guidance.
    /// </summary>
    public bool CheckIfWeightEqualsRequirement(float reachedWeight, bool isDestinationOnScale)
    {
        if (isStepCompleted || CurrentStep is not { } step) return false;
        var target = step.targetWeight;
        var activity = TouchManager.RunningSlicingActivity;
        if (MathF.Abs(target - reachedWeight) < Tolerance)
        {
            isStepCompleted = true;
            activity?.ToggleDoneButton(false, true);
            activity?.HideAllTutorials();
            Show($"{target}.0");
            GameManagementSystem.Instance.RaiseActivityCompleted(step);
            ReportPlate(correct: true);
            return true;
        }
        ReportPlate(correct: false);
        activity?.ShowGuidanceForMiss(MissFor(reachedWeight, target, isDestinationOnScale));
        return false;
    }

    /// <summary>The done button's ending: the step completes with whatever lies on the plate.</summary>
    public void EndActivity()
    {
        if (isStepCompleted || CurrentStep is not { } step) return;
        isStepCompleted = true;
        TouchManager.RunningSlicingActivity?.HideAllTutorials();
        GameManagementSystem.Instance.RaiseActivityCompleted(step);
        ReportPlate(correct: true);
    }

    /// <summary>What lies on the plate, by the first piece's food and the number of pieces; an empty plate reports nothing.</summary>
    private void ReportPlate(bool correct)
    {
        if (assignedSlices.Count == 0) return;
        var food = assignedSlices[0].foodType;
        if (correct) Analytics.CorrectItemPlacedOnScale(food, assignedSlices.Count);
        else Analytics.IncorrectItemPlacedOnScale(food, assignedSlices.Count);
    }

    private WeighingMiss MissFor(float reachedWeight, float target, bool isDestinationOnScale)
    {
        if (!isDestinationOnScale || !CheckIfSomeSliceIsPresentOnScale()) return WeighingMiss.BackOnBoard;
        return reachedWeight < target ? WeighingMiss.TooLittle : WeighingMiss.TooMuch;
    }
}

/// <summary>How a weighing missed the target: a piece dropped on the plate was too light or too heavy, or one went back to the board.</summary>
public enum WeighingMiss
{
    TooLittle,
    TooMuch,
    BackOnBoard,
}
