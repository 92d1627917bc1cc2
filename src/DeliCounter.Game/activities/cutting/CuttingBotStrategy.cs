namespace DeliCounter.Game;

/// <summary>
/// Plays the knife cutting steps the way a person does, through the touch input: picks the ordered
/// food from the list (another one when it is locked), then works towards the target weight from
/// the pieces' weights: cuts a piece so that one part is what the scale still lacks, drags a piece
/// that fits onto the scale, takes one back when the scale has too much, and presses done when
/// nothing on the board can help any more. Gestures and screen geometry are in
/// <c>CuttingBotStrategy.Gestures.cs</c>.
/// </summary>
public sealed partial class CuttingBotStrategy : IBotStrategy
{
    /// <summary>Frames to let the game react after a tap or a short move.</summary>
    private const int SettleFrames = 8;

    /// <summary>After this many moves in one step the bot settles for the done button.</summary>
    private const int MovesBeforeDone = 14;

    /// <summary>A piece this close to what the scale lacks is good enough to put on it.</summary>
    private const float FitShare = 0.7f;

    private readonly List<Slice> pieces = [];
    private SlicingActivity? playing;
    private int moves;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (!TouchManager.TryGetInstance(out var touch) || touch.slicingActivity is not { } activity || !activity.IsActiveAndEnabled || activity.isActivityCompleted) return false;
        if (!ReferenceEquals(activity, playing))
        {
            playing = activity;
            moves = 0;
        }
        if (!CuttingState.Instance.isItemSelected) return TryChooseFood(scene, activity, gestures);
        if (!IsBoardReady(scene, touch))
        {
            gestures.Wait(SettleFrames, Rest);
            return true;
        }
        return PlanWeighing(scene, activity, gestures);
    }

    private bool PlanWeighing(Scene scene, SlicingActivity activity, BotGestures gestures)
    {
        if (Scale.instance is not { } scale || GameManagementSystem.Instance.currentActivityPerformed is not { } step || scale.IsStepCompleted)
        {
            gestures.Wait(SettleFrames, Rest);
            return true;
        }
        var target = step.targetWeight;
        var onScale = Scale.RoundToHundredths(SumOnScale(scale));
        var tolerance = Scale.Tolerance;
        // Done when the weight is right, or after many moves; until the done button shows, the bot keeps working.
        if ((MathF.Abs(onScale - target) < tolerance || moves >= MovesBeforeDone) && TryPressDone(scene, activity, gestures)) return true;
        moves++;
        if (onScale > target) return TakeBack(scene, scale, onScale - target, gestures) || PressDone(scene, activity, gestures);
        var lacking = target - onScale;
        CollectBoardPieces(scene, activity);
        if (BestFit(lacking, tolerance * FitShare) is { } fit && DragToScale(scene, fit, scale, gestures)) return true;
        if (SmallestAbove(lacking + tolerance) is { } big && CutOff(scene, big, lacking, gestures)) return true;
        if (LargestBelow(lacking) is { } small && DragToScale(scene, small, scale, gestures)) return true;
        return PressDone(scene, activity, gestures);
    }

    private static float SumOnScale(Scale scale)
    {
        var sum = 0f;
        foreach (var slice in scale.assignedSlices) sum += slice.sliceWeight;
        return sum;
    }

    private void CollectBoardPieces(Scene scene, SlicingActivity activity)
    {
        activity.SceneObject.CollectComponentsInChildren(pieces);
        pieces.RemoveAll(static piece => piece.IsOnScale || piece.GetComponent<Sliceable>() is not { isSliceable: true });
    }

    private Slice? BestFit(float lacking, float within)
    {
        Slice? best = null;
        foreach (var piece in pieces)
            if (MathF.Abs(piece.sliceWeight - lacking) < within && (best is null || MathF.Abs(piece.sliceWeight - lacking) < MathF.Abs(best.sliceWeight - lacking)))
                best = piece;
        return best;
    }

    private Slice? SmallestAbove(float weight)
    {
        Slice? best = null;
        foreach (var piece in pieces)
            if (piece.sliceWeight > weight && (best is null || piece.sliceWeight < best.sliceWeight)) best = piece;
        return best;
    }

    private Slice? LargestBelow(float weight)
    {
        Slice? best = null;
        foreach (var piece in pieces)
            if (piece.sliceWeight < weight && (best is null || piece.sliceWeight > best.sliceWeight)) best = piece;
        return best;
    }

    /// <summary>Too much on the scale: the piece whose removal comes nearest the target goes back to the board.</summary>
    private static bool TakeBack(Scene scene, Scale scale, float excess, BotGestures gestures)
    {
        Slice? best = null;
        foreach (var piece in scale.assignedSlices)
            if (best is null || MathF.Abs(piece.sliceWeight - excess) < MathF.Abs(best.sliceWeight - excess)) best = piece;
        return best is not null && DragBackToBoard(scene, best, gestures);
    }

    private static bool TryPressDone(Scene scene, SlicingActivity activity, BotGestures gestures)
    {
        if (activity.doneButton is not { ActiveInHierarchy: true } done || done.GetComponent<Button>() is not { } button || !IsPressable(scene, button)) return false;
        var centre = button.RectTransform.ScreenRect.Center;
        gestures.Tap(centre);
        gestures.Wait(SettleFrames, centre);
        return true;
    }

    private bool PressDone(Scene scene, SlicingActivity activity, BotGestures gestures)
    {
        if (TryPressDone(scene, activity, gestures)) return true;
        // Nothing left to try and no done button yet (it comes after the second landing): put anything on the scale.
        CollectBoardPieces(scene, activity);
        if (pieces.Count > 0 && Scale.instance is { } scale && DragToScale(scene, pieces[0], scale, gestures)) return true;
        gestures.Wait(SettleFrames, Rest);
        return true;
    }
}
