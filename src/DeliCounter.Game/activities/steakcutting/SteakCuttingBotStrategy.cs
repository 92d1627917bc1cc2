using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays steak cutting as a person does: once the knife is over the block, holds a finger down in the middle of
/// the screen until the steak comes off, lifting it now and then (the knife waits meanwhile), then waits.
/// </summary>
public sealed class SteakCuttingBotStrategy : IBotStrategy
{
    /// <summary>Most of a stroke per hold; a person rarely holds through the whole cut at once.</summary>
    private const int HoldFrames = 50;

    private const int SettleFrames = 8;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<SteakCuttingActivity>() is not { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false } activity)
            return false;
        var press = scene.Services.Screen.Size * new Vector2(0.5f, 0.6f);
        if (activity.IsWaitingForTouches) gestures.Hold(press, HoldFrames);
        else gestures.Wait(SettleFrames, press);
        return true;
    }
}
