using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class SliceManager
{
    /// <summary>Past this share of the stroke along one axis a swipe counts as straight along it.</summary>
    private const float StraightShare = 0.9f;

    private bool isSwiping;

    /// <summary>A swipe is being drawn: the finger went down on the board, not on a piece or an item.</summary>
    public bool IsSwiping => isSwiping;

    /// <summary>Sorts a stroke, given along the screen's right and up: straight up never cuts; a slanted upward stroke cuts like a downward one.</summary>
    public static SwipeDirection GetDirection(float alongRight, float alongUp)
    {
        var n = Vector2.Normalize(new Vector2(alongRight, alongUp));
        if (MathF.Abs(n.X) > StraightShare) return alongRight >= 0f ? SwipeDirection.Right : SwipeDirection.Left;
        if (MathF.Abs(n.Y) > StraightShare) return alongUp >= 0f ? SwipeDirection.Up : SwipeDirection.Down;
        if (alongUp >= 0f) return SwipeDirection.Down;
        return alongRight >= 0f ? SwipeDirection.DownRight : SwipeDirection.DownLeft;
    }

    private void OnTouchDown(Game.Slice? slice, IMoveable? item)
    {
        isSwiping = false;
        if (slice is not null || item is not null || Camera is not { } camera || !TouchManager.TryGetInstance(out var touch)) return;
        zPositionOfTouch = Vector3.Dot(touch.sliceBoardPosition - camera.Transform.Position, camera.Transform.Forward);
        startPos = camera.ScreenToWorldPoint(new Vector3(Scene.Input.Position, zPositionOfTouch));
        isSwiping = true;
    }

    private void OnTouchUp(Game.Slice? slice, IMoveable? item)
    {
        var wasSwiping = isSwiping;
        isSwiping = false;
        if (!wasSwiping || slice is not null || item is not null || Camera is not { } camera) return;
        if (!CameraManager.TryGetInstance(out var cameraManager) || !cameraManager.isFocusedToCuttingBoard) return;
        if (knifeVisualSystem is null || knifeVisualSystem.isCutting) return;
        var end = camera.ScreenToWorldPoint(new Vector3(Scene.Input.Position, zPositionOfTouch));
        TryCut(camera, startPos, end);
    }

    /// <summary>A finished stroke from <paramref name="start"/> to <paramref name="end"/> (world points at the board's depth) becomes a cut if it crossed food.</summary>
    private void TryCut(Camera camera, Vector3 start, Vector3 end)
    {
        var d = end - start;
        if (d.Length() < MIN_SWIPE_DISTANCE)
        {
            GameWorld.Current.Log.Info("Minimum distance!!");
            return;
        }
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        swipeDirection = GetDirection(Vector3.Dot(d, right), Vector3.Dot(d, up));
        if (swipeDirection == SwipeDirection.Up) return;
        if (onlyAllowVerticalCuts) end = start + up * Vector3.Dot(d, up);
        var mid = (start + end) * 0.5f;
        if (!CrossesFood(mid)) return;
        if (!PlaceKnifeAlong(camera, start, end)) return;
        knifeVisualSystem!.PlayCutAnimation();
        if (TouchManager.RunningSlicingActivity is { } activity)
        {
            activity.HideAllTutorials();
            activity.isFirstCutApplied = true;
        }
    }

    private readonly List<Collider> overlaps = [];

    private bool CrossesFood(Vector3 mid)
    {
        var found = Scene.Physics.OverlapSphere(mid, swipeRadius, sliceObjectLayer, overlaps, includeTriggers: false) > 0;
        overlaps.Clear();
        return found;
    }

    /// <summary>
    /// Lays the plane slicer along the stroke as the player sees it on the food: both ends are carried
    /// down the camera's rays onto the level of the food's middle, and the knife stands upright over
    /// that line, its edge along it, on the board.
    /// </summary>
    private bool PlaceKnifeAlong(Camera camera, Vector3 start, Vector3 end)
    {
        if (planeSlicer is null || !TouchManager.TryGetInstance(out var touch)) return false;
        var level = touch.sliceBoardPosition.Y;
        if (!OntoLevel(camera, start, level, out var a) || !OntoLevel(camera, end, level, out var b)) return false;
        var along = b - a;
        along.Y = 0f;
        if (along.LengthSquared() < 1e-8f) return false;
        along = Vector3.Normalize(along);
        var centre = (a + b) * 0.5f;
        planeSlicer.Position = new Vector3(centre.X, minimumPlaneHeight, centre.Z);
        planeSlicer.Rotation = KnifeTurn(along);
        return true;
    }

    /// <summary>The turn that lays the knife's edge (its local +X) along a level direction, spine up.</summary>
    public static Quaternion KnifeTurn(Vector3 along)
    {
        var yaw = MathF.Atan2(-along.Z, along.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static bool OntoLevel(Camera camera, Vector3 worldPoint, float level, out Vector3 onLevel)
    {
        var origin = camera.Transform.Position;
        var direction = worldPoint - origin;
        onLevel = worldPoint;
        if (MathF.Abs(direction.Y) < 1e-6f) return false;
        var t = (level - origin.Y) / direction.Y;
        if (t <= 0f) return false;
        onLevel = origin + direction * t;
        return true;
    }

    private Camera? Camera => cam is { IsAlive: true } ? cam : cam = Scene.MainCamera;
}
