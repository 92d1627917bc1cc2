namespace DeliCounter.Game;

/// <summary>
/// The one way an activity talks to the in-level HUD: it asks for the order bubble to come into view or to get
/// out of the way (when its food reaches the board, when the food leaves for the scale), and the HUD decides
/// whether it may. Replaces an event of each activity's own for every such moment.
/// </summary>
public sealed class ActivityHud : Singleton<ActivityHud>
{
    /// <summary>Raised with true when an activity wants the order bubble in view, false when it needs the screen.</summary>
    public event Action<bool>? OnOrderBubbleRequested;

    public void RequestOrderBubble(bool inView) => OnOrderBubbleRequested?.Invoke(inView);
}
