using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The one way every model surface is made: rings of equally many points, stacked from a start
/// pole to an end pole and stitched into triangles. The result is closed by construction (each
/// ring edge is shared by the band on either side, each pole closes its ring with a fan), so the
/// slicer can cap any cut through it. A pole in the plane of its ring makes a flat end.
/// </summary>
internal static class RingSurface
{
    /// <param name="rings">Points of each ring in order around it, first ring next to <paramref name="startPole"/>.</param>
    public static void Add(MeshBuilder builder, Vector3 startPole, IReadOnlyList<Vector3[]> rings, Vector3 endPole,
        SurfacePainter paint, bool hollow = false)
    {
        var count = rings[0].Length;
        var steps = rings.Count + 1f;
        var start = builder.AddVertex(startPole, 0f, 0f);
        var first = builder.VertexCount;
        for (var r = 0; r < rings.Count; r++)
        {
            if (rings[r].Length != count) throw new ArgumentException($"ring {r} has {rings[r].Length} points, the first has {count}", nameof(rings));
            for (var i = 0; i < count; i++) builder.AddVertex(rings[r][i], (r + 1) / steps, i / (float)count);
        }
        var end = builder.AddVertex(endPole, 1f, 0f);

        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            builder.AddTriangle(start, first + next, first + i);
            for (var r = 0; r + 1 < rings.Count; r++)
            {
                int a = first + r * count + i, b = first + r * count + next;
                int c = a + count, d = b + count;
                builder.AddTriangle(a, b, d);
                builder.AddTriangle(a, d, c);
            }
            var last = first + (rings.Count - 1) * count;
            builder.AddTriangle(end, last + i, last + next);
        }
        builder.FinishShell(hollow, paint);
    }

    /// <summary>
    /// Like <see cref="Add"/>, but the end is a grid whose boundary is the last ring; the rings run
    /// around in the order <see cref="GridPatch.Boundary"/> walks it.
    /// </summary>
    public static void AddWithGridEnd(MeshBuilder builder, Vector3 startPole, IReadOnlyList<Vector3[]> rings, GridPatch end,
        SurfacePainter paint, bool hollow = false)
    {
        var count = end.BoundaryCount;
        var steps = rings.Count + 1f;
        var start = builder.AddVertex(startPole, 0f, 0f);
        var first = builder.VertexCount;
        for (var r = 0; r < rings.Count; r++)
        {
            if (rings[r].Length != count) throw new ArgumentException($"ring {r} has {rings[r].Length} points, the grid's edge {count}", nameof(rings));
            for (var i = 0; i < count; i++) builder.AddVertex(rings[r][i], (r + 1) / steps, i / (float)count);
        }
        var grid = builder.VertexCount;
        var n = end.Size;
        for (var p = 0; p < end.Points.Length; p++)
            builder.AddVertex(end.Points[p], 1f, (p % (n + 1) + 0.5f) / (n + 1));

        var last = first + (rings.Count - 1) * count;
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            builder.AddTriangle(start, first + next, first + i);
            for (var r = 0; r + 1 < rings.Count; r++)
            {
                int a = first + r * count + i, b = first + r * count + next;
                builder.AddTriangle(a, b, b + count);
                builder.AddTriangle(a, b + count, a + count);
            }
            int edge = grid + end.Boundary(i), edgeNext = grid + end.Boundary(next);
            builder.AddTriangle(last + i, last + next, edgeNext);
            builder.AddTriangle(last + i, edgeNext, edge);
        }
        for (var j = 0; j < n; j++)
        for (var i = 0; i < n; i++)
        {
            var a = grid + j * (n + 1) + i;
            // Each quadrant splits its cells toward its own grid corner: a corner's cell squeezed onto the
            // outline then holds that corner in both triangles instead of a sliver that can fold over.
            if (i < n / 2 == j < n / 2)
            {
                builder.AddTriangle(a, a + 1, a + n + 2);
                builder.AddTriangle(a, a + n + 2, a + n + 1);
            }
            else
            {
                builder.AddTriangle(a, a + 1, a + n + 1);
                builder.AddTriangle(a + 1, a + n + 2, a + n + 1);
            }
        }
        builder.FinishShell(hollow, paint);
    }
}
