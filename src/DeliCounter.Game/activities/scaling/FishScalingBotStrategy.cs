using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays fish scaling through the touch input: picks the ordered fish from the list, then scrapes the fish row
/// by row with rubs across its length. The scaler follows the finger's movement, not the finger itself, so the
/// bot first steers it to the start of a row by a drag of the right length, then rubs from there.
/// </summary>
public sealed class FishScalingBotStrategy : IBotStrategy
{
    /// <summary>Where the finger waits between gestures: over the wall, away from the list.</summary>
    private static readonly Vector2 Rest = new(270f, 200f);

    /// <summary>Where the finger goes down to move the scaler: the middle of the screen, clear of the strip and the list.</summary>
    private static readonly Vector2 Touch = new(270f, 560f);

    private const int SettleFrames = 8;
    private const int SteerFrames = 12;
    private const int StrokeFrames = 14;
    private const int StrokesPerRow = 3;

    /// <summary>Rows this far apart, metres: a little under the head's width, so neighbouring strokes overlap.</summary>
    private const float RowSpacing = 0.045f;

    /// <summary>The scaler is at the row's start when this close to it, metres.</summary>
    private const float SteerTolerance = 0.01f;

    private FishScalingActivity? playing;
    private int row;
    private bool leftToRight = true;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<FishScalingActivity>() is not { IsActiveAndEnabled: true, isActivityInitialized: true, isAcitivityEndingInitialize: false } activity)
            return false;
        if (!ReferenceEquals(activity, playing))
        {
            playing = activity;
            row = 0;
            leftToRight = true;
        }
        if (!CuttingState.Instance.isItemSelected && activity.GetComponentInChildren<PopulateScrollView>() is { } list)
            FoodListBotChoice.Plan(scene, list, gestures, Rest);
        else if (activity is { currentFishScaleMode: FishScaleMode.FishScaling, isTouchInputAllowed: true, selectedFishItem: { } fish, fishScaleTool.drag: { } drag })
            Scrape(fish, drag, gestures);
        else gestures.Wait(SettleFrames, Rest);
        return true;
    }

    private void Scrape(FishScaleItem fish, ToolDrag drag, BotGestures gestures)
    {
        var bounds = WorldBounds.Of(fish.SceneObject);
        var rows = Math.Max(1, (int)(bounds.Size.Z / RowSpacing));
        var z = bounds.Min.Z + (row + 0.5f) * bounds.Size.Z / rows;
        var start = Inside(drag, new Vector3(leftToRight ? bounds.Min.X : bounds.Max.X, drag.Aim.Y, z));
        var end = Inside(drag, start with { X = leftToRight ? bounds.Max.X : bounds.Min.X });
        if (Vector3.Distance(drag.Aim, start) > SteerTolerance)
        {
            gestures.Drag([Touch, Touch + FingerMove(drag, start - drag.Aim)], SteerFrames);
            gestures.Wait(SettleFrames, Rest);
            return;
        }
        var half = FingerMove(drag, end - start) * 0.5f;
        gestures.Rub(Touch + half, half, StrokesPerRow, StrokeFrames);
        gestures.Wait(SettleFrames, Rest);
        row = (row + 1) % rows;
        leftToRight = !leftToRight;
    }

    /// <summary>The finger movement that moves the scaler's aim by <paramref name="worldMove"/>: across is screen right, towards the player screen down.</summary>
    private static Vector2 FingerMove(ToolDrag drag, Vector3 worldMove) => new Vector2(worldMove.X, worldMove.Z) / drag.sensitivity;

    private static Vector3 Inside(ToolDrag drag, Vector3 point) => Vector3.Clamp(point, Vector3.Min(drag.minimum, drag.maximum), Vector3.Max(drag.minimum, drag.maximum));
}
