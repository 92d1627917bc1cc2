using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays the mini-game as a person does: once the knife hovers ready, holds the finger down in the middle of the
/// screen until the knife has gone right through the block, then lets go while it rises and the next slice comes in.
/// </summary>
public sealed class MiniGameBotStrategy : IBotStrategy
{
    /// <summary>Frames to leave the finger up while the knife rises or the belt moves.</summary>
    private const int SettleFrames = 6;

    /// <summary>A few frames more than the stroke needs, as a hand that holds on a moment too long.</summary>
    private const int ExtraHoldFrames = 4;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (!MiniGameManager.TryGetInstance(out var miniGame) || !miniGame.IsRunning || miniGame.knife is not { } knife) return false;
        var middle = scene.Services.Screen.Size * 0.5f;
        if (!knife.isRegisteringTap || knife.isGoingDown || miniGame.conveyor is { isMoving: true } or { movingToStartPosition: true })
        {
            gestures.Wait(SettleFrames, middle);
            return true;
        }
        var frameSeconds = scene.Time.UnscaledDeltaTime > 0f ? scene.Time.UnscaledDeltaTime : GameHost.DefaultFrameSeconds;
        var strokeSeconds = (knife.maxHeight - knife.minHeight) / MathF.Min(knife.slicingSpeed, knife.goingDownSpeed);
        gestures.Hold(middle, (int)MathF.Ceiling(strokeSeconds / frameSeconds) + ExtraHoldFrames);
        return true;
    }
}
