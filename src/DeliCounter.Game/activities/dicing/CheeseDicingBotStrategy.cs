namespace DeliCounter.Game;

/// <summary>
/// Plays the dicer as a person does: once the caption asks for it, presses on the dicer and holds for as long as
/// the block needs to sink for the target line to sit midway through its window, then lets go. A press that
/// came up short (a slow frame) is followed by another, which carries on from the depth already cut.
/// </summary>
public sealed class CheeseDicingBotStrategy : IBotStrategy
{
    /// <summary>Frames to leave the finger up after a release, while the block rises and the depth is judged.</summary>
    private const int SettleFrames = 20;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<CheeseDicingActivity>() is not { isActivityInitialized: true, isAcitivityEndingInitialize: false } activity) return false;
        if (scene.MainCamera is not { } camera || activity.dicerTransform is null) return false;
        var screen = camera.WorldToScreenPoint(activity.dicerTransform.Position);
        var point = new System.Numerics.Vector2(screen.X, screen.Y);
        if (activity.isMouseDown || activity.cheeseDicingPanel is { IsTextShown: false })
        {
            gestures.Wait(SettleFrames, point);
            return true;
        }
        var frameSeconds = scene.Time.UnscaledDeltaTime > 0f ? scene.Time.UnscaledDeltaTime : GameHost.DefaultFrameSeconds;
        var steps = activity.PhysicsStepsToTarget();
        gestures.Hold(point, (int)MathF.Ceiling(steps * scene.Time.FixedDeltaTime / frameSeconds) + 1);
        gestures.Wait(SettleFrames, point);
        return true;
    }
}
