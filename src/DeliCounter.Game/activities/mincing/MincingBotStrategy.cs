using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays mincing as a person does: holds the finger down while the target line is still above the mouth, in
/// long presses at first and short ones once the lowest marker has passed, lifting after each so the grind is
/// judged and the step ends near the target rather than past it.
/// </summary>
public sealed class MincingBotStrategy : IBotStrategy
{
    private const int LongPressFrames = 60;
    private const int ShortPressFrames = 12;
    private const int SettleFrames = 6;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<GroundedBeefActivityController>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity) return false;
        var press = scene.Services.Screen.Size * new Vector2(0.5f, 0.62f);
        if (!activity.IsGrinding || activity.grindingHand is { IsMovingInOrOut: true })
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        var nearTarget = activity.sweetSpotController?.belowSweetSpot is { isSpotTriggered: true };
        gestures.Hold(press, nearTarget ? ShortPressFrames : LongPressFrames);
        gestures.Wait(SettleFrames, press);
        return true;
    }
}
