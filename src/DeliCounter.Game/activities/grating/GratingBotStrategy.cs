using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays cheese grating as a person does: rubs back and forth across the block, starting with a stroke to the
/// right (the grating direction), in long rubs while the target line is still far off and in single short rubs
/// once the rasp has reached the first marker, lifting the finger after each so the depth is judged and the
/// grating ends at the target rather than past it.
/// </summary>
public sealed class GratingBotStrategy : IBotStrategy
{
    /// <summary>Half a stroke across the screen, pixels: most of the way the block slides.</summary>
    private static readonly Vector2 Reach = new(110f, 0f);

    private const int FramesPerStroke = 8;
    private const int LongRubStrokes = 8;
    private const int ShortRubStrokes = 2;

    /// <summary>Frames to let the game judge a release, or to wait while the camera frames the grater.</summary>
    private const int SettleFrames = 6;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<CheeseGrater>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } grater) return false;
        if (!grater.isActivityInitialized || grater.cheese is not { IsAlive: true } cheese || scene.MainCamera is not { } camera)
        {
            gestures.Wait(SettleFrames, Vector2.Zero);
            return true;
        }
        var onBlock = camera.WorldToScreenPoint(cheese.Transform.Position + Vector3.UnitY * (GratingModels.BlockSize.Y * 0.5f));
        var centre = new Vector2(onBlock.X, onBlock.Y);
        var nearTarget = grater.sweetSpotController?.belowSweetSpot is { isSpotTriggered: true };
        gestures.Rub(centre, Reach, nearTarget ? ShortRubStrokes : LongRubStrokes, FramesPerStroke);
        gestures.Wait(SettleFrames, centre);
        return true;
    }
}
