namespace DeliCounter.Game;

/// <summary>The kinds of thing the monkey does, each one event.</summary>
public enum MonkeyGesture
{
    Tap,
    DoubleTap,
    LongPress,
    Drag,
    Fling,
    Back,
    PauseAndResume,
    FocusLostAndBack,
}
