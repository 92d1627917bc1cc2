using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Groups source vertices that are one point: seams split a point into copies with their own UVs
/// or normals, and generated meshes often leave a little rounding between the copies. A cut must
/// treat the copies alike (same side, same outline node) or the pieces would not close. Vertices
/// are grouped lazily, only those the cut asks about, so the cost follows the cut, not the mesh.
/// </summary>
internal sealed class VertexWeld
{
    private readonly LongIntMap cells = new();
    private int[] groupOf = [];
    private Vector3[] pointPosition = new Vector3[64];
    private int[] pointGroup = new int[64];
    private int[] nextInCell = new int[64];
    private int pointCount;
    private float tolerance;
    private float cellsPerUnit;

    // Thirty-two tolerances a cell: a point's neighbourhood then reaches into a neighbouring cell
    // only within a thirty-second of a cell wall, so most look-ups read one cell. Points further
    // apart than the tolerance may share a cell; the distance test keeps them apart.
    private const float TolerancesPerCell = 32f;
    private const float Reach = 1f / TolerancesPerCell;

    public int GroupCount { get; private set; }

    /// <summary>Starts over for a mesh of <paramref name="vertexCount"/> vertices; copies lie within <paramref name="weldTolerance"/>.</summary>
    public void Reset(int vertexCount, float weldTolerance)
    {
        if (groupOf.Length < vertexCount) groupOf = new int[Math.Max(vertexCount, groupOf.Length * 2)];
        Array.Fill(groupOf, -1, 0, vertexCount);
        cells.Clear();
        pointCount = 0;
        GroupCount = 0;
        tolerance = weldTolerance;
        cellsPerUnit = 1f / (weldTolerance * TolerancesPerCell);
    }

    /// <summary>
    /// The group of a vertex: that of the nearest point already grouped, if within the tolerance,
    /// else a new one. Every grouped point stays findable, so copies at one exact position always
    /// share a group, even when a group made later lies nearer.
    /// </summary>
    public int GroupOf(int vertex, Vector3 position)
    {
        var group = groupOf[vertex];
        return group >= 0 ? group : groupOf[vertex] = GroupOf(position);
    }

    /// <summary>The group of a point that is no source vertex (a cut point), found and kept as vertices are.</summary>
    public int GroupOf(Vector3 position)
    {
        var scaled = position * cellsPerUnit;
        var cell = new Vector3(MathF.Floor(scaled.X), MathF.Floor(scaled.Y), MathF.Floor(scaled.Z));
        var within = scaled - cell;
        var bestDistance = tolerance * tolerance;
        ref var head = ref cells.ValueOf(CellKey(cell, 0, 0, 0), -1);
        var group = NearestIn(head, position, ref bestDistance, -1);
        int fromX = within.X < Reach ? -1 : 0, toX = within.X > 1f - Reach ? 1 : 0;
        int fromY = within.Y < Reach ? -1 : 0, toY = within.Y > 1f - Reach ? 1 : 0;
        int fromZ = within.Z < Reach ? -1 : 0, toZ = within.Z > 1f - Reach ? 1 : 0;
        if ((fromX | toX | fromY | toY | fromZ | toZ) != 0)
        {
            for (var dx = fromX; dx <= toX; dx++)
            for (var dy = fromY; dy <= toY; dy++)
            for (var dz = fromZ; dz <= toZ; dz++)
            {
                // Looking up a neighbour adds no key, so the reference to this cell's list stays good.
                if ((dx | dy | dz) != 0 && cells.TryGetValue(CellKey(cell, dx, dy, dz), out var first))
                    group = NearestIn(first, position, ref bestDistance, group);
            }
        }
        if (group < 0) group = GroupCount++;
        head = AddPoint(position, group, head);
        return group;
    }

    /// <summary>The group of the nearest point of one cell's list closer than <paramref name="bestDistance"/> (squared), else <paramref name="best"/>.</summary>
    private int NearestIn(int point, Vector3 p, ref float bestDistance, int best)
    {
        for (; point >= 0; point = nextInCell[point])
        {
            var distance = Vector3.DistanceSquared(pointPosition[point], p);
            if (distance > bestDistance) continue;
            best = pointGroup[point];
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Stores a point in front of a cell's list and returns it, the list's new head.</summary>
    private int AddPoint(Vector3 p, int group, int head)
    {
        if (pointCount == pointPosition.Length)
        {
            Array.Resize(ref pointPosition, pointCount * 2);
            Array.Resize(ref pointGroup, pointCount * 2);
            Array.Resize(ref nextInCell, pointCount * 2);
        }
        var point = pointCount++;
        pointPosition[point] = p;
        pointGroup[point] = group;
        nextInCell[point] = head;
        return point;
    }

    /// <summary>21 bits a coordinate; far-apart cells that wrap onto one key only share a list, the distance test keeps them apart.</summary>
    private static long CellKey(Vector3 cell, int dx, int dy, int dz) =>
        (((long)((int)cell.X + dx) & 0x1FFFFF) << 42) | (((long)((int)cell.Y + dy) & 0x1FFFFF) << 21) | ((long)((int)cell.Z + dz) & 0x1FFFFF);
}
