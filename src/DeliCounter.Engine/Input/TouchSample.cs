using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// One change of the fed pointer: the frame it was fed before (<see cref="SceneLoader.FramesStepped"/> at the time),
/// what it did and where. <see cref="TouchPhase.None"/> is a move with the finger up; <see cref="TouchPhase.Stationary"/>
/// never occurs, since a feed that changes nothing is not a change.
/// </summary>
public readonly record struct TouchSample(int Frame, TouchPhase Phase, Vector2 Position)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved;
}
