namespace DeliCounter.App.Replay;

/// <summary>What the app's lifecycle told the game: going back, to the background and back, losing and regaining focus.</summary>
public enum LifecycleKind { Back, Pause, Resume, Blur, Focus }

/// <summary>A lifecycle event and the frame before which it came.</summary>
public readonly record struct LifecycleEvent(int Frame, LifecycleKind Kind);
