/*
 * Generates box, cylinder and sphere meshes from growing vertex and index lists. Each shape fills
 * parallel lists of positions, normals and UVs, so one index names the same vertex in all three,
 * then passes them to Build, which makes the Mesh. The face and cap helpers append to the caller's
 * lists and base their indices on the vertex count they find there. Triangles run
 * counter-clockwise seen from outside, and on upright surfaces V is 0 at the top.
 */
using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// Closed meshes for procedural models, centred on the origin, with outward normals, UVs and
/// optional vertex colours. Faces have their own vertices where edges are sharp.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size, Color? color = null, string name = "box")
    {
        var half = size * 0.5f;
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var indices = new List<int>(36);
        AddBoxFace(Vector3.UnitX, Vector3.UnitY, half, positions, normals, uvs, indices);
        AddBoxFace(-Vector3.UnitX, Vector3.UnitY, half, positions, normals, uvs, indices);
        // Up must be perpendicular to the normal, since AddBoxFace crosses the two; the top and
        // bottom faces therefore take a Z axis instead of Y.
        AddBoxFace(Vector3.UnitY, -Vector3.UnitZ, half, positions, normals, uvs, indices);
        AddBoxFace(-Vector3.UnitY, Vector3.UnitZ, half, positions, normals, uvs, indices);
        AddBoxFace(Vector3.UnitZ, Vector3.UnitY, half, positions, normals, uvs, indices);
        AddBoxFace(-Vector3.UnitZ, Vector3.UnitY, half, positions, normals, uvs, indices);
        return Build(name, positions, normals, uvs, indices, color);
    }

    /// <summary>A cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, Color? color = null, string name = "cylinder")
    {
        segments = Math.Max(segments, 3);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var halfHeight = height * 0.5f;
        // Runs to segments inclusive: the last column sits where the first does but carries U = 1
        // instead of 0, so the closing quad doesn't squeeze the whole texture in backwards. 24
        // segments give 25 columns, 50 vertices.
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var direction = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
            positions.Add(direction * radius + new Vector3(0, -halfHeight, 0));
            positions.Add(direction * radius + new Vector3(0, halfHeight, 0));
            normals.Add(direction);
            normals.Add(direction);
            uvs.Add(new Vector2((float)i / segments, 1f));
            uvs.Add(new Vector2((float)i / segments, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        AddCap(radius, halfHeight, Vector3.UnitY, segments, positions, normals, uvs, indices);
        AddCap(radius, -halfHeight, -Vector3.UnitY, segments, positions, normals, uvs, indices);
        return Build(name, positions, normals, uvs, indices, color);
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? color = null, string name = "sphere")
    {
        segments = Math.Max(segments, 3);
        // With a single ring both pole tests below would drop their triangle and leave no faces.
        rings = Math.Max(rings, 2);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = MathF.Tau * segment / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add(normal * radius);
                normals.Add(normal);
                uvs.Add(new Vector2((float)segment / segments, (float)ring / rings));
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = ring * stride + segment;
                var b = a + stride;
                // A pole's ring of vertices shares one point, so one triangle of each quad there
                // has no area: a to a + 1 collapses in the first band, b to b + 1 in the last.
                // Skipping those leaves 2 × segments × (rings − 1) triangles, 720 for the
                // defaults.
                if (ring > 0) indices.AddRange([a, b, a + 1]);
                if (ring < rings - 1) indices.AddRange([a + 1, b, b + 1]);
            }
        }
        return Build(name, positions, normals, uvs, indices, color);
    }

    private static void AddBoxFace(Vector3 normal, Vector3 up, Vector3 half, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var right = Vector3.Cross(up, normal);
        var start = positions.Count;
        Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        foreach (var corner in corners)
        {
            // Normal, right and up lie on different axes, so the sum is ±1 in each component and
            // half scales it to the matching extent: size (2, 4, 6) puts the first corner of the
            // +X face at (1, −2, 3).
            positions.Add((normal + right * corner.X + up * corner.Y) * half);
            normals.Add(normal);
            uvs.Add(new Vector2((corner.X + 1f) * 0.5f, (1f - corner.Y) * 0.5f));
        }
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    /// <summary>
    /// Appends a fan around a centre vertex. The rim repeats the side wall's positions as new
    /// vertices, because they need the cap's normal to keep the edge sharp.
    /// </summary>
    private static void AddCap(float radius, float y, Vector3 normal, int segments, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var centre = positions.Count;
        positions.Add(new Vector3(0, y, 0));
        normals.Add(normal);
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            positions.Add(new Vector3(MathF.Cos(angle) * radius, y, -MathF.Sin(angle) * radius));
            normals.Add(normal);
            uvs.Add(new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            // Rim angles advance counter-clockwise seen from above, so the lower cap swaps its two
            // rim vertices to face down.
            if (normal.Y > 0) indices.AddRange([centre, centre + 1 + i, centre + 2 + i]);
            else indices.AddRange([centre, centre + 2 + i, centre + 1 + i]);
        }
    }

    private static Mesh Build(string name, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, Color? color)
    {
        var mesh = new Mesh(name) { Positions = positions.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray() };
        // One entry per vertex keeps Colors parallel to Positions; with no colour given it isn't
        // assigned.
        if (color is { } c) mesh.Colors = Enumerable.Repeat(c, positions.Count).ToArray();
        mesh.SetTriangles(indices.ToArray());
        return mesh;
    }
}
