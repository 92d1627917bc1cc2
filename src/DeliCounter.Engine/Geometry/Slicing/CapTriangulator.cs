using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Triangulates the loops of a <see cref="CutOutline"/>: each hole is bridged into the outer loop
/// that holds it, then the ring is ear-clipped. Every vertex of every loop is kept (collinear ones
/// included), so the cap meets the cut sides edge for edge and the pieces stay closed; whatever
/// the geometry, each clipped ear uses two ring edges and leaves the third in the ring, so even
/// the fallback paths cannot open a gap. Triangles come out counter-clockwise in plane coordinates.
/// </summary>
internal sealed partial class CapTriangulator
{
    private int[] triangles = new int[384];
    private int[] loopRole = new int[8];
    private int[] holeOrder = new int[8];
    private int[] ringNode = new int[256];
    // Each entry's point, copied from the outline: ear tests read points far more often than entries are made.
    private Vector2[] ringPoint = new Vector2[256];
    private int[] prev = new int[256];
    private int[] next = new int[256];
    private bool[] convex = new bool[256];
    private bool[] listedReflex = new bool[256];
    private bool[] removed = new bool[256];
    private int[] reflex = new int[256];
    private int entryCount;
    private int reflexCount;
    private float lengthTolerance;
    private float areaEpsilon;
    private float ringWinding = 1f;
    private CutOutline outline = null!;

    private const int Degenerate = -1;
    private const int Outer = -2;
    private const int Orphan = -3;

    public int TriangleCount { get; private set; }

    /// <summary>Node ids of the triangles, three at a time.</summary>
    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, TriangleCount * 3);

    public void Triangulate(CutOutline cut)
    {
        outline = cut;
        TriangleCount = 0;
        lengthTolerance = cut.Tolerance;
        areaEpsilon = lengthTolerance * lengthTolerance;
        ClassifyLoops();
        for (var loop = 0; loop < cut.LoopCount; loop++)
        {
            entryCount = 0;
            switch (loopRole[loop])
            {
                case Outer:
                    TriangulateOuter(loop);
                    break;
                case Degenerate:
                    ClipRing(BuildRing(loop), 1f);
                    break;
                case Orphan:
                    // A hole nothing holds only comes from broken input; cover it on its own,
                    // clipped as the clockwise ring it is, so its edges are still matched.
                    ClipRing(BuildRing(loop), -1f);
                    break;
            }
        }
    }

    /// <summary>Marks each loop outer, degenerate, orphan, or a hole holding the index of its outer loop.</summary>
    private void ClassifyLoops()
    {
        var count = outline.LoopCount;
        if (loopRole.Length < count) loopRole = new int[Math.Max(count, loopRole.Length * 2)];
        for (var loop = 0; loop < count; loop++)
        {
            var area = outline.LoopArea(loop);
            loopRole[loop] = area > areaEpsilon ? Outer : area < -areaEpsilon ? Orphan : Degenerate;
        }
        for (var hole = 0; hole < count; hole++)
        {
            if (loopRole[hole] != Orphan) continue;
            var nodes = outline.LoopNodes(hole);
            var probe = (outline.Point(nodes[0]) + outline.Point(nodes[1])) * 0.5f;
            var best = Orphan;
            var bestArea = float.MaxValue;
            for (var outer = 0; outer < count; outer++)
            {
                if (loopRole[outer] != Outer || outline.LoopArea(outer) >= bestArea) continue;
                if (!outline.LoopContains(outer, probe)) continue;
                best = outer;
                bestArea = outline.LoopArea(outer);
            }
            loopRole[hole] = best;
        }
    }

    private void TriangulateOuter(int outer)
    {
        var start = BuildRing(outer);
        var holes = 0;
        for (var loop = 0; loop < outline.LoopCount; loop++)
        {
            if (loopRole[loop] != outer) continue;
            if (holes == holeOrder.Length) Array.Resize(ref holeOrder, holes * 2);
            holeOrder[holes++] = loop;
        }
        // Rightmost holes first, so a later bridge never has to cross an earlier one.
        for (var i = 1; i < holes; i++)
        {
            var hole = holeOrder[i];
            var key = MaxX(hole);
            var j = i - 1;
            for (; j >= 0 && MaxX(holeOrder[j]) < key; j--) holeOrder[j + 1] = holeOrder[j];
            holeOrder[j + 1] = hole;
        }
        for (var i = 0; i < holes; i++)
        {
            var holeStart = BuildRing(holeOrder[i]);
            Bridge(start, RightmostEntry(holeStart));
        }
        ClipRing(start, 1f);
    }

    private float MaxX(int loop)
    {
        var max = float.MinValue;
        foreach (var node in outline.LoopNodes(loop)) max = MathF.Max(max, outline.Point(node).X);
        return max;
    }

    /// <summary>Links a loop's nodes into a new ring of entries and returns its first entry.</summary>
    private int BuildRing(int loop)
    {
        var nodes = outline.LoopNodes(loop);
        if (entryCount + nodes.Length + 2 > ringNode.Length) GrowEntries(entryCount + nodes.Length + 2);
        var first = entryCount;
        for (var i = 0; i < nodes.Length; i++)
        {
            var entry = NewEntry(nodes[i]);
            prev[entry] = i == 0 ? first + nodes.Length - 1 : entry - 1;
            next[entry] = i == nodes.Length - 1 ? first : entry + 1;
        }
        return first;
    }

    private int NewEntry(int node)
    {
        if (entryCount == ringNode.Length) GrowEntries(entryCount + 1);
        var entry = entryCount++;
        ringNode[entry] = node;
        ringPoint[entry] = outline.Point(node);
        removed[entry] = false;
        listedReflex[entry] = false;
        return entry;
    }

    private void GrowEntries(int needed)
    {
        var size = Math.Max(needed, ringNode.Length * 2);
        Array.Resize(ref ringNode, size);
        Array.Resize(ref ringPoint, size);
        Array.Resize(ref prev, size);
        Array.Resize(ref next, size);
        Array.Resize(ref convex, size);
        Array.Resize(ref listedReflex, size);
        Array.Resize(ref removed, size);
        Array.Resize(ref reflex, size);
        Array.Resize(ref nextInCell, size);
    }

    private Vector2 P(int entry) => ringPoint[entry];

    private static float Area2(Vector2 a, Vector2 b, Vector2 c) => CutOutline.Cross(b - a, c - a);

    private void EmitTriangle(int a, int b, int c)
    {
        if ((TriangleCount + 1) * 3 > triangles.Length) Array.Resize(ref triangles, triangles.Length * 2);
        var i = TriangleCount * 3;
        triangles[i] = ringNode[a];
        triangles[i + 1] = ringNode[b];
        triangles[i + 2] = ringNode[c];
        TriangleCount++;
    }
}
