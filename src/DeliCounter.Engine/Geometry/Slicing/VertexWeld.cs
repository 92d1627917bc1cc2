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
    private float cellSize;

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
        // Four tolerances a cell: a point's neighbourhood then reaches into a neighbouring cell only near a cell wall.
        cellSize = weldTolerance * 4f;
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
        var scaled = position / cellSize;
        var cell = new Vector3(MathF.Floor(scaled.X), MathF.Floor(scaled.Y), MathF.Floor(scaled.Z));
        var group = Nearest(position, cell, scaled - cell);
        if (group < 0) group = GroupCount++;
        AddPoint(position, CellKey(cell, 0, 0, 0), group);
        return group;
    }

    private int Nearest(Vector3 p, Vector3 cell, Vector3 within)
    {
        var reach = tolerance / cellSize;
        int fromX = within.X < reach ? -1 : 0, toX = within.X > 1f - reach ? 1 : 0;
        int fromY = within.Y < reach ? -1 : 0, toY = within.Y > 1f - reach ? 1 : 0;
        int fromZ = within.Z < reach ? -1 : 0, toZ = within.Z > 1f - reach ? 1 : 0;
        var best = -1;
        var bestDistance = tolerance * tolerance;
        for (var dx = fromX; dx <= toX; dx++)
        for (var dy = fromY; dy <= toY; dy++)
        for (var dz = fromZ; dz <= toZ; dz++)
        {
            if (!cells.TryGetValue(CellKey(cell, dx, dy, dz), out var point)) continue;
            for (; point >= 0; point = nextInCell[point])
            {
                var distance = Vector3.DistanceSquared(pointPosition[point], p);
                if (distance > bestDistance) continue;
                best = pointGroup[point];
                bestDistance = distance;
            }
        }
        return best;
    }

    private void AddPoint(Vector3 p, long cell, int group)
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
        nextInCell[point] = cells.TryGetValue(cell, out var head) ? head : -1;
        cells.Set(cell, point);
    }

    /// <summary>21 bits a coordinate; far-apart cells that wrap onto one key only share a list, the distance test keeps them apart.</summary>
    private static long CellKey(Vector3 cell, int dx, int dy, int dz) =>
        (((long)((int)cell.X + dx) & 0x1FFFFF) << 42) | (((long)((int)cell.Y + dy) & 0x1FFFFF) << 21) | ((long)((int)cell.Z + dz) & 0x1FFFFF);
}
