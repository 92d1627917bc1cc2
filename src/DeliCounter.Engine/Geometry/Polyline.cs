using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>A path of straight pieces through a list of points, such as a scripted drag across the screen.</summary>
public static class Polyline
{
    public static float Length(IReadOnlyList<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }

    /// <summary>The point <paramref name="distance"/> along the path from its first point, held at the ends beyond them.</summary>
    public static Vector2 PointAlong(IReadOnlyList<Vector2> path, float distance)
    {
        if (path.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(path));
        if (distance <= 0f) return path[0];
        for (var i = 1; i < path.Count; i++)
        {
            var piece = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= piece) return Vector2.Lerp(path[i - 1], path[i], distance / piece);
            distance -= piece;
        }
        return path[^1];
    }
}
