namespace DeliCounter.Game;

/// <summary>
/// Presses the most important marked button that a person could press right now. Built for overlays
/// (<see cref="OverlaysOnly"/>), it looks only at buttons of screens laid over the whole game and, while
/// one is up but not yet pressable, waits: nothing under an overlay is touched.
/// </summary>
public sealed class ButtonBotStrategy : IBotStrategy
{
    /// <summary>Frames to wait after a press, so panels can animate before the next look.</summary>
    private const int SettleFrames = 6;

    private readonly List<BotTarget> targets = [];
    private readonly int lowestPriority;

    public ButtonBotStrategy() : this(int.MinValue)
    {
    }

    private ButtonBotStrategy(int lowestPriority) => this.lowestPriority = lowestPriority;

    /// <summary>The strategy asked before any other: an ad's close wins over everything under it.</summary>
    public static ButtonBotStrategy OverlaysOnly() => new(BotTarget.OverlayPriority);

    private bool IsForOverlays => lowestPriority >= BotTarget.OverlayPriority;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        scene.CollectComponents(targets);
        BotTarget? best = null;
        var overlayUp = false;
        foreach (var target in targets)
        {
            if (target.priority < lowestPriority) continue;
            overlayUp |= target.SceneObject.ActiveInHierarchy;
            if (!target.IsActiveAndEnabled || target.GetComponent<Button>() is not { } button || !button.IsInteractable()) continue;
            if (best is not null && target.priority <= best.priority) continue;
            if (!IsPressable(scene, button)) continue;
            best = target;
        }
        targets.Clear();
        if (best is null)
        {
            if (!IsForOverlays || !overlayUp) return false;
            gestures.Wait(SettleFrames, scene.Input.Position);
            return true;
        }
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
