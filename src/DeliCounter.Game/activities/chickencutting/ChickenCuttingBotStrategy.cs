using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays chicken cutting as a person does: presses in the middle of the screen, slides the cleaver over the next cut
/// the order needs (a leg, a wing, or for a breast the left leg, the left wing and the breastbone), keeps it there a
/// moment while the blade squares up, and lifts to chop; then waits for the chop to finish. The cleaver follows the
/// finger's movement, not its place, so each move is the way from the cleaver to the cut in screen pixels.
/// </summary>
public sealed class ChickenCuttingBotStrategy : IBotStrategy
{
    private const int SlideFrames = 18;
    private const int SettleFrames = 8;

    /// <summary>Pixels the finger trembles over the cut before it lifts, as a hand aiming does.</summary>
    private const float AimWigglePixels = 2f;

    private static readonly ChickenBodyPart[] LegCuts = [ChickenBodyPart.LeftLeg, ChickenBodyPart.RightLeg];
    private static readonly ChickenBodyPart[] WingCuts = [ChickenBodyPart.LeftArm, ChickenBodyPart.RightArm];
    private static readonly ChickenBodyPart[] BreastCuts = [ChickenBodyPart.LeftLeg, ChickenBodyPart.LeftArm, ChickenBodyPart.LeftChest];

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<ChickenCuttingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        var press = scene.Services.Screen.Size * 0.5f;
        if (!activity.IsCutting || activity.cleaver is not { isCutting: false, drag: { } drag } cleaver || NextCut(activity) is not { } cut)
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        // The probe looks down from the cleaver's offset, so the cleaver goes where that offset lands on the cut.
        var there = press + drag.FingerMoveFor(cut - cleaver.rayCastOffset - drag.Aim);
        var wiggle = new Vector2(AimWigglePixels, 0f);
        gestures.Drag([press, there, there + wiggle, there - wiggle, there], SlideFrames + SettleFrames);
        return true;
    }

    private static Vector3? NextCut(ChickenCuttingActivity activity)
    {
        if (activity.dottedLineHandler is not { } lines) return null;
        var plan = activity.OrderedPiece switch
        {
            FoodIdType.WingPiece => WingCuts,
            FoodIdType.ChestPiece => BreastCuts,
            _ => LegCuts,
        };
        foreach (var part in plan)
        {
            if (lines.cutPoints.TryGetValue(part, out var cut)) return cut.Transform.Position;
        }
        return null;
    }
}
