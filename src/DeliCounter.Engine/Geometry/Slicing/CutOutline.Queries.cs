using System.Numerics;

namespace DeliCounter.Engine;

internal sealed partial class CutOutline
{
    /// <summary>Even-odd test of a point against one loop.</summary>
    public bool LoopContains(int loop, Vector2 p) => PolygonContains(LoopNodes(loop), p);

    /// <summary>
    /// Whether a polygon on the plane (the region a blade swept, in plane coordinates) touches the
    /// cross-section: a corner inside the cross-section, an outline node inside the polygon, or
    /// two crossing edges.
    /// </summary>
    public bool Overlaps(ReadOnlySpan<Vector2> polygon)
    {
        if (LoopCount == 0 || polygon.Length < 3) return false;
        foreach (var corner in polygon)
            if (CrossSectionContains(corner)) return true;
        for (var loop = 0; loop < LoopCount; loop++)
        {
            var nodes = LoopNodes(loop);
            if (PointInPolygon(polygon, points[nodes[0]])) return true;
            var previous = points[nodes[^1]];
            foreach (var node in nodes)
            {
                var current = points[node];
                for (var i = 0; i < polygon.Length; i++)
                    if (SegmentsCross(previous, current, polygon[i], polygon[(i + 1) % polygon.Length])) return true;
                previous = current;
            }
        }
        return false;
    }

    private bool CrossSectionContains(Vector2 p)
    {
        var inside = false;
        for (var loop = 0; loop < LoopCount; loop++)
            if (LoopContains(loop, p)) inside = !inside;
        return inside;
    }

    private bool PolygonContains(ReadOnlySpan<int> nodes, Vector2 p)
    {
        var inside = false;
        var previous = points[nodes[^1]];
        foreach (var node in nodes)
        {
            var current = points[node];
            if (StraddlesRow(previous, current, p)) inside = !inside;
            previous = current;
        }
        return inside;
    }

    private static bool PointInPolygon(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        var previous = polygon[^1];
        foreach (var current in polygon)
        {
            if (StraddlesRow(previous, current, p)) inside = !inside;
            previous = current;
        }
        return inside;
    }

    /// <summary>Whether the edge a→b crosses the horizontal half-line going right from p.</summary>
    private static bool StraddlesRow(Vector2 a, Vector2 b, Vector2 p) =>
        (a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }
}
