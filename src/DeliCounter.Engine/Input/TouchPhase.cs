namespace DeliCounter.Engine;

/// <summary>Where the primary touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>No finger is down.</summary>
    None,
    Began,
    Moved,
    Stationary,
    /// <summary>The finger lifted this frame; the position is where it lifted.</summary>
    Ended,
}
