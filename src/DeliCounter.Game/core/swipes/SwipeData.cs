using System.Numerics;

namespace DeliCounter.Game.Swipes;

/// <summary>
/// One step of a swipe, in screen pixels (origin top left, y down, z 0): where the step began, where
/// the finger is now, and which way it went.
/// </summary>
public readonly record struct SwipeData(Vector3 lastPosition, Vector3 currentPosition, SwipeDirection direction);
