namespace DeliCounter.Game;

/// <summary>Presses the most important marked button that a person could press right now.</summary>
public sealed class ButtonBotStrategy : IBotStrategy
{
    /// <summary>Frames to wait after a press, so panels can animate before the next look.</summary>
    private const int SettleFrames = 6;

    private readonly List<BotTarget> targets = [];

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        scene.CollectComponents(targets);
        BotTarget? best = null;
        foreach (var target in targets)
        {
            if (!target.IsActiveAndEnabled || target.GetComponent<Button>() is not { } button || !button.IsInteractable()) continue;
            if (best is not null && target.priority <= best.priority) continue;
            if (!IsPressable(scene, button)) continue;
            best = target;
        }
        if (best is null) return false;
        var centre = best.GetComponent<Button>()!.RectTransform.ScreenRect.Center;
        gestures.Tap(centre);
        gestures.Wait(SettleFrames, centre);
        return true;
    }

    /// <summary>The button is what a finger at its centre would hit, not covered by another panel.</summary>
    private static bool IsPressable(Scene scene, Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        var hit = scene.Ui.Raycast(centre);
        return hit is not null && hit.SceneObject.Transform.IsChildOf(button.Transform);
    }
}
