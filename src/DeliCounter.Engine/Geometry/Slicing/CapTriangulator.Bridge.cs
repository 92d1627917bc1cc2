using System.Numerics;

namespace DeliCounter.Engine;

internal sealed partial class CapTriangulator
{
    private int RightmostEntry(int start)
    {
        var best = start;
        for (var e = next[start]; e != start; e = next[e])
        {
            Vector2 p = P(e), b = P(best);
            if (p.X > b.X || (p.X == b.X && p.Y < b.Y)) best = e;
        }
        return best;
    }

    /// <summary>
    /// Joins a hole into the outer ring by a pair of coincident edges from its rightmost entry to
    /// an outer entry it can see: cast a ray to +X, take the end of the first edge it hits that lies
    /// further along the ray, and if a reflex corner sits inside the triangle that makes, the one
    /// closest in angle to the ray instead.
    /// </summary>
    private void Bridge(int outerStart, int holeEntry)
    {
        var m = P(holeEntry);
        var target = VisibleEntry(outerStart, m);
        target = EntryFacing(target, m);
        var holePrevious = prev[holeEntry];
        var targetNext = next[target];
        var holeCopy = NewEntry(ringNode[holeEntry]);
        var targetCopy = NewEntry(ringNode[target]);
        next[target] = holeEntry;
        prev[holeEntry] = target;
        next[holePrevious] = holeCopy;
        prev[holeCopy] = holePrevious;
        next[holeCopy] = targetCopy;
        prev[targetCopy] = holeCopy;
        next[targetCopy] = targetNext;
        prev[targetNext] = targetCopy;
    }

    private int VisibleEntry(int outerStart, Vector2 m)
    {
        var hitX = float.MaxValue;
        var hit = -1;
        var e = outerStart;
        do
        {
            Vector2 a = P(e), b = P(next[e]);
            if ((a.Y > m.Y) != (b.Y > m.Y))
            {
                var x = a.X + (m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (x >= m.X && x < hitX)
                {
                    hitX = x;
                    hit = P(next[e]).X > a.X ? next[e] : e;
                }
            }
            e = next[e];
        } while (e != outerStart);
        if (hit < 0) return NearestEntry(outerStart, m);
        var candidate = P(hit);
        if (candidate == new Vector2(hitX, m.Y)) return hit;

        // Any reflex corner inside the triangle (m, ray hit, candidate) would block the view.
        var hitPoint = new Vector2(hitX, m.Y);
        var best = hit;
        var bestTangent = MathF.Abs(candidate.Y - m.Y) / MathF.Max(candidate.X - m.X, 1e-30f);
        var bestDistance = Vector2.DistanceSquared(candidate, m);
        e = outerStart;
        do
        {
            var p = P(e);
            if (e != hit && p.X >= m.X && !IsConvex(e, 1f) && InTriangle(m, hitPoint, candidate, p))
            {
                var tangent = MathF.Abs(p.Y - m.Y) / MathF.Max(p.X - m.X, 1e-30f);
                var distance = Vector2.DistanceSquared(p, m);
                if (tangent < bestTangent || (tangent == bestTangent && distance < bestDistance))
                {
                    best = e;
                    bestTangent = tangent;
                    bestDistance = distance;
                }
            }
            e = next[e];
        } while (e != outerStart);
        return best;
    }

    private int NearestEntry(int start, Vector2 m)
    {
        var best = start;
        var bestDistance = float.MaxValue;
        var e = start;
        do
        {
            var distance = Vector2.DistanceSquared(P(e), m);
            if (distance < bestDistance)
            {
                best = e;
                bestDistance = distance;
            }
            e = next[e];
        } while (e != start);
        return best;
    }

    /// <summary>
    /// An earlier bridge leaves two entries on one node; the bridge must leave from the one whose
    /// corner opens towards the hole, or it would cross the earlier bridge.
    /// </summary>
    private int EntryFacing(int entry, Vector2 towards)
    {
        var e = entry;
        do
        {
            if (ringNode[e] == ringNode[entry] && SectorContains(e, towards - P(e))) return e;
            e = next[e];
        } while (e != entry);
        return entry;
    }

    /// <summary>Whether a direction from an entry points into the ring's inside (counter-clockwise ring).</summary>
    private bool SectorContains(int entry, Vector2 direction)
    {
        var v = P(entry);
        var toNext = P(next[entry]) - v;
        var toPrevious = P(prev[entry]) - v;
        var fromNext = CutOutline.Cross(toNext, direction);
        var toPrev = CutOutline.Cross(direction, toPrevious);
        return CutOutline.Cross(toNext, toPrevious) >= 0f
            ? fromNext >= 0f && toPrev >= 0f
            : fromNext >= 0f || toPrev >= 0f;
    }

    /// <summary>Inclusive point-in-triangle test for either winding.</summary>
    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var d1 = Area2(a, b, p);
        var d2 = Area2(b, c, p);
        var d3 = Area2(c, a, p);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }
}
