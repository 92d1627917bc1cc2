using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays watermelon cubing as a person does. For each knife cut it swipes down over the fruit and keeps the
/// finger moving down slowly until the blade is through. With the cutter it picks the lane with the most cubes
/// left that are not rind, slides the cutter over to it along the bottom edge, then pushes up just far enough
/// to cut those cubes and pulls the finger back down to empty the tray, lane after lane until the win. The cutter
/// follows the finger's movement, not its place, so each gesture's pixels come from the cutter's own gains.
/// </summary>
public sealed class WatermelonCubingBotStrategy : IBotStrategy
{
    private const int SettleFrames = 10;

    /// <summary>The knife swipe: far enough to take a whole stroke at an easy pace.</summary>
    private const float KnifeSwipePixels = 160f;

    /// <summary>Frames beyond the stroke's own length the finger stays down, for a slow frame or two.</summary>
    private const int KnifeSpareFrames = 12;

    /// <summary>The pull back down that empties the tray: comfortably more than the 5 % of the screen it needs.</summary>
    private const float TrayPullShare = 0.08f;

    /// <summary>Pixels the finger moves per frame on the cutter: well under the cutter's cap of a centimetre per step.</summary>
    private const float CutterPixelsPerFrame = 7f;

    /// <summary>The blade goes this far into the last cube of the lane it means to cut.</summary>
    private const float IntoLastCube = 0.6f;

    private WatermelonCubingActivity? playing;
    private readonly List<WatermelonCube> cubes = [];

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<WatermelonCubingActivity>() is not { isActivityInitialized: true, isAcitivityEndingInitialize: false } activity) return false;
        if (scene.MainCamera is not { } camera || activity.knife is null || activity.watermelonTool is not { } tool) return false;
        if (!ReferenceEquals(activity, playing))
        {
            playing = activity;
            cubes.Clear();
            if (activity.watermelonObject is { } block) cubes.AddRange(block.SceneObject.GetComponentsInChildren<WatermelonCube>(includeInactive: true));
        }
        var frameSeconds = scene.Time.UnscaledDeltaTime > 0f ? scene.Time.UnscaledDeltaTime : GameHost.DefaultFrameSeconds;
        var mode = activity.watermelonCubeCutMode;
        if (mode is WatermelonCubingMode.VerticalCut or WatermelonCubingMode.HorizontalCut && !activity.automaticallyAnimating)
        {
            var over = ScreenPoint(camera, activity.knife.Transform.Position + new Vector3(0f, 0.2f, 0f));
            var strokeFrames = (int)MathF.Ceiling(WatermelonKnife.DownSeconds / MathF.Max(activity.swipeDownAnimationSpeed, 0.01f) / frameSeconds);
            gestures.Drag([over, over + new Vector2(0f, KnifeSwipePixels)], strokeFrames + KnifeSpareFrames);
            return true;
        }
        var press = ScreenPoint(camera, tool.Transform.Position);
        if (!activity.IsCubeCutting || tool.isMouseDown || tool.isActivityEndStarts)
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        var step = scene.Time.FixedDeltaTime / 10f;
        if (!tool.CheckIfToolCanMoveInXDirection())
        {
            // Left pushed in with nothing to empty: back down to the bottom edge.
            var down = (tool.Transform.LocalPosition.Z - tool.toolLowerZLimit) / (step * tool.movementZSpeed) + 10f;
            Move(gestures, press, new Vector2(0f, down));
            return true;
        }
        if (!PickLane(tool, out var lane, out var deepestRow))
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        var laneX = tool.AllLinesParent[lane].Position.X;
        if (MathF.Abs(laneX - tool.toolXDestinationPosition.X) > 1e-4f && tool.dummyObjectForMovement is { } marker)
        {
            Move(gestures, press, new Vector2((laneX - marker.Position.X) / (step * tool.movementXSpeed), 0f));
            return true;
        }
        var targetZ = WatermelonModels.CubeSize * (deepestRow + IntoLastCube) - BladeReach(tool);
        var up = (targetZ - tool.Transform.LocalPosition.Z) / (step * tool.movementZSpeed);
        var top = press - new Vector2(0f, MathF.Max(up, 0f));
        var pulled = top + new Vector2(0f, scene.Services.Screen.Size.Y * TrayPullShare);
        Move(gestures, [press, top, pulled]);
        return true;
    }

    /// <summary>Down at <paramref name="press"/>, by <paramref name="move"/> pixels, up; then a pause.</summary>
    private static void Move(BotGestures gestures, Vector2 press, Vector2 move) => Move(gestures, [press, press + move]);

    /// <summary>Down at the path's start, along it at the cutter's pace, up at its end; then a pause.</summary>
    private static void Move(BotGestures gestures, Vector2[] path)
    {
        gestures.Drag(path, Math.Max(6, (int)MathF.Ceiling(Polyline.Length(path) / CutterPixelsPerFrame)));
        gestures.Wait(SettleFrames, path[^1]);
    }

    /// <summary>
    /// The lane with the most cubes left that are not rind (the nearest of equals), and its deepest such row; once
    /// only rind is left, the lane with the most cubes of any kind.
    /// </summary>
    private bool PickLane(WatermelonCutterTool tool, out int lane, out int deepestRow)
    {
        lane = -1;
        deepestRow = -1;
        var best = 0;
        var nearest = float.MaxValue;
        foreach (var cleanOnly in (ReadOnlySpan<bool>)[true, false])
        {
            for (var candidate = 0; candidate < tool.AllLinesParent.Length; candidate++)
            {
                var (count, deepest) = Remaining(candidate, cleanOnly);
                if (count == 0) continue;
                var distance = MathF.Abs(tool.AllLinesParent[candidate].Position.X - tool.toolXDestinationPosition.X);
                if (count < best || (count == best && distance >= nearest)) continue;
                (lane, deepestRow, best, nearest) = (candidate, deepest, count, distance);
            }
            if (lane >= 0) return true;
        }
        return false;
    }

    private (int Count, int DeepestRow) Remaining(int lane, bool cleanOnly)
    {
        var count = 0;
        var deepest = -1;
        foreach (var cube in cubes)
        {
            if (cube.lane != lane || !cube.IsOnBlock || (cleanOnly && cube.kind == WatermelonCubeKind.Dirty)) continue;
            count++;
            deepest = Math.Max(deepest, cube.row);
        }
        return (count, deepest);
    }

    /// <summary>How far ahead of the cutter's origin its blade's trigger reaches, metres.</summary>
    private static float BladeReach(WatermelonCutterTool tool) =>
        tool.SceneObject.GetComponentInChildren<BoxCollider>() is { } blade ? blade.Transform.LocalPosition.Z + blade.Size.Z * 0.5f : 0f;

    private static Vector2 ScreenPoint(Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }
}
