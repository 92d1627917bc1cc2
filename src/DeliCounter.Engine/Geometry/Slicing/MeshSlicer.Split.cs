using System.Numerics;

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
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var range = source.SubMeshes[s];
            var end = range.Start + range.Count;
            for (var t = range.Start; t + 2 < end; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                float da = distances[a], db = distances[b], dc = distances[c];
                if (da >= 0f && db >= 0f && dc >= 0f)
                {
                    if (da > 0f || db > 0f || dc > 0f) KeepAbove(s, a, b, c);
                    else KeepInPlane(s, a, b, c);
                }
                else if (da <= 0f && db <= 0f && dc <= 0f)
                {
                    negative.AddTriangle(s, NegativeVertex(a), NegativeVertex(b), NegativeVertex(c));
                }
                else
                {
                    SplitCrossing(s, a, b, c);
                }
            }
        }
    }

    private void KeepAbove(int subMesh, int a, int b, int c)
    {
        positive.AddTriangle(subMesh, PositiveVertex(a), PositiveVertex(b), PositiveVertex(c));
        float da = distances[a], db = distances[b], dc = distances[c];
        if (da == 0f && db == 0f) outline.AddEdge(NodeOf(a), NodeOf(b));
        if (db == 0f && dc == 0f) outline.AddEdge(NodeOf(b), NodeOf(c));
        if (dc == 0f && da == 0f) outline.AddEdge(NodeOf(c), NodeOf(a));
    }

    /// <summary>
    /// A face lying in the plane belongs with the material behind it: facing along the normal it
    /// is the top of the negative piece, facing against it the bottom of the positive one.
    /// </summary>
    private void KeepInPlane(int subMesh, int a, int b, int c)
    {
        var positions = source.Positions;
        var facing = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), localNormal);
        if (facing >= 0f)
        {
            negative.AddTriangle(subMesh, NegativeVertex(a), NegativeVertex(b), NegativeVertex(c));
            return;
        }
        positive.AddTriangle(subMesh, PositiveVertex(a), PositiveVertex(b), PositiveVertex(c));
        outline.AddEdge(NodeOf(a), NodeOf(b));
        outline.AddEdge(NodeOf(b), NodeOf(c));
        outline.AddEdge(NodeOf(c), NodeOf(a));
    }

    /// <summary>Clips a triangle with corners on both sides into a triangle or quad on each side.</summary>
    private void SplitCrossing(int subMesh, int a, int b, int c)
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
        positive.AddTriangle(subMesh, above[0], above[1], above[2]);
        if (aboveCount == 4) positive.AddTriangle(subMesh, above[0], above[2], above[3]);
        negative.AddTriangle(subMesh, below[0], below[1], below[2]);
        if (belowCount == 4) negative.AddTriangle(subMesh, below[0], below[2], below[3]);
        for (var k = 0; k < aboveCount; k++)
        {
            var from = aboveNodes[k];
            var to = aboveNodes[k + 1 == aboveCount ? 0 : k + 1];
            if (from >= 0 && to >= 0) outline.AddEdge(from, to);
        }
    }

    /// <summary>
    /// The cut vertex on a source edge, made once and shared by both triangles on that edge. It is
    /// always interpolated from the positive end, so a seam's duplicated corners give bit-equal points.
    /// </summary>
    private CutVertex CutVertexOn(int i, int j)
    {
        var key = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
        if (cutVertices.TryGetValue(key, out var known)) return known;
        var (from, to) = distances[i] > 0f ? (i, j) : (j, i);
        var t = distances[from] / (distances[from] - distances[to]);
        var position = Vector3.Lerp(source.Positions[from], source.Positions[to], t);
        var normal = hasNormals ? SafeNormalize(Vector3.Lerp(source.Normals[from], source.Normals[to], t)) : default;
        var uv = hasUvs ? Vector2.Lerp(source.Uvs[from], source.Uvs[to], t) : default;
        var color = hasColors ? Color.LerpUnclamped(source.Colors[from], source.Colors[to], t) : default;
        var made = new CutVertex(
            positive.AddVertex(position, normal, uv, color),
            negative.AddVertex(position, normal, uv, color),
            outline.AddPoint(position));
        cutVertices.Add(key, made);
        return made;
    }

    private int PositiveVertex(int i)
    {
        var index = positiveIndex[i];
        if (index >= 0) return index;
        return positiveIndex[i] = CopyVertex(positive, i);
    }

    private int NegativeVertex(int i)
    {
        var index = negativeIndex[i];
        if (index >= 0) return index;
        return negativeIndex[i] = CopyVertex(negative, i);
    }

    private int CopyVertex(PieceBuilder piece, int i) => piece.AddVertex(
        source.Positions[i],
        hasNormals ? source.Normals[i] : default,
        hasUvs ? source.Uvs[i] : default,
        hasColors ? source.Colors[i] : default);

    private int NodeOf(int vertex)
    {
        var node = nodeOfVertex[vertex];
        if (node >= 0) return node;
        return nodeOfVertex[vertex] = outline.AddPoint(source.Positions[vertex]);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : v;
}
