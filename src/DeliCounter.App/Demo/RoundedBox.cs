using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// A box with rounded edges and corners, built face by face. Each face is a grid whose rows
/// crowd into the rounded band at its edges; every grid point is pushed onto the rounded surface
/// (the point of an inner box nearest to it, moved out by the radius), so faces meet seamlessly.
/// </summary>
internal static class RoundedBox
{
    /// <summary>Colour of the surface at a local position with its outward normal.</summary>
    public delegate Color Painter(Vector3 position, Vector3 normal);

    /// <param name="halfSize">Half the box's size along each axis, in local units.</param>
    /// <param name="radius">Radius of the rounded edges (clamped to the smallest half size).</param>
    /// <param name="edgeSegments">Rows across each rounded band; 4 to 6 look smooth at game distances.</param>
    /// <param name="faceSegments">Rows across the flat part of a face per unit of length; more rows give vertex colours finer detail.</param>
    public static void Add(MeshBuilder builder, Vector3 centre, Vector3 halfSize, float radius, int edgeSegments, float faceSegments, Painter paint, int subMesh = 0)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, MathF.Min(halfSize.Y, halfSize.Z)));
        var inner = halfSize - new Vector3(radius);
        // Each face spans two axes chosen so that (u × v) points out of the face: its triangles then wind counter-clockwise from outside.
        AddFace(builder, centre, halfSize, inner, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, edgeSegments, faceSegments, paint, subMesh);
        AddFace(builder, centre, halfSize, inner, radius, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, edgeSegments, faceSegments, paint, subMesh);
        AddFace(builder, centre, halfSize, inner, radius, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, edgeSegments, faceSegments, paint, subMesh);
        AddFace(builder, centre, halfSize, inner, radius, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, edgeSegments, faceSegments, paint, subMesh);
        AddFace(builder, centre, halfSize, inner, radius, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, edgeSegments, faceSegments, paint, subMesh);
        AddFace(builder, centre, halfSize, inner, radius, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, edgeSegments, faceSegments, paint, subMesh);
    }

    private static void AddFace(MeshBuilder builder, Vector3 centre, Vector3 half, Vector3 inner, float radius,
        Vector3 normal, Vector3 u, Vector3 v, int edgeSegments, float faceSegments, Painter paint, int subMesh)
    {
        var us = Coordinates(Vector3.Dot(inner, Vector3.Abs(u)), radius, edgeSegments, faceSegments);
        var vs = Coordinates(Vector3.Dot(inner, Vector3.Abs(v)), radius, edgeSegments, faceSegments);
        var faceOffset = normal * Vector3.Dot(half, Vector3.Abs(normal));
        var first = builder.VertexCount;
        for (var j = 0; j < vs.Length; j++)
        {
            for (var i = 0; i < us.Length; i++)
            {
                var onBox = faceOffset + u * us[i] + v * vs[j];
                var nearest = Vector3.Clamp(onBox, -inner, inner);
                var outward = onBox - nearest;
                var n = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                var position = nearest + n * radius;
                var uv = new Vector2(i / (us.Length - 1f), j / (vs.Length - 1f));
                builder.AddVertex(centre + position, n, uv, paint(centre + position, n));
            }
        }
        for (var j = 0; j + 1 < vs.Length; j++)
        {
            for (var i = 0; i + 1 < us.Length; i++)
            {
                var a = first + j * us.Length + i;
                var b = a + 1;
                var c = a + us.Length + 1;
                var d = a + us.Length;
                builder.AddTriangle(a, b, c, subMesh);
                builder.AddTriangle(a, c, d, subMesh);
            }
        }
    }

    /// <summary>
    /// Grid coordinates across a face, from −(inner + radius) to +(inner + radius): the rounded bands get rows at even angles (the face owns
    /// the first 45° of the curve, its neighbour the rest), the flat middle gets even rows.
    /// </summary>
    private static float[] Coordinates(float inner, float radius, int edgeSegments, float faceSegments)
    {
        var flat = Math.Max(1, (int)MathF.Ceiling(inner * 2f * faceSegments));
        var list = new List<float>();
        if (radius > 0f)
            for (var k = 0; k < edgeSegments; k++)
                list.Add(-inner - radius * MathF.Tan(MathF.PI * 0.25f * (edgeSegments - k) / edgeSegments));
        for (var k = 0; k <= flat; k++) list.Add(-inner + 2f * inner * k / flat);
        if (radius > 0f)
            for (var k = 1; k <= edgeSegments; k++)
                list.Add(inner + radius * MathF.Tan(MathF.PI * 0.25f * k / edgeSegments));
        return list.ToArray();
    }
}
