using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CuttingBotStrategy
{
    /// <summary>Where the finger waits between gestures: over the wall, away from buttons and food.</summary>
    private static readonly Vector2 Rest = new(270f, 200f);

    private const int DragFrames = 18;
    private const int SwipeFrames = 10;

    /// <summary>The chop and the fall of the pieces take about this long.</summary>
    private const int AfterCutFrames = 50;

    private const int AfterDropFrames = 30;

    /// <summary>How far beyond the cut point the swipe starts and ends, metres: always outside the food.</summary>
    private static readonly float[] SwipeReaches = [0.24f, 0.3f, 0.36f, 0.42f];

    /// <summary>The food is chosen once the list has come to rest: the ordered one, or the first open one when it is locked.</summary>
    private static bool TryChooseFood(Scene scene, SlicingActivity activity, BotGestures gestures)
    {
        if (activity.GetComponentInChildren<PopulateScrollView>() is { } list) FoodListBotChoice.Plan(scene, list, gestures, Rest);
        else gestures.Wait(SettleFrames, Rest);
        return true;
    }

    /// <summary>The board can be worked: the camera is on it, nothing is flying, falling, popping or being cut.</summary>
    private static bool IsBoardReady(Scene scene, TouchManager touch)
    {
        if (!touch.isTouchInputAllowed || touch.IsPressHeld) return false;
        if (!CameraManager.TryGetInstance(out var camera) || !camera.isFocusedToCuttingBoard || Vector3.Distance(camera.Transform.Position, camera.boardCameraPosition) > 1e-3f) return false;
        if (KnifeVisualsSystem.TryGetInstance(out var knives) && knives.isCutting) return false;
        if (touch.slicingActivity is not { } activity) return false;
        foreach (var piece in activity.SceneObject.GetComponentsInChildren<Slice>())
        {
            if (piece.IsParting || scene.Tweens.IsTweening(piece.SceneObject)) return false;
            if (piece.Body is { IsKinematic: false } body && !body.IsSleeping && body.Velocity.Length() > 0.02f) return false;
        }
        return activity.SceneObject.GetComponentInChildren<Slice>() is not null;
    }

    private static bool DragToScale(Scene scene, Slice piece, Scale scale, BotGestures gestures)
    {
        if (scale.scaleDestinationPosition is not { } drop || !TryGrabPoint(scene, piece, out var grab)) return false;
        var release = ScreenOf(scene, drop.Position + new Vector3(0f, 0.08f, 0f));
        gestures.Drag([grab, release], DragFrames);
        gestures.Wait(AfterDropFrames, Rest);
        return true;
    }

    private static bool DragBackToBoard(Scene scene, Slice piece, BotGestures gestures)
    {
        if (!TryGrabPoint(scene, piece, out var grab)) return false;
        var release = ScreenOf(scene, CuttingLayout.FoodSpot + new Vector3(0.2f, 0f, 0.1f));
        gestures.Drag([grab, release], DragFrames);
        gestures.Wait(AfterDropFrames, Rest);
        return true;
    }

    /// <summary>Swipes across the piece where the planned cut leaves <paramref name="wanted"/> on one side.</summary>
    private static bool CutOff(Scene scene, Slice piece, float wanted, BotGestures gestures)
    {
        if (!CutPlanner.TryPlan(piece, wanted, out var cut) || !TouchManager.TryGetInstance(out var touch)) return false;
        var level = touch.sliceBoardPosition.Y;
        var centre = cut.Point with { Y = level };
        var along = Vector3.Cross(Vector3.UnitY, cut.Normal);
        foreach (var reach in SwipeReaches)
        {
            var a = ScreenOf(scene, centre - along * reach);
            var b = ScreenOf(scene, centre + along * reach);
            // Downwards on screen for a line running away from the viewer, left to right for one across: never straight up.
            if (MathF.Abs(b.Y - a.Y) > MathF.Abs(b.X - a.X) ? a.Y > b.Y : a.X > b.X) (a, b) = (b, a);
            if (!OnScreen(scene, a) || !OnScreen(scene, b) || HitsPiece(scene, a) || HitsPiece(scene, b)) continue;
            gestures.Swipe(a, b, SwipeFrames);
            gestures.Wait(AfterCutFrames, Rest);
            return true;
        }
        return false;
    }

    /// <summary>A screen point where a press picks this very piece up.</summary>
    private static bool TryGrabPoint(Scene scene, Slice piece, out Vector2 point)
    {
        var bounds = WorldBounds.Of(piece.SceneObject);
        ReadOnlySpan<Vector3> tries = [bounds.Center, bounds.Center with { Y = bounds.Max.Y }, Vector3.Lerp(bounds.Center, bounds.Min, 0.4f), Vector3.Lerp(bounds.Center, bounds.Max, 0.4f)];
        foreach (var world in tries)
        {
            point = ScreenOf(scene, world);
            if (scene.MainCamera is { } camera && scene.Physics.Raycast(camera.ScreenPointToRay(point), 20f, LayerMask.Everything, out var hit, includeTriggers: false) &&
                hit.Collider.SceneObject == piece.SceneObject)
                return true;
        }
        point = default;
        return false;
    }

    private static bool HitsPiece(Scene scene, Vector2 point) =>
        scene.MainCamera is { } camera && scene.Physics.Raycast(camera.ScreenPointToRay(point), 20f, LayerMask.Everything, out var hit, includeTriggers: false) &&
        hit.Collider.SceneObject.CompareTag(Slice.sliceTag);

    private static Vector2 ScreenOf(Scene scene, Vector3 world)
    {
        var p = scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool OnScreen(Scene scene, Vector2 point)
    {
        var size = scene.Services.Screen.Size;
        return point.X >= 2f && point.Y >= 2f && point.X <= size.X - 2f && point.Y <= size.Y - 2f;
    }

    /// <summary>The button is what a finger at its centre would hit, not covered by another panel.</summary>
    private static bool IsPressable(Scene scene, Button button)
    {
        if (!button.IsInteractable()) return false;
        var hit = scene.Ui.Raycast(button.RectTransform.ScreenRect.Center);
        return hit is not null && hit.SceneObject.Transform.IsChildOf(button.Transform);
    }
}
