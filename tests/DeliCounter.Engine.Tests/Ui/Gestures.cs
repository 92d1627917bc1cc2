using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Ui;

internal static class Gestures
{
    /// <summary>Finger down at the first point, one frame at each point between, up at the last.</summary>
    public static void Play(GameHost host, params Vector2[] points)
    {
        host.TouchDown(points[0]);
        for (var i = 1; i < points.Length - 1; i++) host.TouchMove(points[i]);
        host.TouchUp(points[^1]);
    }
}
