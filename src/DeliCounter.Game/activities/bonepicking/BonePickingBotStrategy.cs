using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays bone picking as a person does: waits for the fillet to settle, then presses on the next bone that
/// is still in the flesh and draws the finger up and away from it, one bone per stroke. Leaves the ending
/// (the packing buttons) to the button presser.
/// </summary>
public sealed class BonePickingBotStrategy : IBotStrategy
{
    /// <summary>Frames to let the game react between strokes; a pulled bone is out well within them.</summary>
    private const int SettleFrames = 12;

    /// <summary>A stroke up and a little to the right, well past the pull's threshold.</summary>
    private static readonly Vector2 Stroke = new(40f, -110f);

    private const int StrokeFrames = 14;

    private static readonly Vector2 Rest = new(270f, 900f);

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<BonePickingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        if (!activity.TakesTouches || scene.MainCamera is not { } camera || NextBone(activity) is not { } bone)
        {
            gestures.Wait(SettleFrames, Rest);
            return true;
        }
        var grab = camera.WorldToScreenPoint(bone.GrabPoint);
        var from = new Vector2(grab.X, grab.Y);
        gestures.Swipe(from, from + Stroke, StrokeFrames);
        gestures.Wait(SettleFrames, from + Stroke);
        return true;
    }

    private static BoneMovement? NextBone(BonePickingActivity activity)
    {
        foreach (var bone in activity.bones)
            if (bone.CanBeGrabbed) return bone;
        return null;
    }
}
