using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The arc every hop in the game follows: a straight line with a hump added on the vertical.</summary>
public static class MathParabola
{
    /// <summary>
    /// The point at <paramref name="t"/> (0..1) of a hop from <paramref name="start"/> to <paramref name="end"/>
    /// that rises <paramref name="height"/> above the straight line at its middle. World space in metres.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var point = Vector3.Lerp(start, end, t);
        point.Y += 4f * height * t * (1f - t);
        return point;
    }
}
