using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Signed distances to 2D shapes for pictures painted in code: negative inside, zero on the edge,
/// positive outside, in the units of the points given (usually texture pixels). Each is the true
/// distance to the edge, so an outline a fixed distance inside a shape is equally thick all round.
/// </summary>
public static class Shape2D
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An axis-aligned ellipse with positive <paramref name="radii"/>.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // Folded into the first quadrant with the long axis along x; the closest edge point is found there.
        var folded = Vector2.Abs(p - centre);
        double x = folded.X, y = folded.Y, a = radii.X, b = radii.Y;
        if (a < b) (x, y, a, b) = (y, x, b, a);
        var (edgeX, edgeY) = y > 0.0 ? ClosestOffAxis(x, y, a, b) : ClosestOnLongAxis(x, a, b);
        var distance = Math.Sqrt((edgeX - x) * (edgeX - x) + (edgeY - y) * (edgeY - y));
        var inside = x * x / (a * a) + y * y / (b * b) <= 1.0;
        return (float)(inside ? -distance : distance);
    }

    /// <summary>A box with rounded corners; <paramref name="cornerRadius"/> 0 gives sharp corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>Distance to the segment from <paramref name="a"/> to <paramref name="b"/> (never negative: a segment has no inside).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A segment thickened by <paramref name="radius"/>: a stadium, a finger, a stroke of a pen.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius) => Segment(p, a, b) - radius;

    /// <summary>A convex polygon, corners in either turning order.</summary>
    public static float ConvexPolygon(Vector2 p, params ReadOnlySpan<Vector2> corners)
    {
        var turning = 0f;
        for (var i = 0; i < corners.Length; i++) turning += Cross(corners[i], corners[(i + 1) % corners.Length]);
        var nearest = float.MaxValue;
        var inside = true;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            nearest = MathF.Min(nearest, Segment(p, a, b));
            if (Cross(b - a, p - a) * turning < 0f) inside = false;
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>Joins two shapes' distances with a fillet about <paramref name="k"/> wide where they meet, as a finger grows out of a hand.</summary>
    public static float SmoothUnion(float first, float second, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (second - first) / k, 0f, 1f);
        return second + (first - second) * h - k * h * (1f - h);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The closest edge point is (a²x / (t + a²), b²y / (t + b²)) for the root t > −b² of
    /// g(t) = (ax / (t + a²))² + (by / (t + b²))² − 1. There g falls and curves upward, so Newton's
    /// steps from t = by − b² (where g ≥ 0, left of the root) climb to it without overshooting.
    /// </summary>
    private static (double X, double Y) ClosestOffAxis(double x, double y, double a, double b)
    {
        double aa = a * a, bb = b * b;
        var t = b * y - bb;
        for (var i = 0; i < 40; i++)
        {
            var u = a * x / (t + aa);
            var v = b * y / (t + bb);
            var g = u * u + v * v - 1.0;
            var slope = -2.0 * (u * u / (t + aa) + v * v / (t + bb));
            var step = g / slope;
            t -= step;
            if (Math.Abs(step) <= 1e-12 * aa) break;
        }
        return (aa * x / (t + aa), bb * y / (t + bb));
    }

    /// <summary>On the long axis: near the centre the closest point lies off the axis, further out it is the tip.</summary>
    private static (double X, double Y) ClosestOnLongAxis(double x, double a, double b)
    {
        var spread = a * a - b * b;
        if (x * a >= spread) return (a, 0.0);
        var edgeX = a * a * x / spread;
        return (edgeX, b * Math.Sqrt(Math.Max(0.0, 1.0 - edgeX * edgeX / (a * a))));
    }
}
