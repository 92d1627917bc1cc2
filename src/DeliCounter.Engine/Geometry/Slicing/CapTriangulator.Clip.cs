using System.Numerics;

namespace DeliCounter.Engine;

internal sealed partial class CapTriangulator
{
    /// <summary>
    /// Ear clipping of one ring. <paramref name="winding"/> is +1 for a counter-clockwise ring and
    /// −1 for a clockwise one. Only corners that are not strictly convex can lie inside an ear, so
    /// they alone are listed (and bucketed, see <see cref="BuildGrid"/>) and tested: a convex
    /// outline clips in linear time.
    /// </summary>
    private void ClipRing(int start, float winding)
    {
        ringWinding = winding;
        var remaining = 0;
        reflexCount = 0;
        gridSide = 0;
        var e = start;
        do
        {
            remaining++;
            UpdateCorner(e);
            e = next[e];
        } while (e != start);
        BuildGrid(start);

        var current = start;
        var stalled = 0;
        while (remaining > 3)
        {
            if (IsEar(current))
            {
                current = next[next[Clip(current)]];
                remaining--;
                stalled = 0;
                continue;
            }
            current = next[current];
            if (++stalled < remaining) continue;
            current = next[Clip(FallbackEar(current))];
            remaining--;
            stalled = 0;
        }
        EmitTriangle(prev[current], current, next[current]);
    }

    /// <summary>Cuts the ear at an entry off the ring and returns the entry before it.</summary>
    private int Clip(int entry)
    {
        int before = prev[entry], after = next[entry];
        EmitTriangle(before, entry, after);
        removed[entry] = true;
        next[before] = after;
        prev[after] = before;
        UpdateCorner(before);
        UpdateCorner(after);
        return before;
    }

    private bool IsEar(int entry) => convex[entry] && !AnyCornerIn(prev[entry], entry, next[entry]);

    /// <summary>
    /// No proper ear was found (rounding, or a ring that touches itself): clip a flat corner if there
    /// is one, which only adds a zero-area triangle, else any convex corner, else the current one.
    /// </summary>
    private int FallbackEar(int current)
    {
        var e = current;
        do
        {
            if (IsFlat(e)) return e;
            e = next[e];
        } while (e != current);
        e = current;
        do
        {
            if (convex[e]) return e;
            e = next[e];
        } while (e != current);
        return current;
    }

    private void UpdateCorner(int entry)
    {
        convex[entry] = IsConvex(entry, ringWinding);
        if (convex[entry] || listedReflex[entry]) return;
        listedReflex[entry] = true;
        reflex[reflexCount++] = entry;
        if (gridSide > 0) AddToGrid(entry);
    }

    /// <summary>
    /// Strictly convex: the corner stands more than the tolerance off the line joining its
    /// neighbours. A flatter corner clipped as an ear would lay a zero-area triangle whose long side
    /// may repeat an edge of the mesh, which leaves the piece closed but no longer a clean surface.
    /// </summary>
    private bool IsConvex(int entry, float winding)
    {
        var a = P(prev[entry]);
        var c = P(next[entry]);
        return winding * Area2(a, P(entry), c) > lengthTolerance * Vector2.Distance(a, c);
    }

    private bool IsFlat(int entry)
    {
        var a = P(prev[entry]);
        var c = P(next[entry]);
        return MathF.Abs(Area2(a, P(entry), c)) <= lengthTolerance * Vector2.Distance(a, c);
    }
}
