using System.Numerics;

namespace DeliCounter.Engine;

internal sealed partial class CapTriangulator
{
    // Below this many corners to test, scanning the list beats bucketing it.
    private const int CornersWorthAGrid = 12;
    private const int MaxGridSide = 64;

    private int[] cellHead = new int[64];
    private int[] nextInCell = new int[256];
    private Vector2 gridMin;
    private Vector2 cellsPerUnit;
    private int gridSide;

    /// <summary>
    /// Buckets the corners that can block an ear by position, so that an ear tests only the corners
    /// near it; with the list alone, a ring with many flat or reflex corners clips in quadratic time.
    /// </summary>
    private void BuildGrid(int start)
    {
        gridSide = 0;
        if (reflexCount < CornersWorthAGrid) return;
        var min = P(start);
        var max = min;
        for (var e = next[start]; e != start; e = next[e])
        {
            min = Vector2.Min(min, P(e));
            max = Vector2.Max(max, P(e));
        }
        gridSide = Math.Min((int)MathF.Ceiling(MathF.Sqrt(reflexCount)), MaxGridSide);
        gridMin = min;
        var size = Vector2.Max(max - min, new Vector2(lengthTolerance));
        cellsPerUnit = new Vector2(gridSide / size.X, gridSide / size.Y);
        var cells = gridSide * gridSide;
        if (cellHead.Length < cells) cellHead = new int[cells];
        Array.Fill(cellHead, -1, 0, cells);
        for (var i = 0; i < reflexCount; i++) AddToGrid(reflex[i]);
    }

    private void AddToGrid(int entry)
    {
        var p = P(entry);
        var cell = CellRow(p.Y) * gridSide + CellColumn(p.X);
        nextInCell[entry] = cellHead[cell];
        cellHead[cell] = entry;
    }

    private int CellColumn(float x) => Math.Clamp((int)((x - gridMin.X) * cellsPerUnit.X), 0, gridSide - 1);
    private int CellRow(float y) => Math.Clamp((int)((y - gridMin.Y) * cellsPerUnit.Y), 0, gridSide - 1);

    /// <summary>Whether any listed corner other than the ear's own lies inside or on the ear (a, b, c).</summary>
    private bool AnyCornerIn(int before, int entry, int after)
    {
        Vector2 a = P(before), b = P(entry), c = P(after);
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        var ear = new Ear(a, b, c, min, max, ringNode[before], ringNode[entry], ringNode[after]);
        if (gridSide == 0)
        {
            for (var i = 0; i < reflexCount; i++)
                if (Blocks(reflex[i], ear)) return true;
            return false;
        }
        int fromColumn = CellColumn(min.X), toColumn = CellColumn(max.X);
        int fromRow = CellRow(min.Y), toRow = CellRow(max.Y);
        for (var row = fromRow; row <= toRow; row++)
        for (var column = fromColumn; column <= toColumn; column++)
        for (var r = cellHead[row * gridSide + column]; r >= 0; r = nextInCell[r])
            if (Blocks(r, ear)) return true;
        return false;
    }

    private bool Blocks(int corner, in Ear ear)
    {
        if (removed[corner] || convex[corner]) return false;
        var p = P(corner);
        if (p.X < ear.Min.X || p.Y < ear.Min.Y || p.X > ear.Max.X || p.Y > ear.Max.Y) return false;
        var node = ringNode[corner];
        if (node == ear.NodeA || node == ear.NodeB || node == ear.NodeC) return false;
        return InTriangle(ear.A, ear.B, ear.C, p);
    }

    private readonly record struct Ear(Vector2 A, Vector2 B, Vector2 C, Vector2 Min, Vector2 Max, int NodeA, int NodeB, int NodeC);
}
