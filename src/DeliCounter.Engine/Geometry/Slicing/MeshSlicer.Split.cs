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
        var positions = source.Positions;
        var d = distances;
        var above = positiveIndex;
        var below = negativeIndex;
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var range = source.SubMeshes[s];
            var end = range.Start + range.Count;
            positive.UseSubMesh(s);
            negative.UseSubMesh(s);
            for (var t = range.Start; t + 2 < end; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                float da = d[a], db = d[b], dc = d[c];
                // Most triangles lie wholly on one side, clear of the plane: copy them straight over.
                if (da > 0f && db > 0f && dc > 0f)
                {
                    int pa = above[a], pb = above[b], pc = above[c];
                    if (pa < 0) pa = above[a] = positive.Copy(a, positions[a]);
                    if (pb < 0) pb = above[b] = positive.Copy(b, positions[b]);
                    if (pc < 0) pc = above[c] = positive.Copy(c, positions[c]);
                    positive.AddTriangle(pa, pb, pc);
                }
                else if (da < 0f && db < 0f && dc < 0f)
                {
                    int na = below[a], nb = below[b], nc = below[c];
                    if (na < 0) na = below[a] = negative.Copy(a, positions[a]);
                    if (nb < 0) nb = below[b] = negative.Copy(b, positions[b]);
                    if (nc < 0) nc = below[c] = negative.Copy(c, positions[c]);
                    negative.AddTriangle(na, nb, nc);
                }
                else if (da >= 0f && db >= 0f && dc >= 0f)
                {
                    if (da > 0f || db > 0f || dc > 0f) KeepAbove(a, b, c);
                    else KeepInPlane(a, b, c);
                }
                else if (da <= 0f && db <= 0f && dc <= 0f) negative.AddTriangle(NegativeVertex(a), NegativeVertex(b), NegativeVertex(c));
                else SplitCrossing(a, b, c);
            }
        }
    }

    private void KeepAbove(int a, int b, int c)
    {
        positive.AddTriangle(PositiveVertex(a), PositiveVertex(b), PositiveVertex(c));
        float da = distances[a], db = distances[b], dc = distances[c];
        if (da == 0f && db == 0f) outline.AddEdge(NodeOf(a), NodeOf(b));
        if (db == 0f && dc == 0f) outline.AddEdge(NodeOf(b), NodeOf(c));
        if (dc == 0f && da == 0f) outline.AddEdge(NodeOf(c), NodeOf(a));
    }

    /// <summary>
    /// A face lying in the plane belongs with the material behind it: facing along the normal it
    /// is the top of the negative piece, facing against it the bottom of the positive one.
    /// </summary>
    private void KeepInPlane(int a, int b, int c)
    {
        var positions = source.Positions;
        var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), localNormal);
        if (facing >= 0f)
        {
            negative.AddTriangle(NegativeVertex(a), NegativeVertex(b), NegativeVertex(c));
            return;
        }
        positive.AddTriangle(PositiveVertex(a), PositiveVertex(b), PositiveVertex(c));
        outline.AddEdge(NodeOf(a), NodeOf(b));
        outline.AddEdge(NodeOf(b), NodeOf(c));
        outline.AddEdge(NodeOf(c), NodeOf(a));
    }

    /// <summary>Clips a triangle with corners on both sides into a triangle or quad on each side.</summary>
    private void SplitCrossing(int a, int b, int c)
    {
        Span<int> corners = [a, b, c];
        Span<int> above = stackalloc int[4];
        Span<int> aboveNodes = stackalloc int[4];
        Span<int> below = stackalloc int[4];
        var aboveCount = 0;
        var belowCount = 0;
        for (var k = 0; k < 3; k++)
        {
            var i = corners[k];
            var j = corners[k == 2 ? 0 : k + 1];
            float di = distances[i], dj = distances[j];
            if (di >= 0f)
            {
                aboveNodes[aboveCount] = di == 0f ? NodeOf(i) : -1;
                above[aboveCount++] = PositiveVertex(i);
            }
            if (di <= 0f) below[belowCount++] = NegativeVertex(i);
            if ((di > 0f && dj < 0f) || (di < 0f && dj > 0f))
            {
                var cut = CutVertexOn(i, j);
                aboveNodes[aboveCount] = cut.Node;
                above[aboveCount++] = cut.Positive;
                below[belowCount++] = cut.Negative;
            }
        }
        positive.AddTriangle(above[0], above[1], above[2]);
        if (aboveCount == 4) positive.AddTriangle(above[0], above[2], above[3]);
        negative.AddTriangle(below[0], below[1], below[2]);
        if (belowCount == 4) negative.AddTriangle(below[0], below[2], below[3]);
        for (var k = 0; k < aboveCount; k++)
        {
            var from = aboveNodes[k];
            var to = aboveNodes[k + 1 == aboveCount ? 0 : k + 1];
            if (from >= 0 && to >= 0) outline.AddEdge(from, to);
        }
    }

    /// <summary>
    /// The cut vertex on a source edge, made once and shared by both triangles on that edge. Its
    /// outline node belongs to the edge between the two welded end points, so every copy of a seam
    /// edge meets the plane at the very same point, however flat the edge lies against the plane.
    /// </summary>
    private CutVertex CutVertexOn(int i, int j)
    {
        var key = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
        if (cutVertexOfEdge.TryGetValue(key, out var known)) return cutVertices[known];
        var (from, to) = distances[i] > 0f ? (i, j) : (j, i);
        var t = distances[from] / (distances[from] - distances[to]);
        var positions = source.Positions;
        var weldedEdge = ((long)weld.GroupOf(from, positions[from]) << 32) | (uint)weld.GroupOf(to, positions[to]);
        if (!nodeOfWeldedEdge.TryGetValue(weldedEdge, out var node))
        {
            node = outline.AddNode(Vector3.Lerp(positions[from], positions[to], t));
            nodeOfWeldedEdge.Set(weldedEdge, node);
        }
        var position = outline.Position(node);
        var made = new CutVertex(positive.Interpolate(from, to, t, position), negative.Interpolate(from, to, t, position), node);
        if (cutVertexCount == cutVertices.Length) Array.Resize(ref cutVertices, cutVertexCount * 2);
        cutVertices[cutVertexCount] = made;
        cutVertexOfEdge.Set(key, cutVertexCount++);
        return made;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int PositiveVertex(int i)
    {
        var index = positiveIndex[i];
        return index >= 0 ? index : positiveIndex[i] = positive.Copy(i, PlacedPosition(i));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NegativeVertex(int i)
    {
        var index = negativeIndex[i];
        return index >= 0 ? index : negativeIndex[i] = negative.Copy(i, PlacedPosition(i));
    }

    /// <summary>
    /// Where a source vertex goes in a piece. One lying on the plane moves onto its outline node, as
    /// cut vertices do, so sides and cap meet at bit-equal points.
    /// </summary>
    private Vector3 PlacedPosition(int i) => distances[i] == 0f ? outline.Position(NodeOf(i)) : source.Positions[i];

    /// <summary>The outline node of a vertex on the plane, shared by all copies of its point.</summary>
    private int NodeOf(int vertex)
    {
        var node = nodeOfVertex[vertex];
        if (node >= 0) return node;
        var position = source.Positions[vertex];
        var group = weld.GroupOf(vertex, position);
        if (!nodeOfGroup.TryGetValue(group, out node))
        {
            node = outline.AddNode(position);
            nodeOfGroup.Set(group, node);
        }
        return nodeOfVertex[vertex] = node;
    }
}
