using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// The outline a cut leaves on its plane, in the mesh's local space. Its nodes are the points where
/// the mesh meets the plane; every directed edge that the positive piece leaves open on the plane
/// is added, an edge and its reverse cancel (they are inner edges of faces lying in the plane),
/// and what is left is chained into closed loops. Seen from the positive side, outer loops run
/// counter-clockwise (positive area) and holes clockwise.
/// </summary>
internal sealed partial class CutOutline
{
    private readonly LongIntMap edgeIndex = new();
    private readonly VertexWeld nodeWeld = new();
    private Vector2[] points = new Vector2[128];
    private Vector3[] positions = new Vector3[128];
    private int[] edgeFrom = new int[128];
    private int[] edgeTo = new int[128];
    private int[] edgeUses = new int[128];
    private int[] nextOut = new int[128];
    private int[] firstOut = new int[128];
    private int[] loopNodes = new int[128];
    private Loop[] loops = new Loop[8];
    private Vector3 origin;
    private Vector3 axisU;
    private Vector3 axisV;
    private int edgeCount;
    private int loopNodeCount;

    public int NodeCount { get; private set; }
    public int LoopCount { get; private set; }

    /// <summary>Lengths below this, in local units, are rounding; the triangulator reads it too.</summary>
    public float Tolerance { get; private set; }

    public void Reset(Vector3 planePoint, Vector3 planeNormal, float tolerance)
    {
        origin = planePoint;
        axisU = Vector3.Normalize(MathF.Abs(planeNormal.X) < 0.9f
            ? Vector3.Cross(Vector3.UnitX, planeNormal)
            : Vector3.Cross(Vector3.UnitY, planeNormal));
        // u × v = normal, so counter-clockwise in (u, v) is counter-clockwise seen from the positive side.
        axisV = Vector3.Cross(planeNormal, axisU);
        Tolerance = tolerance;
        nodeWeld.Reset(0, tolerance);
        edgeIndex.Clear();
        NodeCount = 0;
        edgeCount = 0;
        loopNodeCount = 0;
        LoopCount = 0;
    }

    public Vector2 Point(int node) => points[node];
    public Vector3 Position(int node) => positions[node];
    public Vector2 Project(Vector3 localPoint) => new(Vector3.Dot(localPoint - origin, axisU), Vector3.Dot(localPoint - origin, axisV));

    public ReadOnlySpan<int> LoopNodes(int loop) => loopNodes.AsSpan(loops[loop].Start, loops[loop].Count);
    public float LoopArea(int loop) => loops[loop].Area;

    /// <summary>
    /// The node at a point on the plane: an existing one within <see cref="Tolerance"/>, else a new
    /// one. Cut points that close together are one point, so no edge of either piece is shorter than
    /// the tolerance and the next cut cannot give two vertices one cut point.
    /// </summary>
    public int NodeAt(Vector3 localPoint)
    {
        var node = nodeWeld.GroupOf(localPoint);
        if (node == NodeCount) AddNode(localPoint);
        return node;
    }

    private void AddNode(Vector3 localPoint)
    {
        if (NodeCount == points.Length)
        {
            Array.Resize(ref points, NodeCount * 2);
            Array.Resize(ref positions, NodeCount * 2);
        }
        var added = NodeCount++;
        points[added] = Project(localPoint);
        positions[added] = localPoint;
    }

    /// <summary>Adds a directed edge the positive piece leaves open; its reverse, if open, cancels it.</summary>
    public void AddEdge(int from, int to)
    {
        if (from == to) return;
        if (edgeIndex.TryGetValue(EdgeKey(to, from), out var reverse) && edgeUses[reverse] > 0)
        {
            edgeUses[reverse]--;
            return;
        }
        ref var same = ref edgeIndex.ValueOf(EdgeKey(from, to), -1);
        if (same >= 0)
        {
            edgeUses[same]++;
            return;
        }
        if (edgeCount == edgeFrom.Length)
        {
            Array.Resize(ref edgeFrom, edgeCount * 2);
            Array.Resize(ref edgeTo, edgeCount * 2);
            Array.Resize(ref edgeUses, edgeCount * 2);
            Array.Resize(ref nextOut, edgeCount * 2);
        }
        edgeFrom[edgeCount] = from;
        edgeTo[edgeCount] = to;
        edgeUses[edgeCount] = 1;
        same = edgeCount++;
    }

    /// <summary>
    /// Chains the open edges into closed loops. Open chains (the input had holes of its own on the
    /// plane) are dropped: there is nothing closed to cap.
    /// </summary>
    public void BuildLoops()
    {
        if (firstOut.Length < NodeCount) firstOut = new int[Math.Max(NodeCount, firstOut.Length * 2)];
        Array.Fill(firstOut, -1, 0, NodeCount);
        for (var e = 0; e < edgeCount; e++)
        {
            if (edgeUses[e] == 0) continue;
            nextOut[e] = firstOut[edgeFrom[e]];
            firstOut[edgeFrom[e]] = e;
        }
        for (var e = 0; e < edgeCount; e++)
            while (edgeUses[e] > 0) TraceLoop(e);
    }

    private void TraceLoop(int firstEdge)
    {
        var start = edgeFrom[firstEdge];
        var loopStart = loopNodeCount;
        AppendLoopNode(start);
        var edge = firstEdge;
        for (var steps = 0; steps <= edgeCount; steps++)
        {
            edgeUses[edge]--;
            var node = edgeTo[edge];
            if (node == start)
            {
                FinishLoop(loopStart);
                return;
            }
            AppendLoopNode(node);
            edge = NextEdge(edge, node);
            if (edge < 0) break;
        }
        loopNodeCount = loopStart;
    }

    /// <summary>
    /// Where loops touch at one node, take the sharpest left turn: that follows each region's own
    /// boundary (material on the left) instead of crossing into its neighbour.
    /// </summary>
    private int NextEdge(int incoming, int node)
    {
        var best = -1;
        var open = 0;
        for (var e = firstOut[node]; e >= 0; e = nextOut[e])
        {
            if (edgeUses[e] == 0) continue;
            best = e;
            open++;
        }
        if (open <= 1) return best;
        var bestTurn = 0f;
        best = -1;
        var direction = points[node] - points[edgeFrom[incoming]];
        for (var e = firstOut[node]; e >= 0; e = nextOut[e])
        {
            if (edgeUses[e] == 0) continue;
            var outgoing = points[edgeTo[e]] - points[node];
            var turn = MathF.Atan2(Cross(direction, outgoing), Vector2.Dot(direction, outgoing));
            if (best >= 0 && turn <= bestTurn) continue;
            best = e;
            bestTurn = turn;
        }
        return best;
    }

    private void AppendLoopNode(int node)
    {
        if (loopNodeCount == loopNodes.Length) Array.Resize(ref loopNodes, loopNodeCount * 2);
        loopNodes[loopNodeCount++] = node;
    }

    private void FinishLoop(int loopStart)
    {
        var count = loopNodeCount - loopStart;
        if (count < 3)
        {
            loopNodeCount = loopStart;
            return;
        }
        var area = 0f;
        var previous = points[loopNodes[loopStart + count - 1]];
        for (var i = loopStart; i < loopNodeCount; i++)
        {
            var current = points[loopNodes[i]];
            area += Cross(previous, current);
            previous = current;
        }
        if (LoopCount == loops.Length) Array.Resize(ref loops, LoopCount * 2);
        loops[LoopCount++] = new Loop(loopStart, count, area * 0.5f);
    }

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static long EdgeKey(int from, int to) => ((long)from << 32) | (uint)to;

    private readonly record struct Loop(int Start, int Count, float Area);
}
