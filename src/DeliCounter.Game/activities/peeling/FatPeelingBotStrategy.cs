using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Peels as a person does: once the steak has settled on the board, presses just right of the fat's loose end
/// and drags the finger leftwards along the fat to near its far end, lifts, and does it again until the fat
/// comes off by itself.
/// </summary>
public sealed class FatPeelingBotStrategy : IBotStrategy
{
    /// <summary>About half a second a stroke: a brisk drag, quick enough to peel at more than the clip's own pace.</summary>
    private const int StrokeFrames = 28;

    private const int SettleFrames = 10;

    /// <summary>Points along the fat the stroke passes, right (loose) end first: it follows the curve of the steak's edge.</summary>
    private static readonly float[] Stroke = [1f, 0.8f, 0.6f, 0.4f, 0.2f, 0.05f];

    private static readonly Vector2 Rest = new(270f, 900f);

    private readonly List<Vector2> path = new(Stroke.Length);

    private static bool CameraIsMoving(Scene scene) => CameraManager.TryGetInstance(out var rig) && scene.Tweens.IsTweening(rig.Transform);

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<FatPeelingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        if (!activity.TakesTouches || activity.currentFatLayeredItem is not { isRaycastingHitbox: true } steak || scene.MainCamera is not { } camera
            || scene.Tweens.IsTweening(steak.Transform) || CameraIsMoving(scene))
        {
            gestures.Wait(SettleFrames, Rest);
            return true;
        }
        path.Clear();
        foreach (var along in Stroke)
        {
            var point = camera.WorldToScreenPoint(steak.FatPoint(along));
            path.Add(new Vector2(point.X, point.Y));
        }
        gestures.Drag(path, StrokeFrames);
        gestures.Wait(SettleFrames / 2, path[^1]);
        return true;
    }
}
