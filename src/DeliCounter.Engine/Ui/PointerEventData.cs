using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>The touch as pointer handlers see it, in logical screen pixels. One instance is reused for every event; copy what you keep.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The touch has moved past the drag threshold and a drag handler took it.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>A handler took the touch as it went down (a finger catching a moving list): no click follows it.</summary>
    public bool IsClaimed { get; private set; }

    public void Claim() => IsClaimed = true;

    internal void BeginTouch(Vector2 position)
    {
        PressPosition = position;
        IsDragging = false;
        IsClaimed = false;
    }
}
