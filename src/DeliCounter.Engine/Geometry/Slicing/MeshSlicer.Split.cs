using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeliCounter.Engine;

public sealed partial class MeshSlicer
{
    /// <summary>
    /// Sends every triangle to its side, splitting those that cross, and hands the outline every
    /// edge the positive piece leaves open on the plane. A closed source leaves the negative piece
    /// open along exactly the same edges run the other way, so one outline serves both caps.
    /// </summary>
    private void SplitTriangles()
    {
        var indices = source.Indices;
        var d = distances;
        var usedAbove = positive.UsedMarks;
        var usedBelow = negative.UsedMarks;
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var range = source.SubMeshes[s];
            var end = range.Start + range.Count;
            positive.UseSubMesh(s);
            negative.UseSubMesh(s);
            // Whole triangles go straight into room reserved for all that are left, counted here;
            // the pieces take the count back before a split adds triangles its own way.
            var above = positive.Reserve(range.Count);
            var below = negative.Reserve(range.Count);
            int aboveCount = 0, belowCount = 0;
            for (var t = range.Start; t + 2 < end; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                // A triangle with a repeated corner has no area and would fold the piece onto itself.
                if (a == b || b == c || c == a) continue;
                float da = d[a], db = d[b], dc = d[c];
                // Most triangles lie wholly on one side, clear of the plane: copy them straight over.
                if (da > 0f && db > 0f && dc > 0f)
                {
                    PutWhole(above, ref aboveCount, usedAbove, a, b, c);
                    continue;
                }
                if (da < 0f && db < 0f && dc < 0f)
                {
                    PutWhole(below, ref belowCount, usedBelow, a, b, c);
                    continue;
                }
                positive.Commit(aboveCount);
                negative.Commit(belowCount);
                if (da == 0f && db == 0f && dc == 0f) KeepInPlane(a, b, c);
                else SplitTouching(a, b, c);
                above = positive.Reserve(end - t);
                below = negative.Reserve(end - t);
                aboveCount = belowCount = 0;
            }
            positive.Commit(aboveCount);
            negative.Commit(belowCount);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PutWhole(Span<int> room, ref int count, bool[] used, int a, int b, int c)
    {
        used[a] = used[b] = used[c] = true;
        room[count] = a;
        room[count + 1] = b;
        room[count + 2] = c;
        count += 3;
    }

    /// <summary>
    /// A face lying in the plane belongs with the material behind it: facing along the normal it
    /// is the top of the negative piece, facing against it the bottom of the positive one.
    /// </summary>
    private void KeepInPlane(int a, int b, int c)
    {
        int na = NodeOf(a), nb = NodeOf(b), nc = NodeOf(c);
        // Corners welded into one point: nothing is left of the face.
        if (na == nb || nb == nc || nc == na) return;
        var positions = source.Positions;
        var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), localNormal);
        if (facing >= 0f)
        {
            negative.AddTriangle(UseVertex(negative, a), UseVertex(negative, b), UseVertex(negative, c));
            return;
        }
        positive.AddTriangle(UseVertex(positive, a), UseVertex(positive, b), UseVertex(positive, c));
        outline.AddEdge(na, nb);
        outline.AddEdge(nb, nc);
        outline.AddEdge(nc, na);
    }

    /// <summary>
    /// Clips a triangle that crosses or touches the plane into a polygon on each side (a triangle or
    /// quad). Corners on the plane and cut points are outline nodes; where two of them welded into one
    /// node the polygon loses that corner, and one left with fewer than three corners is dropped.
    /// A source corner joins a piece only with a polygon that uses it, so no piece carries a stray
    /// vertex that would stretch its bounds or its collision hull.
    /// </summary>
    private void SplitTouching(int a, int b, int c)
    {
        Span<int> corners = [a, b, c];
        // Vertex ids in each piece (see PieceBuilder), and the point each stands for: a node, or a source vertex as its complement.
        Span<int> above = stackalloc int[4];
        Span<int> aboveKeys = stackalloc int[4];
        Span<int> below = stackalloc int[4];
        Span<int> belowKeys = stackalloc int[4];
        var aboveCount = 0;
        var belowCount = 0;
        for (var k = 0; k < 3; k++)
        {
            var i = corners[k];
            var j = corners[k == 2 ? 0 : k + 1];
            float di = distances[i], dj = distances[j];
            // Off the plane a corner is its own source vertex; on it, its node.
            var key = di == 0f ? NodeOf(i) : ~i;
            if (di >= 0f) Append(above, aboveKeys, ref aboveCount, i, key);
            if (di <= 0f) Append(below, belowKeys, ref belowCount, i, key);
            if ((di > 0f && dj < 0f) || (di < 0f && dj > 0f))
            {
                var cut = CutVertexOn(i, j);
                Append(above, aboveKeys, ref aboveCount, cut.Positive, cut.Node);
                Append(below, belowKeys, ref belowCount, cut.Negative, cut.Node);
            }
        }
        if (aboveCount > 1 && aboveKeys[aboveCount - 1] == aboveKeys[0]) aboveCount--;
        if (belowCount > 1 && belowKeys[belowCount - 1] == belowKeys[0]) belowCount--;
        if (belowCount >= 3) AddPolygon(negative, below, belowCount);
        if (aboveCount < 3) return;
        AddPolygon(positive, above, aboveCount);
        for (var k = 0; k < aboveCount; k++)
        {
            var from = aboveKeys[k];
            var to = aboveKeys[k + 1 == aboveCount ? 0 : k + 1];
            if (from >= 0 && to >= 0) outline.AddEdge(from, to);
        }
    }

    /// <summary>Adds a corner to a clipped polygon unless it is the same point as the one before.</summary>
    private static void Append(Span<int> corners, Span<int> keys, ref int count, int corner, int key)
    {
        if (count > 0 && keys[count - 1] == key) return;
        corners[count] = corner;
        keys[count++] = key;
    }

    private void AddPolygon(PieceBuilder piece, Span<int> corners, int count)
    {
        for (var k = 0; k < count; k++)
            if (corners[k] < source.VertexCount) UseVertex(piece, corners[k]);
        piece.AddTriangle(corners[0], corners[1], corners[2]);
        if (count == 4) piece.AddTriangle(corners[0], corners[2], corners[3]);
    }

    /// <summary>
    /// The cut vertex on a source edge, made once and shared by both triangles on that edge. Its
    /// outline node belongs to the edge between the two welded end points, so every copy of a seam
    /// edge meets the plane at the very same point, however flat the edge lies against the plane.
    /// </summary>
    private CutVertex CutVertexOn(int i, int j)
    {
        int low = Math.Min(i, j), high = Math.Max(i, j);
        if (cutVertexOfEdge.TryGetValue(low, high, out var known)) return cutVertices[known];
        var (from, to) = distances[i] > 0f ? (i, j) : (j, i);
        var t = distances[from] / (distances[from] - distances[to]);
        var positions = source.Positions;
        int fromGroup = weld.GroupOf(from, positions[from]), toGroup = weld.GroupOf(to, positions[to]);
        if (!nodeOfWeldedEdge.TryGetValue(fromGroup, toGroup, out var node))
        {
            node = outline.NodeAt(Vector3.Lerp(positions[from], positions[to], t));
            nodeOfWeldedEdge.Add(fromGroup, toGroup, node);
        }
        var position = outline.Position(node);
        var onPositive = positive.Interpolate(from, to, t, position);
        var made = new CutVertex(onPositive, negative.CopyMade(positive, onPositive), node);
        if (cutVertexCount == cutVertices.Length) Array.Resize(ref cutVertices, cutVertexCount * 2);
        cutVertices[cutVertexCount] = made;
        cutVertexOfEdge.Add(low, high, cutVertexCount++);
        return made;
    }

    /// <summary>
    /// Marks a source vertex used by a piece. One lying on the plane moves onto its outline node, as
    /// cut vertices do, so sides and cap meet at bit-equal points.
    /// </summary>
    private int UseVertex(PieceBuilder piece, int i) =>
        distances[i] == 0f ? piece.UsePlaced(i, outline.Position(NodeOf(i))) : piece.Use(i);

    /// <summary>The outline node of a vertex on the plane, shared by all copies of its point.</summary>
    private int NodeOf(int vertex)
    {
        var node = nodeOfVertex[vertex];
        if (node >= 0) return node;
        var position = source.Positions[vertex];
        var group = weld.GroupOf(vertex, position);
        node = nodeOfGroup[group];
        if (node < 0) node = nodeOfGroup[group] = outline.NodeAt(position);
        return nodeOfVertex[vertex] = node;
    }
}
