using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays chicken unfolding as a person does, one limb after another: presses the limb's handle and keeps the finger
/// moving in small circles while the limb opens along its path (a pause lets the path rest); once the path is done,
/// presses the handle again, drags the limb onto its spot and lifts there, so it snaps.
/// </summary>
public sealed class ChickenUnfoldingBotStrategy : IBotStrategy
{
    private const int OpeningFrames = 40;
    private const int PlaceFrames = 20;
    private const int SettleFrames = 6;
    private const float CirclePixels = 14f;
    private const int CirclePoints = 8;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<ChickenUnfoldingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        var rest = scene.Services.Screen.Size * new Vector2(0.5f, 0.9f);
        var limb = activity.IsUnfolding ? NextLimb(scene) : null;
        if (limb?.boneUiButton is not { IsActiveAndEnabled: true } handle || limb.targetSnap is not { } target)
        {
            gestures.Wait(SettleFrames, rest);
            return true;
        }
        var press = handle.ScreenPosition;
        if (!limb.isSplinePathComplete)
        {
            var circle = new List<Vector2>(CirclePoints + 2) { press };
            for (var i = 0; i <= CirclePoints; i++)
            {
                var angle = MathF.Tau * i / CirclePoints;
                circle.Add(press + CirclePixels * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
            gestures.Drag(circle, OpeningFrames);
            return true;
        }
        var gap = target.Position - limb.Transform.Position;
        var there = press + new Vector2(gap.X, gap.Z) / limb.movementXYSpeed;
        gestures.Drag([press, there, there], PlaceFrames);
        gestures.Wait(SettleFrames, there);
        return true;
    }

    private static RigBoneMovementSystem? NextLimb(Scene scene)
    {
        foreach (var limb in scene.FindObjectsOfType<RigBoneMovementSystem>())
        {
            if (!limb.shouldDisable) return limb;
        }
        return null;
    }
}
